using System.Globalization;
using Engine;

namespace Game;

/// <summary>The development overlay: the frame rate over the last two seconds, and buttons for debug actions.</summary>
public sealed class CanvasDebug : Behaviour
{
    private const float kWindowSeconds = 2f;
    private const string kFpsFormat = "0.00";

    public UIText? _prefFPSText;
    private bool _isFirstUsed;
    private readonly Queue<float> _deltaTimes = new();
    private float _fpsTime;

    /// <summary>Frames per second over the window, as shown.</summary>
    public float Fps => _fpsTime > 0f ? _deltaTimes.Count / _fpsTime : 0f;

    /// <summary>Adds a button titled <paramref name="title"/> that calls <paramref name="del"/> when clicked.</summary>
    public void AddAction(string title, DelegateVoidVoid del)
    {
        if (Transform.ChildCount == 0) return;
        var container = Transform.GetChild(0);
        if (container.ChildCount == 0) return;
        GameObject button;
        if (!_isFirstUsed)
        {
            _isFirstUsed = true;
            button = container.GetChild(0).GameObject;
        }
        else
        {
            button = CloneButton(container.GetChild(0).GameObject, container);
            button.Transform.SetAsFirstSibling();
        }
        var label = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponentInChildren<UIText>(true) : null;
        if (label is not null) label.Text = title;
        var action = button.GetComponent<DebugActionButton>() ?? button.AddComponent<DebugActionButton>();
        action.action = del;
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        _deltaTimes.Enqueue(dt);
        _fpsTime += dt;
        while (_fpsTime > kWindowSeconds && _deltaTimes.Count > 0) _fpsTime -= _deltaTimes.Dequeue();
        if (_prefFPSText is not null) _prefFPSText.Text = Fps.ToString(kFpsFormat, CultureInfo.InvariantCulture);
    }

    // A button is a graphic with a label child: both are copied.
    private static GameObject CloneButton(GameObject source, Engine.Transform parent)
    {
        var copy = CopyOf(source, parent);
        for (var i = 0; i < source.Transform.ChildCount; i++) CopyOf(source.Transform.GetChild(i).GameObject, copy.Transform);
        return copy;
    }

    private static GameObject CopyOf(GameObject source, Engine.Transform parent)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform);
        copy.Transform.SetParent(parent, false);
        if (source.Transform is RectTransform from && copy.Transform is RectTransform to)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
            to.AnchoredPosition = from.AnchoredPosition;
        }
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var c = source.GetComponentAt(i);
            if (c is not Engine.Transform && c is not DebugActionButton) Utils.CopyComponent(c, copy);
        }
        return copy;
    }
}
