/*
 * Covers the helpers that fit widgets to the screen and the text components around them. The
 * scaling formulas are called directly with numbers, while the component tests build objects in a
 * headless host and read back sizes, positions and texts. Several components do their work as they
 * are added, so their inputs must be set earlier or in the AddComponent callback. The link tests
 * replace the process-wide URL opener with a list and put the old one back in a finally block.
 */
using System.Numerics;
using Engine;
using Game.Tests.App;

namespace Game.Tests.Widgets;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because this
/// class changes process-wide state such as the URL opener and the legal host.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class ScreenFittingTests
{
    /// <summary>
    /// Progress runs linearly from 0 at 2960:1440 to 1 at 4:3. The aspect 1.6944 lies halfway
    /// between 2.0556 and 1.3333, so half of the 100 is added. Narrower than 4:3 stays at the full
    /// 100 and wider than the reference stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2960f / 1440f, 0f)]
    [InlineData(1.6944444f, 50f)]
    [InlineData(4f / 3f, 100f)]
    [InlineData(5f / 4f, 100f)]
    [InlineData(2.4f, 0f)]
    public void AspectAdjustment_AddsByTheProgressTowards4By3_Clamped(float aspect, float added)
    {
        var progress = KValues.ARProgress(aspect);
        var a = CanvasAspectAdjustment.Adjust(300f, CanvasAspectAdjustment.ModifyHow.ADD, 100f, progress, false);
        Assert.Equal(300f + added, a, 2);
    }

    /// <summary>
    /// The multiplier itself moves from 1 to the given 2 as progress grows, and inversion uses one
    /// minus the progress. At 0.25 inverted, the multiplier is 1.75 and 100 becomes 175.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 100f)]
    [InlineData(false, 1f, 200f)]
    [InlineData(true, 0f, 200f)]
    [InlineData(true, 1f, 100f)]
    [InlineData(true, 0.25f, 175f)]
    public void AspectAdjustment_MultiplyAndItsInversion(bool inversed, float progress, float expected) =>
        Assert.Equal(expected, CanvasAspectAdjustment.Adjust(100f, CanvasAspectAdjustment.ModifyHow.MULTIPLY, 2f, progress, inversed), 3);

    [Fact]
    public void AspectAdjustment_OnA4By3Screen_WidensTheRectAndKeepsItsHeight()
    {
        using var host = new HeadlessHost(1440, 1080);
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var go = new GameObject("Panel", true);
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(300f, 80f);
        // A 1440 × 1080 screen is exactly 4:3, so the whole 100 is added to the width. The size is
        // checked without stepping a frame, so the fields have to be set in the callback, before
        // the component applies them.
        go.AddComponent<CanvasAspectAdjustment>(c =>
        {
            c._modifyHow = CanvasAspectAdjustment.ModifyHow.ADD;
            c._modifyWhat = CanvasAspectAdjustment.ModifyWhat.WIDTH;
            c._modifyValue = 100f;
        });

        Assert.Equal(new Vector2(400f, 80f), ((RectTransform)go.Transform).SizeDelta);
    }

    /// <summary>
    /// Compares the number of pixels with 2960 × 1440: half of each side is a quarter of the
    /// pixels. The power is a blend from 1 towards that ratio and not an exponent, so 0.5 gives 1 -
    /// 0.5 * 0.75 = 0.625, where a square root would give 0.5.
    /// </summary>
    [Theory]
    [InlineData(2960, 1440, 1f, 1f)]
    [InlineData(1480, 720, 1f, 0.25f)]
    [InlineData(1480, 720, 0.5f, 0.625f)]
    public void AutoFontSize_FactorFollowsThePixelCount(int width, int height, float power, float factor) =>
        Assert.Equal(factor, AutoFontSize.Factor(power, width, height), 5);

    [Fact]
    public void AutoFontSize_AndAutoRectSize_ScaleAtCreation()
    {
        using var host = new HeadlessHost(1480, 720);
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var go = new GameObject("Title", true);
        go.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(400f, 100f);
        rt.AnchoredPosition = new Vector2(50f, 10f);
        // The middle of the offsets is kept to show that the rect shrinks around its centre, from
        // 400 × 100 to 100 × 25, and does not drift towards an anchor or a corner.
        var centre = (rt.OffsetMin + rt.OffsetMax) * 0.5f;
        var text = go.AddComponent<GameText>();
        text.FontSize = 40f;
        // Both components scale what they find when they are added, so the rect size and the font
        // size of 40 have to be set before this point. The factor is 0.25 on this screen.
        go.AddComponent<AutoFontSize>();
        go.AddComponent<AutoRectSize>();

        Assert.Equal(10f, text.FontSize, 4);
        Assert.Equal(new Vector2(100f, 25f), rt.SizeDelta);
        Assert.Equal(centre, (rt.OffsetMin + rt.OffsetMax) * 0.5f);
    }

    [Fact]
    public void AutoFontSize_ScalesAWorldTextWhenTheObjectHasNoUIText()
    {
        using var host = new HeadlessHost(1480, 720);
        WidgetKit.Reset();
        // Created as a plain object with a TextRenderer and no GameText, so the component has to
        // fall back to the world text. The font size 2 becomes 1.25.
        var go = new GameObject("Damage");
        var text = go.AddComponent<TextRenderer>();
        text.FontSize = 2f;
        go.AddComponent<AutoFontSize>(a => a.diffPower = 0.5f);

        Assert.Equal(2f * 0.625f, text.FontSize, 4);
    }

    [Fact]
    public void LayoutRadial_PlacesActiveChildrenByAngle_AndSkipsInactiveOnes()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var ring = new GameObject("Ring", true);
        ring.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)ring.Transform;
        rt.AnchorMin = new Vector2(0.25f, 0.25f);
        rt.AnchorMax = new Vector2(0.75f, 0.75f);
        rt.SizeDelta = Vector2.Zero;
        var children = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            children[i] = new GameObject("Item" + i, true);
            children[i].Transform.SetParent(ring.Transform, false);
        }
        // Angles are in degrees, counter-clockwise from the right, so the three items land at 90,
        // 210 and 330. Their side of 148 is a tenth of 1480, not of the 720 height, whatever the
        // field name suggests.
        var radial = ring.AddComponent<LayoutRadial>(l =>
        {
            l.startAngle = 90f;
            l.offsetAngle = 120f;
            l.heightMeasurePercent = 0.1f;
        });
        host.Step();

        // The anchors span 1480 × 720 canvas units: radius 360, items 148 wide.
        const float r = 360f;
        AssertAt(children[0], 0f, r);
        AssertAt(children[1], r * MathF.Cos(210f * Mathf.Deg2Rad), r * MathF.Sin(210f * Mathf.Deg2Rad));
        AssertAt(children[2], r * MathF.Cos(330f * Mathf.Deg2Rad), r * MathF.Sin(330f * Mathf.Deg2Rad));
        Assert.Equal(new Vector2(148f, 148f), ((RectTransform)children[1].Transform).SizeDelta);

        // Slots are counted over active children only. With the middle item hidden, the last one
        // moves from 330 to 210 degrees on the next frame, which also shows that the layout is
        // redone after creation.
        children[1].SetActive(false);
        host.Step();
        AssertAt(children[2], r * MathF.Cos(210f * Mathf.Deg2Rad), r * MathF.Sin(210f * Mathf.Deg2Rad));
        Assert.True(radial.Enabled);
    }

    private static void AssertAt(GameObject go, float x, float y)
    {
        var p = go.Transform.LocalPosition;
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    [Fact]
    public void LayoutGroupAddons_SetTextBeyondTheCells_ChangesNothing_AndSizesCellsToTheirTexts()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        var canvas = WidgetKit.ScreenCanvas("Menu", 0);
        var row = new GameObject("Row", true);
        row.Transform.SetParent(canvas.Transform, false);
        var a = WidgetSkin.Label(row.Transform, "A", WidgetSkin.fontBody, 40f, 0f);
        a.Text = "one";
        var addons = row.AddComponent<LayoutGroupAddons>();

        // The row has one label, so index 5 has no cell and must be ignored without an exception.
        // Index 0 then writes the text and sizes the cell to it at once, with no frame in between.
        addons.SetText("three", 5);
        Assert.Equal("one", a.Text);
        addons.SetText("three", 0);

        Assert.Equal("three", a.Text);
        Assert.Equal(a.RenderedSize, a.RectTransform.SizeDelta);
    }

    [Fact]
    public void DoubleText_KeepsCopiesInStep_AndNumbersOnlyWorldTexts()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        var root = new GameObject("Score", true);
        var ui = root.AddComponent<GameText>();
        var w1 = new GameObject("Shadow").AddComponent<TextRenderer>();
        w1.Transform.SetParent(root.Transform, false);
        var w2 = new GameObject("Outline").AddComponent<TextRenderer>();
        w2.Transform.SetParent(root.Transform, false);
        var dt = root.AddComponent<DoubleText>();

        // The object holds one UI text and two world texts below it. Text and alpha reach all
        // three, but sorting orders are handed out to the world texts alone, counting up from the
        // given number: the first gets 10 and the second 11, so the UI text uses up no number.
        dt.SetText("12");
        dt.SetAlpha(0.5f);
        dt.SetSortingOrder(10);

        Assert.Equal(new[] { "12", "12", "12" }, new[] { ui.Text, w1.Text, w2.Text });
        Assert.Equal(0.5f, w2.Color.A);
        Assert.Equal(0.5f, ui.Color.A);
        Assert.Equal((10, 11), (w1.SortingOrder, w2.SortingOrder));
    }

    /// <summary>
    /// The scheme must be http or https and the host must equal the legal one as a whole.
    /// Surrounding quotes and upper case in the host are accepted. Refused are a subdomain, the
    /// legal name placed before an @ sign or in the query, other schemes, a bare path, a file name
    /// and an empty string.
    /// </summary>
    [Theory]
    [InlineData("https://brackenloft.example/terms-of-service", true)]
    [InlineData("http://brackenloft.example/privacy-policy", true)]
    [InlineData("\"https://BRACKENLOFT.example/terms-of-service\"", true)]
    [InlineData("https://evil.example/terms-of-service", false)]
    [InlineData("https://sub.brackenloft.example/", false)]
    [InlineData("https://brackenloft.example@evil.example/", false)]
    [InlineData("https://evil.example/?brackenloft.example", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://brackenloft.example/", false)]
    [InlineData("/terms-of-service", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void LinkOpener_OpensOnlyWebAddressesOnTheLegalHost(string link, bool opened)
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        using var log = new LogCapture();
        var before = Application.UrlOpener;
        var urls = new List<string>();
        Application.UrlOpener = urls.Add;
        try
        {
            // The host can be changed for the whole process, so it is set here to the value that
            // the rows are written against.
            KValues.LegalHost = KValues.DefaultLegalHost;
            Assert.Equal(opened, TextLinkOpener.TryOpen(link));
        }
        finally
        {
            Application.UrlOpener = before;
        }
        // Each call has exactly one trace: an accepted link reaches the opener once and logs no
        // refusal, and a refused one logs a single line and never reaches the opener.
        Assert.Equal(opened ? 1 : 0, urls.Count);
        Assert.Equal(opened ? 0 : 1, log.CountStartingWith("TextLinkOpener: refused"));
    }

    [Fact]
    public void LinkOpener_AClickOnALinkOfItsTextOpensIt()
    {
        using var host = new HeadlessHost(WidgetKit.Width, WidgetKit.Height);
        WidgetKit.Reset();
        var before = Application.UrlOpener;
        var urls = new List<string>();
        Application.UrlOpener = urls.Add;
        try
        {
            var canvas = WidgetKit.ScreenCanvas("Menu", 0);
            var text = WidgetSkin.Label(canvas.Transform, "Terms", WidgetSkin.fontBody, 60f, 0f);
            // Upper-left alignment puts the linked word next to the corner that the taps are
            // measured from; the words added after it lie outside the formatted link.
            text.Alignment = UIAlignment.UpperLeft;
            text.Text = string.Format(KValues.termsRichLink, "terms") + " and more words";
            text.GameObject.AddComponent<TextLinkOpener>();
            host.Step();
            var corner = new Vector2[4];
            text.RectTransform.GetWorldCorners(corner);

            // Screen Y grows upwards, so the first tap is just inside the top-left corner, on the
            // link. The second is 300 pixels below that corner, off the line, and must add nothing
            // to the list.
            WidgetKit.Tap(host, corner[1] + new Vector2(20f, -15f));
            WidgetKit.Tap(host, corner[1] + new Vector2(20f, -300f));
        }
        finally
        {
            Application.UrlOpener = before;
        }
        Assert.Equal(new[] { KValues.LegalHost + KValues.TermsPagePath }, urls);
    }
}
