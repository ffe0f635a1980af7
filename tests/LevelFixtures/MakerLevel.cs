using System.Numerics;
using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// A level built by the level maker from the fixture components: walls, decors, background layers over the
/// meadow, and a walking unit standing in for a catalog hero. The scene "MakerLevel" shows it; with
/// --screenshot it is the preview of a build. LEVEL_MAKER_MODE (race1 … race4, ace, boss, challenge,
/// tutorial, custom), LEVEL_MAKER_SEED and LEVEL_MAKER_AI (1) pick the build; LEVEL_MAKER_COMPONENT (a
/// component path) previews that one component instead, its named points and hint regions outlined.
/// </summary>
public static class MakerLevel
{
    public const string SceneName = "MakerLevel";
    public const string BackdropSprite = "Textures/Level/Backgrounds/Meadow";

    private static bool _registered;

    public static void Register()
    {
        if (_registered || SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => BuildFromEnvironment());
        _registered = true;
    }

    private static int EnvInt(string name, int defValue) => int.TryParse(Environment.GetEnvironmentVariable(name), out var v) ? v : defValue;

    private static LevelMaker BuildFromEnvironment()
    {
        var component = Environment.GetEnvironmentVariable("LEVEL_MAKER_COMPONENT");
        if (!string.IsNullOrEmpty(component)) return Preview(component);
        return Build(Environment.GetEnvironmentVariable("LEVEL_MAKER_MODE") ?? "race1", EnvInt("LEVEL_MAKER_SEED", 1), EnvInt("LEVEL_MAKER_AI", 0) == 1);
    }

    /// <summary>Starts the build; when it finishes the hero, the backdrop and the background layers are added.</summary>
    public static LevelMaker Build(string mode, int seed, bool ai)
    {
        MakerFixtures.Use();
        var maker = MakerFixtures.Prepare(mode, seed, ai, out var controller);
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var backgrounds = new GameObject("Backgrounds").Transform;
        controller._prefEnvironmentBgParent = backgrounds;
        maker.onLevelMakerFinished = () => OnBuilt(controller, camera, backgrounds);
        return maker;
    }

    /// <summary>One component on its own, framed whole, with its points and hint regions outlined.</summary>
    public static LevelMaker Preview(string componentPath)
    {
        MakerFixtures.Use();
        var maker = MakerFixtures.Prepare("custom", 1, true, out _, new[] { componentPath });
        var go = new GameObject("PreviewCamera");
        var camera = go.AddComponent<Camera>();
        maker.onLevelMakerFinished = () => Frame(maker, camera);
        return maker;
    }

    private static void Frame(LevelMaker maker, Camera camera)
    {
        var c = maker.Frame.components[0];
        var origin = maker.Prefabs!.tilemapGround.CellToWorld(maker.LevelComponentsGrounds[0].x, maker.LevelComponentsGrounds[0].y);
        var size = new Vector2(c.size.x * c.cellSize.X, c.size.y * c.cellSize.Y);
        var aspect = (float)Screen.Width / Math.Max(Screen.Height, 1);
        camera.OrthographicSize = MathF.Max(size.Y, size.X / aspect) * 0.5f + 1f;
        camera.Transform.Position = new Vector3(origin + size * 0.5f, -10f);
        foreach (var p in c.customPositions) Outline(origin + p.pos, new Vector2(0.3f, 0.3f), new Color(1f, 0.2f, 0.8f));
        foreach (var data in LevelController.Instance!.LevelComponentsData)
            foreach (var region in data.regions)
                if (region._prefRegion?.GetComponent<BoxCollider>() is { } box)
                    Outline(region._prefRegion.Transform.Position2 + box.Offset, box.Size, new Color(1f, 0.9f, 0.1f));
    }

    private static void Outline(Vector2 centre, Vector2 size, Color color)
    {
        var line = new GameObject("Outline").AddComponent<LineRenderer>();
        line.Loop = true;
        line.Width = 0.06f;
        line.StartColor = line.EndColor = color;
        line.SortingLayer = SortingLayers.NameToId("Foreground");
        line.PositionCount = 4;
        var h = size * 0.5f;
        line.SetPosition(0, centre + new Vector2(-h.X, -h.Y));
        line.SetPosition(1, centre + new Vector2(h.X, -h.Y));
        line.SetPosition(2, centre + new Vector2(h.X, h.Y));
        line.SetPosition(3, centre + new Vector2(-h.X, h.Y));
    }

    private static void OnBuilt(LevelController controller, LevelCamera camera, Transform backgrounds)
    {
        var hero = TestLevel.MakeHero("Hero", StartOf(controller) + new Vector2(0f, 0.1f));
        controller.mainHero = hero;
        camera.TargetUnit = hero;
        camera.Transform.Position = new Vector3(hero.GetWorldPosition(), -10f);
        hero.GameObject.AddComponent<MakerLevelWalker>();
        AddBackground(camera, backgrounds);
        controller.OnLevelLoaded();
    }

    /// <summary>Where the mode's built level puts its (first) hero.</summary>
    public static Vector2 StartOf(LevelController controller) => controller switch
    {
        RaceModeController race => race.heroCreationPosStart,
        AceModeController ace when ace.heroPositions.Count > 0 => ace.heroPositions[0],
        BossModeController boss when boss.heroPositions.Count > 0 => boss.heroPositions[0],
        Game.Level.Challenge.ChallengeController challenge => challenge.heroCreationPos,
        Game.Level.Tutorial.TutorialController tutorial => tutorial.heroLandingPos,
        CustomLevelController custom => custom.heroCreationPos,
        _ => Vector2.Zero,
    };

    /// <summary>The meadow backdrop behind the camera and the three background layers.</summary>
    public static void AddBackground(LevelCamera camera, Transform backgrounds)
    {
        var backdrop = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Transform.SetParent(camera.Transform, false);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        backdrop.Sprite = FlatSprites.Get(BackdropSprite);
        backdrop.SortingLayer = SortingLayers.NameToId("BgFarUnlit");
        backdrop.SortingOrder = GValues.sortingLayerOrderBgFarUnlit++;
        camera.ScaleSpriteRenderer(backdrop);
        foreach (var path in new[] { LevelTemplates.kPathLayerMountain, LevelTemplates.kPathLayerFar, LevelTemplates.kPathLayerNear })
        {
            var layer = Resources.Load<Template>(path)!.Instantiate(backgrounds).GetComponent<EnvironmentBg>()!;
            layer.OnCameraLoaded();
            layer.OnCameraSizeUpdated();
        }
    }
}
