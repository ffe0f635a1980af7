using System.Numerics;
using Engine;
using Game.Tests.App;

namespace Game.Tests.Widgets;

/// <summary>
/// A fresh widget scene on a 1480 × 720 screen (canvas scale 0.5, canvas 2960 × 1440 centred on the screen),
/// with the process-wide hooks and registries reset, and a finger to press, move and lift.
/// </summary>
internal static class WidgetKit
{
    public const int Width = 1480;
    public const int Height = 720;
    public const float Scale = 0.5f;
    public static readonly Vector2 ScreenCentre = new(Width * 0.5f, Height * 0.5f);

    public static void Reset()
    {
        TestScene.CreateController();
        Dialog.delRestartGame = null;
        MenuButton.delPlayClickSound = null;
        JoystickArea.delIsFixedJoystick = () => true;
        LanguageHolder.Current = null;
        WidgetTemplates.RegisterAll();
    }

    /// <summary>Screen pixels of a canvas position given from the canvas centre.</summary>
    public static Vector2 ToScreen(Vector2 canvasPos) => ScreenCentre + canvasPos * Scale;

    public static Canvas ScreenCanvas(string name, int order) => WidgetTemplates.AddScreenCanvas(new GameObject(name, true), order);

    public static GameObject Instantiate(string path, Transform? parent) => Resources.Load<Template>(path)!.Instantiate(parent);

    public static MenuButton Button(Transform parent, string name, Vector2 canvasPos)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        var button = WidgetTemplates.BuildMenuButton(go, name);
        ((RectTransform)go.Transform).AnchoredPosition = canvasPos;
        return button;
    }

    public static Vector2 ScreenOf(Transform t) => new(t.Position.X, t.Position.Y);

    public static void Down(HeadlessHost host, Vector2 screen)
    {
        host.World.Input.SetFinger(0, screen, true);
        host.Step();
    }

    public static void Move(HeadlessHost host, Vector2 screen)
    {
        host.World.Input.SetFinger(0, screen, true);
        host.Step();
    }

    public static void Up(HeadlessHost host, Vector2 screen)
    {
        host.World.Input.SetFinger(0, screen, false);
        host.Step();
    }

    public static void Tap(HeadlessHost host, Vector2 screen)
    {
        Down(host, screen);
        Up(host, screen);
    }
}
