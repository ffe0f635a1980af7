using System.Numerics;
using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// A race built by the level maker from the fixture components: walls, decors, background layers over the
/// meadow, and a walking unit standing in for a catalog hero. LEVEL_MAKER_SEED and LEVEL_MAKER_LEVEL pick
/// the build; the scene "MakerLevel" shows it.
/// </summary>
public static class MakerLevel
{
    public const string SceneName = "MakerLevel";
    public const string BackdropSprite = "Textures/Level/Backgrounds/Meadow";

    private static bool _registered;

    public static void Register()
    {
        if (_registered || SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(EnvInt("LEVEL_MAKER_SEED", 1), EnvInt("LEVEL_MAKER_LEVEL", 1)));
        _registered = true;
    }

    private static int EnvInt(string name, int defValue) => int.TryParse(Environment.GetEnvironmentVariable(name), out var v) ? v : defValue;

    /// <summary>Starts the build; when it finishes the hero, the backdrop and the background layers are added.</summary>
    public static LevelMaker Build(int seed, int level)
    {
        MakerFixtures.Use();
        var maker = MakerFixtures.Prepare("race" + level, seed, false, out var controller);
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var backgrounds = new GameObject("Backgrounds").Transform;
        controller._prefEnvironmentBgParent = backgrounds;
        maker.onLevelMakerFinished = () => OnBuilt((RaceModeController)controller, camera, backgrounds);
        return maker;
    }

    private static void OnBuilt(RaceModeController controller, LevelCamera camera, Transform backgrounds)
    {
        var hero = TestLevel.MakeHero("Hero", controller.heroCreationPosStart + new Vector2(0f, 0.1f));
        controller.mainHero = hero;
        camera.TargetUnit = hero;
        camera.Transform.Position = new Vector3(hero.GetWorldPosition(), -10f);
        hero.GameObject.AddComponent<MakerLevelWalker>();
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
        controller.OnLevelLoaded();
    }
}
