/*
 * Ties scene indices and names to the methods that build the scenes, and builds the loader scene
 * itself. RegisterAll fills the SceneRegistry; BuildLoader then makes a camera, the logo and a
 * GameLoader that receives the logo player, two materials and the project settings.
 * BuildPlaceholder makes a minimal scene for a name that has no builder of its own. Both builders
 * share AddCamera.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game;

/// <summary>The game's six scenes: the loader at index 0, then the menu and the four level scenes by name.</summary>
public static class GameScenes
{
    public const string LoaderScene = "SceneLoader";
    public const string LitMaterialShader = "SpriteLit";
    public const string UnlitMaterialShader = "SpriteUnlit";
    public const string LogoSpritePath = "Textures/UI/Logo";
    public const string LogoTitle = "BRACKENLOFT";

    private static readonly Color LogoBackground = new(0.09f, 0.1f, 0.14f, 1f);
    private static readonly Color TitleColor = new(0.93f, 0.94f, 0.97f, 1f);

    /// <summary>Scenes that other work has not built yet: their controller's base class and the scene's title.</summary>
    private static readonly string[] LaterScenes =
    {
        SceneController.SceneMenu,
        SceneController.SceneMultiplayer,
        SceneController.SceneChallenge,
        SceneController.SceneTutorial,
        SceneController.SceneCustom,
    };

    /// <summary>The build's development switches handed to the loader (the executable may set them from its options).</summary>
    public static ProjectSettings loaderProjectSettings = new();

    public static void RegisterAll()
    {
        SceneRegistry.RegisterAt(SceneController.LoaderSceneIndex, LoaderScene, BuildLoader);
        for (var i = 0; i < LaterScenes.Length; i++)
        {
            var name = LaterScenes[i];
            // Indices follow the order of LaterScenes, starting just after the loader: the menu is
            // one past it and the custom scene five past it. Reordering the array therefore
            // renumbers the scenes.
            var index = SceneController.LoaderSceneIndex + 1 + i;
            // Each name now in LaterScenes has a branch here, so the placeholder is reached only
            // by a name added to the array without one. Its lambda captures the name declared
            // inside the loop, so it keeps that scene's own name.
            if (name == SceneController.SceneMenu) SceneRegistry.RegisterAt(index, name, Menu.MenuScene.Build);
            else if (name == SceneController.SceneMultiplayer) SceneRegistry.RegisterAt(index, name, Level.Multiplayer.MultiplayerScene.Build);
            else if (name == SceneController.SceneTutorial) SceneRegistry.RegisterAt(index, name, Level.Tutorial.TutorialScene.Build);
            else if (name == SceneController.SceneCustom) SceneRegistry.RegisterAt(index, name, CustomLevelScene.Build);
            else if (name == SceneController.SceneChallenge) SceneRegistry.RegisterAt(index, name, Level.Challenge.ChallengeScene.Build);
            else SceneRegistry.RegisterAt(index, name, _ => BuildPlaceholder(name));
        }
    }

    /// <summary>The logo, and the loader that sets the app up and picks the next scene.</summary>
    public static void BuildLoader(Scene scene)
    {
        AddCamera();
        var logo = BuildLogo();
        var loader = new GameObject("GameLoader").AddComponent<GameLoader>();
        loader._prefLogoVideoPlayer = logo;
        loader._prefMaterialLitDef = new Material(LitMaterialShader);
        loader._prefMaterialUnlitDef = new Material(UnlitMaterialShader);
        // The settings reference is read when the loader scene is built; assigning another object
        // to the static field afterwards doesn't reach this loader.
        loader._projectSettings = loaderProjectSettings;
    }

    /// <summary>A scene with its controller's base class and its name as the title.</summary>
    public static void BuildPlaceholder(string sceneName)
    {
        AddCamera().AddComponent<GameCamera>();
        var controller = new GameObject("SceneController");
        // The menu gets its own controller; any other name gets the plain LevelController.
        if (sceneName == SceneController.SceneMenu) controller.AddComponent<Menu.MenuController>();
        else controller.AddComponent<LevelController>();
        var canvas = SceneUI.OverlayCanvas("Title", 0, false);
        SceneUI.Text(SceneUI.Stretched(canvas.Transform, "TitleText"), sceneName, 120f, TitleColor);
    }

    private static GameObject AddCamera()
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>().BackgroundColor = LogoBackground;
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        return go;
    }

    private static LogoPlayer BuildLogo()
    {
        var canvas = SceneUI.OverlayCanvas("Logo", 0, false);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        SceneUI.Image(SceneUI.Stretched(canvas.Transform, "Background"), null, LogoBackground);
        // The mark groups the image and title so that the player can handle them as one. Measured
        // from its centre, the image spans -120 to 300 in height and the title -320 to -140, which
        // leaves a gap of 20 and fits within the mark's 700.
        var mark = SceneUI.Centered(canvas.Transform, "Mark", new Vector2(0f, 60f), new Vector2(1200f, 700f));
        SceneUI.Image(SceneUI.Centered(mark, "LogoImage", new Vector2(0f, 90f), new Vector2(420f, 420f)), LogoSpritePath, Color.White)
            .PreserveAspect = true;
        SceneUI.Text(SceneUI.Centered(mark, "LogoTitle", new Vector2(0f, -230f), new Vector2(1200f, 180f)), LogoTitle, 140f, TitleColor);
        var audio = canvas.GameObject.AddComponent<AudioSource>();
        audio.Clip = LogoChime.Clip;
        var player = canvas.GameObject.AddComponent<LogoPlayer>();
        player.prefLogo = mark;
        // The group sits on the canvas object and so covers the background too, while prefLogo is
        // only the mark.
        player.prefGroup = group;
        player.prefAudio = audio;
        return player;
    }
}
