using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>What the two solo scenes share: the level camera, the on-screen input, the loading screen and the level's music.</summary>
public static class SoloLevelScene
{
    public const float kCameraHeight = 10f;
    public static readonly Color kSky = new(0.55f, 0.75f, 0.92f, 1f);

    public static LevelCamera Camera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>().BackgroundColor = kSky;
        var camera = go.AddComponent<LevelCamera>();
        camera.cameraSize = new Vector2(kCameraHeight * Screen.Width / Math.Max(Screen.Height, 1), kCameraHeight);
        return camera;
    }

    /// <summary>
    /// The joystick area (arrow keys or WASD steer it) and the four spell buttons (Space, J, K, L); the area spans
    /// from the lower left corner to <paramref name="joystickAreaMax"/> (a fraction of the screen) when given.
    /// </summary>
    public static T Input<T>(Vector2? joystickAreaMax = null) where T : InputLocal, new()
    {
        var joystick = Resources.Load<Template>(WidgetSkin.pathJoystickArea) is { } template
            ? GameObject.Instantiate(template)
            : new GameObject("Joystick", true);
        if (joystick.GetComponent<CanvasGroup>() is null) joystick.AddComponent<CanvasGroup>();
        if (joystickAreaMax is { } max && joystick.RectTransform is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = max;
            rect.SizeDelta = Vector2.Zero;
        }
        return InputLocalLayout.Build<T>(joystick);
    }

    /// <summary>A dialog of its own for the scene, from the dialog template; null when the template is missing.</summary>
    public static Dialog? Dialog(string name)
    {
        if (Resources.Load<Template>(KValues.pathPrefCanvasDialog) is not { } template) return null;
        var go = GameObject.Instantiate(template);
        go.Name = name;
        var dialog = go.GetComponent<Dialog>();
        // The dialog's panel is drawn light, so its text is drawn dark on it.
        if (dialog?._prefTitle is { } title) title.Color = WidgetSkin.colorPopupText;
        return dialog;
    }

    /// <summary>The level's music track, or null (silent) when it is not among the built sounds.</summary>
    public static AudioClip? Music(string path) => Resources.Load<AudioClip>(path);
}
