/*
 * Checks how the menu's progress bar turns a value and a maximum into anchor positions, text and
 * animation. The nested Kit builds a bar from up to three fill pieces with known bounds, so that
 * every expected anchor can be worked out by hand: the fill runs from 0.1 to 0.9 of the width.
 * SetValue and Clear act at once and are checked directly, while Animate needs the kit's host to
 * be stepped.
 */
using System.Numerics;
using Engine;
using Game.Menu;

namespace Game.Tests.Menu;

/// <summary>The menu bar's fill pieces, its easing and its number and percent texts.</summary>
public class ProgressBarTests
{
    private sealed class Kit : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ProgressBar Bar;
        public readonly RectTransform Start, Mid, End;

        public Kit(ProgressBar.Type type, bool withCaps = true)
        {
            // The scene controller drives the tweens.
            new GameObject("SceneController").AddComponent<GameController>();
            var canvas = SceneUI.OverlayCanvas("Bar", 0, false);
            var root = SceneUI.Stretched(canvas.Transform, "Root");
            Bar = root.GameObject.AddComponent<ProgressBar>();
            Start = SceneUI.Stretched(root, "Start");
            Mid = SceneUI.Stretched(root, "Mid");
            End = SceneUI.Stretched(root, "End");
            Bar.prefFillMid = Mid;
            // Without caps the two edge references stay null, which the bar must accept; the
            // bounds below are set either way.
            if (withCaps)
            {
                Bar.prefFillEdgeStart = Start;
                Bar.prefFillEdgeEnd = End;
            }
            Bar.xEdgeStartBounds = new Vector2(0.1f, 0.2f);
            Bar.xEdgeEndBounds = new Vector2(0.8f, 0.9f);
            Bar.prefProgressText = SceneUI.Text(SceneUI.Stretched(root, "Text"), "", 20f, Color.White);
            Bar.type = type;
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Rounding to four decimals removes float noise, so the anchors can be compared as exact
    /// tuples.
    /// </summary>
    private static (float, float) X(RectTransform rect) => (MathF.Round(rect.AnchorMin.X, 4), MathF.Round(rect.AnchorMax.X, 4));

    /// <summary>
    /// The fill's right end is 0.1 + share * 0.8. At 5% that is 0.14, inside the start cap, so the
    /// other pieces collapse onto that point. At 50% it is 0.5: the start cap is full, the end cap
    /// takes the last 0.1 and the middle fills 0.2 to 0.4. A value of 170 is clamped to 100%.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f, 0.14f, 0.14f, 0.14f, 0.14f, 0.14f)]
    [InlineData(50f, 0.1f, 0.2f, 0.2f, 0.4f, 0.4f, 0.5f)]
    [InlineData(100f, 0.1f, 0.2f, 0.2f, 0.8f, 0.8f, 0.9f)]
    [InlineData(170f, 0.1f, 0.2f, 0.2f, 0.8f, 0.8f, 0.9f)]
    public void TheFill_GrowsTheStartCapFirst_ThenTheEndCap_ThenTheMiddle(float value,
        float startMin, float startMax, float midMin, float midMax, float endMin, float endMax)
    {
        using var kit = new Kit(ProgressBar.Type.GENERAL);
        kit.Bar.SetValue(value, 100f);
        Assert.Equal((startMin, startMax), X(kit.Start));
        Assert.Equal((midMin, midMax), X(kit.Mid));
        Assert.Equal((endMin, endMax), X(kit.End));
    }

    [Fact]
    public void WithoutCaps_OnlyTheMiddleFills_FromTheLeftAnchor()
    {
        using var kit = new Kit(ProgressBar.Type.GENERAL, withCaps: false);
        kit.Bar.SetValue(50f, 100f);
        Assert.Equal((0.1f, 0.5f), X(kit.Mid));
    }

    /// <summary>
    /// The number is rounded but not clamped, so 170/150 stays as it is. A maximum of zero or less
    /// drops the slash part, and 0.456 of 1 becomes 46%.
    /// </summary>
    [Theory]
    [InlineData(ProgressBar.Type.NUMBER, 37.4f, 150f, "37/150")]
    [InlineData(ProgressBar.Type.NUMBER, 170f, 150f, "170/150")]
    [InlineData(ProgressBar.Type.NUMBER, 3f, 0f, "3")]
    [InlineData(ProgressBar.Type.NUMBER, 3f, -2f, "3")]
    [InlineData(ProgressBar.Type.PERCENT, 0.456f, 1f, "46%")]
    public void TheText_ShowsValueSlashMax_OrAPercent(ProgressBar.Type type, float value, float max, string text)
    {
        using var kit = new Kit(type);
        kit.Bar.SetValue(value, max);
        Assert.Equal(text, kit.Bar.prefProgressText!.Text);
    }

    /// <summary>
    /// A zero maximum cannot be divided by, so any value above zero counts as a full bar.
    /// </summary>
    [Fact]
    public void AZeroMaximum_FillsTheBarForAnyPositiveValue()
    {
        using var kit = new Kit(ProgressBar.Type.NUMBER);
        kit.Bar.SetValue(0.01f, 0f);
        Assert.Equal(1f, kit.Bar.FillShown);
    }

    [Fact]
    public void Animate_EasesIn023Seconds_RaisesItsEventOnce_AndARestartBeginsFromWhatIsShown()
    {
        using var kit = new Kit(ProgressBar.Type.NUMBER);
        kit.Bar.SetValue(0f, 100f);
        var completed = 0;
        kit.Bar.onAnimCompleted.AddListener(() => completed++);

        kit.Bar.Animate(100f);
        var frames = 0;
        // The limit of 100 frames stops the loop from hanging if the animation never ends.
        while (kit.Bar.IsAnimating && frames < 100)
        {
            kit.Host.Step();
            frames++;
        }
        Assert.Equal(0.23f, ProgressBar.kAnimTime);
        // At 60 steps a second 0.23 seconds are 13.8 frames; the range leaves room for a starting
        // or closing frame.
        Assert.InRange(frames, 13, 16);
        Assert.Equal(1, completed);
        Assert.Equal("100/100", kit.Bar.prefProgressText!.Text);

        kit.Bar.Animate(0f);
        // Seven steps are about half of the run, so the fill is somewhere in the middle when the
        // new animation interrupts it.
        for (var i = 0; i < 7; i++) kit.Host.Step();
        var midway = kit.Bar.FillShown;
        Assert.InRange(midway, 0.2f, 0.8f);
        kit.Bar.Animate(100f);
        kit.Host.Step();
        // One step after the restart the fill may have moved only a little upwards. A restart from
        // 0 or from the earlier target would fall outside this range.
        Assert.InRange(kit.Bar.FillShown, midway, midway + 0.2f);
    }

    [Fact]
    public void Clear_ShowsAnEmptyBarAndAnEmptyText()
    {
        using var kit = new Kit(ProgressBar.Type.NUMBER);
        kit.Bar.SetValue(60f, 100f);
        kit.Bar.Clear();
        Assert.Equal("", kit.Bar.prefProgressText!.Text);
        Assert.Equal(0f, kit.Bar.FillShown);
        // The middle piece collapses to the left bound, 0.1, rather than to zero.
        Assert.Equal((0.1f, 0.1f), X(kit.Mid));
    }
}
