using Engine;

namespace Game.Level;

/// <summary>
/// The try-hero scene's objects: the level camera, the on-screen input, the black overlay the level closes
/// with, the loading screen and the controller, which builds the level from its start record once the
/// loading screen has appeared.
/// </summary>
public static class CustomLevelScene
{
    public const string kMusicPath = "Music/TryHero";
    private const int kOverlaySortingOrder = 900;

    public static void Build(Scene scene)
    {
        SoloLevelScene.Camera();
        var input = SoloLevelScene.Input<InputLocal>();
        var controller = new GameObject("SceneController").AddComponent<CustomLevelController>();
        controller._prefInputLocal = input;
        controller._blackOverlay = BlackOverlay();
        controller._prefMusic = SoloLevelScene.Music(kMusicPath);
        controller._prefEnvironmentBgParent = new GameObject("Backgrounds").Transform;
        LoadingScreen.Create();
    }

    /// <summary>A full-screen black image over everything but the loading screen, off until the level closes.</summary>
    public static Image BlackOverlay()
    {
        var canvas = SceneUI.OverlayCanvas("BlackOverlay", kOverlaySortingOrder, false);
        var image = SceneUI.Image(SceneUI.Stretched(canvas.Transform, "Overlay"), null, Color.Clear);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
