/*
 * Holds references to the gallery's widgets and mirrors the last event and the joystick's value on
 * the status line. Report redraws at once, while OnUpdate polls the joystick and redraws only on a
 * change.
 */
using System.Globalization;
using Engine;
using Game;

namespace Fixtures;

/// <summary>The gallery's widgets and what happened to them, shown on its status line and read by tests.</summary>
public sealed class GalleryState : Behaviour
{
    public MenuButton? caughtButton;
    public MenuButton? directButton;
    public ToggleButton? toggle;
    public Dialog? dialog;
    public Popup? popup;
    public JoystickArea? joystick;
    public CanvasClickCatcher? catcher;
    public readonly List<MenuButton> edgeButtons = new();
    public UIText? status;
    public string lastEvent = "";
    public int defaultActions;

    private string _shown = "";
    private System.Numerics.Vector2 _shownValue;

    public void Report(string what)
    {
        lastEvent = what;
        Refresh();
    }

    protected override void OnUpdate()
    {
        var value = joystick?.Value ?? default;
        // Compares references, not text, so a new lastEvent set without Report is noticed too, and
        // an idle frame builds no string.
        if (value == _shownValue && ReferenceEquals(_shown, lastEvent)) return;
        _shownValue = value;
        Refresh();
    }

    private void Refresh()
    {
        _shown = lastEvent;
        if (status is null) return;
        var v = joystick?.Value ?? default;
        // After "ok" at (0.5, -1) the line reads "ok   joystick (0.50, -1.00)", with a point in
        // every culture.
        status.Text = lastEvent + "   joystick (" + v.X.ToString("0.00", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.00", CultureInfo.InvariantCulture) + ")";
    }
}
