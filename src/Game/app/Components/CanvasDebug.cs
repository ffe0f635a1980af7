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
            button = GameObject.Instantiate(container.GetChild(0).GameObject, container);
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
}
