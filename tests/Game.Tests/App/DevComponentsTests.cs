/*
 * Covers a set of small components and helpers, each test standing alone: animator parameters, the
 * debug canvas, screenshot names, sorting layers, sprite copies, material values and the score
 * count sound. Tests that need a scene open an AppTestEnv and then a HeadlessHost, so the host is
 * disposed first, while the temporary folders still exist. Components are configured in the
 * callback given to AddComponent, because some do their work during that call.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class DevComponentsTests
{
    /// <summary>
    /// With a current value of 3, MULT by 2 gives 6, ADD of -1 gives 2, and SET gives 9 whatever
    /// the current value was. A kind outside the enum, here 5, gives 0 and does not keep the 3.
    /// </summary>
    [Theory]
    [InlineData(AnimatorStateParam.ParamToModify.ModifyIntType.MULT, 2, 3, 6)]
    [InlineData(AnimatorStateParam.ParamToModify.ModifyIntType.ADD, -1, 3, 2)]
    [InlineData(AnimatorStateParam.ParamToModify.ModifyIntType.SET, 9, 3, 9)]
    [InlineData((AnimatorStateParam.ParamToModify.ModifyIntType)5, 9, 3, 0)]
    public void IntParameterChanges(AnimatorStateParam.ParamToModify.ModifyIntType kind, int adj, int current, int result)
    {
        var p = new AnimatorStateParam.ParamToModify { type = AnimatorStateParam.ParamToModify.Type.INT, modifyIntType = kind, adjValue = adj };
        Assert.Equal(result, p.NewInt(current));
    }

    /// <summary>
    /// The result is one minus the normalized time, held between 0 and 1. So 0.3 leaves 0.7, 1.4
    /// would leave -0.4 and becomes 0, and -0.5 would leave 1.5 and becomes 1. A time past 1 counts
    /// as finished; it does not wrap round to a second loop.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(1.4f, 0f)]
    [InlineData(-0.5f, 1f)]
    public void ContinueAnimation_StoresWhatIsLeftOfTheState(float normalizedTime, float left) =>
        Assert.Equal(left, ContinueAnimation.ProgressLeft(normalizedTime), 5);

    [Fact]
    public void CanvasDebug_AtSixtyFramesShowsSixtyWithTwoDecimals()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var text = new GameObject("Fps", true).AddComponent<UIText>();
        new GameObject("Debug", true).AddComponent<CanvasDebug>(d => d._prefFPSText = text);

        host.RunFor(3f);

        Assert.Equal("60.00", text.Text);
    }

    [Fact]
    public void CanvasDebug_AddAction_UsesTheTemplateFirst_ThenPutsCopiesInFront()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var root = new GameObject("Debug", true);
        var container = new GameObject("Container", true);
        container.Transform.SetParent(root.Transform, false);
        var template = new GameObject("Button", true);
        template.Transform.SetParent(container.Transform, false);
        template.AddComponent<Image>();
        var label = new GameObject("Label", true);
        label.Transform.SetParent(template.Transform, false);
        label.AddComponent<UIText>();
        // Added last, when the container, button and label are already in place, since the test
        // hands it no references to them.
        var debug = root.AddComponent<CanvasDebug>();
        var ran = new List<string>();

        debug.AddAction("One", () => ran.Add("one"));
        debug.AddAction("Two", () => ran.Add("two"));

        // Two actions make two children: the first takes over the template button itself, and the
        // second adds a copy at index 0. A template kept apart from the actions would make three.
        Assert.Equal(2, container.Transform.ChildCount);
        var first = container.Transform.GetChild(0).GameObject;
        Assert.Equal("Two", first.GetComponentInChildren<UIText>()!.Text);
        Assert.Equal("One", template.GetComponentInChildren<UIText>()!.Text);
        first.GetComponent<DebugActionButton>()!.OnPointerClick(null!);
        template.GetComponent<DebugActionButton>()!.OnPointerClick(null!);
        // The copy is clicked first, so this order also shows that each button runs its own action
        // and the copy did not keep the template's.
        Assert.Equal(new[] { "two", "one" }, ran);
    }

    [Fact]
    public void EditorScreenshot_TakesTheFirstFreeNumber()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        File.WriteAllText(Path.Combine(folder.Path, "Screenshot0.png"), "");
        File.WriteAllText(Path.Combine(folder.Path, "Screenshot1.png"), "");

        // Numbers 0 and 1 are taken, so 2 is next. The path climbs out of the data folder with
        // "/../" and stays unnormalized, which is why the expected text is joined by hand.
        Assert.Equal(data + "/../Screenshot2.png", EditorScreenshot.NextPath(data));
    }

    [Fact]
    public void SortingOrder_PutsTheRendererOnTheNamedLayer()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var go = new GameObject("Mesh");
        var renderer = go.AddComponent<SpriteRenderer>();
        go.AddComponent<MeshRendererSortingOrder>(m =>
        {
            m.prefSortingLayer = "Foreground";
            m.sortingOrder = 12;
        });

        Assert.Equal((SortingLayers.NameToId("Foreground"), 12), (renderer.SortingLayer, renderer.SortingOrder));
    }

    [Fact]
    public void TextureLoader_CopiesItsFirstChildOncePerSprite()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var a = new Sprite("A", Texture.White, new Rect(0, 0, 1, 1), Vector2.Zero, 100f);
        var b = new Sprite("B", Texture.White, new Rect(0, 0, 1, 1), Vector2.Zero, 100f);
        var root = new GameObject("Loader");
        var template = new GameObject("Template");
        template.Transform.SetParent(root.Transform, false);
        template.AddComponent<SpriteRenderer>();

        // The copies are made during AddComponent, as no frame is stepped before the checks. The
        // sprite list therefore has to be set in the callback.
        root.AddComponent<TextureLoader>(t => t._prefSpritesToLoad = new Sprite?[] { a, b });

        // The template plus one copy for each of the two sprites, in list order after it. The
        // template itself gets no sprite.
        Assert.Equal(3, root.Transform.ChildCount);
        Assert.Null(template.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(a, root.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(b, root.Transform.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void TextureLoader_CopiesTheWholeTemplateWithItsSettings()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var root = new GameObject("Loader");
        var template = new GameObject("Template");
        template.Transform.SetParent(root.Transform, false);
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var look = template.AddComponent<SpriteRenderer>();
        look.Color = Color.Red;
        look.SortingOrder = 7;
        new GameObject("Shine").Transform.SetParent(template.Transform, false);

        // A null entry still yields a copy, which is enough to compare its scale, colour, order
        // and children with the template's.
        root.AddComponent<TextureLoader>(t => t._prefSpritesToLoad = new Sprite?[] { null });

        var clone = root.Transform.GetChild(1);
        var renderer = clone.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal((Color.Red, 7, new Vector3(2f, 2f, 1f)), (renderer.Color, renderer.SortingOrder, clone.LocalScale));
        Assert.Equal("Shine", clone.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void MaterialSettings_GiveTheRendererItsOwnValues()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var go = new GameObject("Sprite");
        var renderer = go.AddComponent<SpriteRenderer>();
        go.AddComponent<MaterialPropertyBlockSettings>(m => m.properties = new[]
        {
            new MaterialPropertyBlockSettings.MaterialProperty { type = MaterialPropertyBlockSettings.MaterialProperty.Type.FLOAT, propertyName = "_Progress", valueFloat = 0.4f },
            new MaterialPropertyBlockSettings.MaterialProperty { type = MaterialPropertyBlockSettings.MaterialProperty.Type.COLOR, propertyName = "_TargetColor", valueColor = Color.Red },
        });
        host.Step();

        Assert.Equal(0.4f, renderer.Properties.GetFloat("_Progress"));
        Assert.Equal(Color.Red, renderer.Properties.GetColor("_TargetColor"));
        // The values must sit on the renderer's own properties while it keeps using the shared
        // material, or other sprites with that material would change too. The next check is
        // skipped when there is no material.
        Assert.Same(GValues.materialLitDef, renderer.Material);
        if (renderer.Material is { } shared) Assert.False(shared.HasFloat("_Progress"), "the shared material must not change");
    }

    [Fact]
    public void TextCountTicks_PlayTheScoreCountNowAndOnTheSchedule()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        env.AddSound("Menu/ScoreCount.mp3");
        new GameObject("Controller").AddComponent<GameController>();
        var m = SoundEffectsManager.Instance;
        m.Volume = 1f;
        // The sound file has to be written before this load, and the sound loaded before the
        // ticker can play it.
        m.Load(new[] { SoundEffectsManager.SoundID.SCORE_COUNT }, null);
        Utils.textCountTicker = new TextCountTicker();
        try
        {
            var backend = new SilentAudioBackend { RecordCalls = true };
            // Swapped in just before the call under test, so the recorded plays are those of the
            // count sound.
            host.World.GetModule<AudioModule>().Backend = backend;

            Utils.PlayTextCountSound(10, 0.56f);
            var now = backend.Calls.Count(c => c.Method == "Play");
            host.RunFor(1f);

            Assert.Equal(1, now);
            // One play comes from the call itself and the other eight while the host runs for a
            // second.
            Assert.Equal(9, backend.Calls.Count(c => c.Method == "Play"));
        }
        finally
        {
            // The ticker is a static field, so it is cleared even after a failed check and does
            // not reach the next test.
            Utils.textCountTicker = null;
        }
    }
}
