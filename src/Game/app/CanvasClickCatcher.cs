using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A full-screen pointer receiver that hit-tests the buttons of its canvases by rectangle (last pushed
/// first) and drives the one found; a press on empty space fires the canvases' default actions instead.
/// </summary>
public sealed class CanvasClickCatcher : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool isIgnoringEvents;
    public CanvasExtension[]? _prefDefCanvases;

    private readonly List<CanvasExtension> _canvases = new();
    private MenuButton? _lastButton;

    internal MenuButton? LastButton => _lastButton;

    public void AddCanvas(CanvasExtension canvas) => _canvases.Add(canvas);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isIgnoringEvents) return;
        var pointer = eventData.Position;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsAlive || !canvas.IsCanvasLive) continue;
            if (_lastButton is null) PressTopmost(canvas, pointer);
            if (_lastButton is not null) return;
        }
        if (_lastButton is null) FireDefaultActions();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isIgnoringEvents || _lastButton is null) return;
        var button = _lastButton;
        _lastButton = null;
        // A button destroyed while held is forgotten, never called.
        if (!button.IsAlive) return;
        button.ForceRelease();
        if (!eventData.Dragging && button.Contains(eventData.Position)) button.InvokeClick();
    }

    protected override void OnCreate()
    {
        if (_prefDefCanvases is null) return;
        for (var i = 0; i < _prefDefCanvases.Length; i++) AddCanvas(_prefDefCanvases[i]);
    }

    private void PressTopmost(CanvasExtension canvas, Vector2 pointer)
    {
        var stack = canvas.menuButtons;
        for (var j = stack.Count - 1; j >= 0; j--)
        {
            var button = stack[j];
            if (!button.IsAlive)
            {
                // Destroyed buttons stay on no stack: dropping them keeps the walk short.
                stack.RemoveAt(j);
                continue;
            }
            if (!button.IsActiveAndEnabled || !button.isEnabled || !button.Contains(pointer)) continue;
            button.ForcePress();
            _lastButton = button;
            return;
        }
    }

    private void FireDefaultActions()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsAlive || !canvas.IsCanvasLive || canvas.prefDefActions is null) continue;
            var actions = canvas.prefDefActions;
            for (var k = 0; k < actions.Length; k++) actions[k]();
        }
    }
}
