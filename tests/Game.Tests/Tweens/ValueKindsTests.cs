/*
 * Exercises the colour, text and shader tweens end to end on a headless host. A test creates the
 * host, then the controller, gives a tween its targets, plays it and steps frames, so values move
 * only when host.Step runs. Where FrameTime is set, the expected numbers follow from it: at 0.5 a
 * frame, one step puts a tween of length 1 half-way. Results are read back from the target or
 * renderer, while VezudOrevezizi.Instance.Holds tells whether the controller still keeps the
 * tween.
 */
using Engine;
using Game.Tests.App;
using static Game.Utils.EasingFunctions;

namespace Game.Tests.Tweens;

public class ValueKindsTests
{
    private const float Half = 0.5f;
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The fade runs from alpha 1 to 0, so what remains is 1 minus the eased fraction: OUT_QUAD has
    /// covered 0.75 at half time and leaves 0.25. A colour target and an alpha-only target share
    /// the tween and must agree. Red, green and blue are 1 at both ends, so they have to stay
    /// exactly 1.
    /// </summary>
    [Theory]
    [InlineData(LINEAR, 0.5f)]
    [InlineData(OUT_QUAD, 0.75f)]
    [InlineData(IN_QUAD, 0.25f)]
    [InlineData(IN_OUT_CUBIC, 0.5f)]
    public void Color_FadeAtHalfTime_WritesTheEasedAlphaToColourAndOpacityTargets(Utils.EasingFunctions easing, float expectedAlpha)
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var sprite = new FakeColorTarget { Color = Color.White };
        var group = new FakeAlphaTarget();
        var tween = new AnimationColor(true) { length = 1f, colorFrom = Color.White, colorTo = Color.White.WithAlpha(0f), Easing = easing };
        tween.AddTarget(sprite);
        tween.AddTarget(group);
        tween.Play();

        host.Step();

        Assert.Equal(1f - expectedAlpha, sprite.Color.A, Tolerance);
        Assert.Equal(1f - expectedAlpha, group.Alpha, Tolerance);
        Assert.Equal((1f, 1f, 1f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
    }

    /// <summary>
    /// Half-way from opaque white to fully transparent red is (1, 0.5, 0.5) with alpha 0.5,
    /// whichever engine component receives it.
    /// </summary>
    [Theory]
    [InlineData("sprite renderer")]
    [InlineData("world text")]
    [InlineData("UI text")]
    [InlineData("UI image")]
    [InlineData("canvas group")]
    public void Color_TintsEveryEngineKind(string kind)
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var go = new GameObject(kind);
        var tween = new AnimationColor(true) { length = 1f, colorFrom = Color.White, colorTo = Color.Red.WithAlpha(0f) };
        // Holds a reader instead of a value because the colour has to be fetched after the step,
        // when the tween has written it.
        Func<Color> read;
        switch (kind)
        {
            case "sprite renderer":
                var sprite = go.AddComponent<SpriteRenderer>();
                tween.AddTarget(sprite);
                read = () => sprite.Color;
                break;
            case "world text":
                var text = go.AddComponent<TextRenderer>();
                tween.AddTarget(text);
                read = () => text.Color;
                break;
            case "UI text":
                var label = go.AddComponent<GameText>();
                tween.AddTarget(label);
                read = () => label.Color;
                break;
            case "UI image":
                var image = go.AddComponent<Image>();
                tween.AddTarget(image);
                read = () => image.Color;
                break;
            // A canvas group has an alpha but no colour. Its reader wraps the alpha in white so
            // the shared alpha check works, and the channel check further down is skipped for this
            // kind.
            default:
                var group = go.AddComponent<CanvasGroup>();
                tween.AddTarget(group);
                read = () => Color.White.WithAlpha(group.Alpha);
                break;
        }
        tween.Play();

        host.Step();

        var c = read();
        Assert.Equal(0.5f, c.A, Tolerance);
        if (kind != "canvas group") Assert.Equal((1f, 0.5f, 0.5f), (c.R, c.G, c.B));
        // Destroying the object removes the tween's only target; two more frames are allowed for
        // the controller to let the tween go.
        GameObject.DestroyImmediate(go);
        host.Step(2);
        Assert.False(VezudOrevezizi.Instance.Holds(tween));
    }

    [Fact]
    public void Color_TargetDestroyedDuringTheRun_IsSkippedAndDropped_ThenTheTweenLeaves()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        TestScene.CreateController();
        GValues.debugAnimations = true;
        var doomed = new FakeColorTarget { Name = "Doomed" };
        var tween = new AnimationColor(false) { length = 10f, colorTo = Color.Red };
        tween.AddTarget(doomed);
        tween.Play();
        host.Step();
        // The count is taken after one live frame, so finding it unchanged at the end proves that
        // no write reached the target once it was dead.
        var writes = doomed.Writes;

        doomed.IsAlive = false;
        // Removal takes time: two frames after the death the controller still holds the tween, and
        // on the third it is gone. The dead target may be logged only once over those frames.
        host.Step(2);
        Assert.True(VezudOrevezizi.Instance.Holds(tween));
        host.Step();

        Assert.False(VezudOrevezizi.Instance.Holds(tween));
        Assert.Equal(writes, doomed.Writes);
        Assert.Equal(new[] { "Dead Renderer found:Doomed" }, log.Lines.Where(l => l.StartsWith("Dead")));
    }

    /// <summary>
    /// Neither a dead target nor null is registered, so the tween starts with nothing to drive and
    /// is gone within three frames.
    /// </summary>
    [Fact]
    public void Color_DeadTargetGivenToAddTarget_IsIgnored()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = new AnimationColor(false) { length = 10f };
        tween.AddTarget(new FakeColorTarget { IsAlive = false });
        // The cast selects the IColorTarget overload, since a bare null does not say which kind of
        // target is meant.
        tween.AddTarget((IColorTarget?)null);
        tween.Play();

        host.Step(3);

        Assert.False(VezudOrevezizi.Instance.Holds(tween));
    }

    /// <summary>
    /// With a frame of 0.5 and length 1, one frame shows the half-way value and two show the end.
    /// OUT_QUAD towards 25 gives 18.75, shown as 19. Exact halves go to the even neighbour: 2.5
    /// becomes 2, 3.5 becomes 4 and -3.5 becomes -4. The range -1 to 0.6 passes -0.2, which must
    /// appear as "0" and not as "-0".
    /// </summary>
    [Theory]
    [InlineData(0f, 25f, OUT_QUAD, 1, "x ", "", "x 19")]
    [InlineData(0f, 25f, OUT_QUAD, 2, "x ", "", "x 25")]
    [InlineData(0f, 5f, LINEAR, 1, "", "", "2")]
    [InlineData(0f, 7f, LINEAR, 1, "", "", "4")]
    [InlineData(0f, -7f, LINEAR, 1, "", "", "-4")]
    [InlineData(-1f, 0.6f, LINEAR, 1, "", " pts", "0 pts")]
    [InlineData(10f, 0f, LINEAR, 2, "", "", "0")]
    public void Text_ShowsTheNearestWholeNumber_HalvesToEven(float from, float to, Utils.EasingFunctions easing, int frames, string prefix, string postfix, string expected)
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var label = new FakeTextTarget();
        var tween = new AnimationText(true) { length = 1f, from = from, to = to, prefix = prefix, postfix = postfix, Easing = easing };
        tween.AddTarget(label);
        tween.Play();

        host.Step(frames);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Text_ReversedPlay_CountsBack()
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        TestScene.CreateController();
        var label = new FakeTextTarget();
        var tween = new AnimationText(false) { length = 1f, from = 0f, to = 100f };
        tween.AddTarget(label);

        // Reverse play on a tween that has not run yet starts at the far end: one frame of 0.25
        // takes 100 down to 75, and three more reach 0.
        tween.PlayReverse();
        host.Step();
        Assert.Equal("75", label.Text);
        host.Step(3);

        Assert.Equal("0", label.Text);
    }

    [Fact]
    public void Text_TargetDestroyed_IsDroppedAndTheTweenLeaves()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var label = new FakeTextTarget();
        var tween = new AnimationText(false) { length = 10f, to = 100f };
        tween.AddTarget(label);
        tween.Play();
        host.Step();

        label.IsAlive = false;
        // The text is changed by hand after the target is marked dead, so a late write from the
        // tween would replace "gone" and be noticed.
        label.Text = "gone";
        host.Step(3);

        Assert.Equal("gone", label.Text);
        Assert.False(VezudOrevezizi.Instance.Holds(tween));
    }

    /// <summary>
    /// Progress runs from 0 to 2, so OUT_QUAD at half time gives 2 × 0.75 = 1.5. The target colour
    /// is not interpolated and is there in full after the first frame.
    /// </summary>
    [Fact]
    public void Shader_Colorization_WritesColourAndEasedProgress_AndReversesTheRange()
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var renderer = new GameObject("Sprite").AddComponent<ProbeRenderer>();
        renderer.Material = new Material("Colorize");
        var tween = new AnimationShader(false) { length = 1f, Easing = OUT_QUAD };
        tween.SetColorizationShader(renderer, Color.Red, 0f, 2f);

        tween.Play();
        host.Step();
        Assert.Equal(Color.Red, renderer.Properties.GetColor(AnimationShader.Colorization.kTargetColorProperty));
        Assert.Equal(1.5f, renderer.Properties.GetFloat(AnimationShader.Colorization.kProgressProperty), Tolerance);

        // Reversing picks up from the half-way point, so a single further frame of 0.5 is enough
        // to bring progress back to 0.
        tween.PlayReverse();
        host.Step();
        Assert.Equal(0f, renderer.Properties.GetFloat(AnimationShader.Colorization.kProgressProperty), Tolerance);
    }

    /// <summary>
    /// Float and colour entries in one list advance together: half-way, 1 to 3 gives 2, and black
    /// to white gives 0.5 in the green channel.
    /// </summary>
    [Fact]
    public void Shader_CustomParams_InterpolateFloatsAndColours_InListOrder()
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var renderer = new GameObject("Shield").AddComponent<ProbeRenderer>();
        renderer.Material = new Material("Shield");
        var parameters = new List<AnimationShader.CustomParam>
        {
            new() { type = AnimationShader.CustomParam.Type.FLOAT, name = "_FresnelPower", valueFloatFrom = 1f, valueFloatTo = 3f },
            new() { type = AnimationShader.CustomParam.Type.COLOR, name = "_MixHDR", valueColorFrom = Color.Black, valueColorTo = Color.White },
        };
        var tween = new AnimationShader(true) { length = 1f };
        tween.SetCustomShader(renderer, parameters);
        tween.Play();

        host.Step();

        Assert.Equal(2f, renderer.Properties.GetFloat("_FresnelPower"), Tolerance);
        Assert.Equal(0.5f, renderer.Properties.GetColor("_MixHDR").G, Tolerance);
    }

    /// <summary>
    /// Both renderers may use the same material, so the tween has to write to the property set of
    /// its own renderer. Half-way from 0 to 2 the hit renderer reads 1, even with no material,
    /// while the other has no properties of its own and still reads the material's 0.25.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shader_WritesOnlyItsRenderersOwnValues_NeverASharedMaterial(bool withMaterial)
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var shared = new Material("Colorize");
        shared.SetFloat(AnimationShader.Colorization.kProgressProperty, 0.25f);
        var hit = new GameObject("Hit").AddComponent<ProbeRenderer>();
        var other = new GameObject("Other").AddComponent<ProbeRenderer>();
        hit.Material = withMaterial ? shared : null;
        other.Material = shared;
        var tween = new AnimationShader(false) { length = 1f };
        tween.SetCustomFloatShader(hit, AnimationShader.Colorization.kProgressProperty, 0f, 2f);
        tween.Play();

        host.Step();

        Assert.Equal(1f, hit.GetShaderFloat(AnimationShader.Colorization.kProgressProperty), Tolerance);
        Assert.Equal(0.25f, other.GetShaderFloat(AnimationShader.Colorization.kProgressProperty), Tolerance);
        Assert.Equal(0.25f, shared.GetFloat(AnimationShader.Colorization.kProgressProperty), Tolerance);
        Assert.True(other.Properties.IsEmpty);
    }

    /// <summary>
    /// Unlike the colour and text tweens, which leave early when their target dies, this one keeps
    /// its place and runs out its time. Length 2 at 0.5 a frame means it is still playing after
    /// three frames and ends on the fourth, with no callback error on the way.
    /// </summary>
    [Fact]
    public void Shader_OnADestroyedRenderer_DoesNothing_AndStaysUntilItCompletes()
    {
        using var host = new HeadlessHost { FrameTime = Half };
        TestScene.CreateController();
        var renderer = new GameObject("Sprite").AddComponent<ProbeRenderer>();
        var material = new Material("Colorize");
        renderer.Material = material;
        var tween = new AnimationShader(false) { length = 2f };
        tween.SetCustomFloatShader(renderer, "_Progress", 0f, 1f);
        tween.Play();
        GameObject.DestroyImmediate(renderer.GameObject);

        host.Step(3);
        Assert.False(material.HasFloat("_Progress"));
        Assert.True(VezudOrevezizi.Instance.Holds(tween));
        Assert.True(tween.isPlaying);

        host.Step();
        Assert.False(tween.isPlaying);
        Assert.Empty(host.World.CallbackErrors);
    }
}
