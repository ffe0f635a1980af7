using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Touches, keys and the mouse wheel of one world. The host reports raw state (which fingers are down
/// where, which keys are held, typed characters, wheel turns); the frame start turns it into phases and edges.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;
    private readonly bool[] _rawDown = new bool[MaxFingers];
    private readonly Vector2[] _rawPos = new Vector2[MaxFingers];
    private readonly bool[] _wasDown = new bool[MaxFingers];
    private readonly Vector2[] _lastPos = new Vector2[MaxFingers];
    private readonly List<Touch> _touches = new(MaxFingers);
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysPrev = new bool[(int)Key.Count];
    private readonly bool[] _keysNow = new bool[(int)Key.Count];
    private readonly StringBuilder _typedRaw = new();
    private Vector2 _scrollRaw;
    private Vector2 _scrollRawPosition;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Characters typed since the previous frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// Wheel turn of this frame in notches, pointing where the view should go: +Y towards the top of a
    /// list (the wheel rolled away from the player), +X towards its right. Zero on a frame without a turn.
    /// </summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Where the pointer was (game pixels, origin bottom left) when the wheel last turned.</summary>
    public Vector2 ScrollPosition { get; private set; }

    // ---- fed by the host ----

    public void SetFinger(int fingerId, Vector2 screenPosition, bool down)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _rawDown[fingerId] = down;
        _rawPos[fingerId] = screenPosition;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void TypeChar(char c) => _typedRaw.Append(c);

    /// <summary>The wheel turned by <paramref name="notches"/> with the pointer at a point; turns add up until the next frame.</summary>
    public void Scroll(Vector2 screenPosition, Vector2 notches)
    {
        if (!float.IsFinite(notches.X) || !float.IsFinite(notches.Y)) return;
        _scrollRaw += notches;
        _scrollRawPosition = screenPosition;
    }

    // ---- read by the game ----

    public bool GetKey(Key key) => _keysNow[(int)key];
    public bool GetKeyDown(Key key) => _keysNow[(int)key] && !_keysPrev[(int)key];
    public bool GetKeyUp(Key key) => !_keysNow[(int)key] && _keysPrev[(int)key];

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    internal void BeginFrame()
    {
        _touches.Clear();
        for (var f = 0; f < MaxFingers; f++)
        {
            var down = _rawDown[f];
            if (!down && !_wasDown[f]) continue;
            var pos = _rawPos[f];
            TouchPhase phase;
            if (down && !_wasDown[f]) phase = TouchPhase.Began;
            else if (!down) phase = TouchPhase.Ended;
            else phase = pos == _lastPos[f] ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch
            {
                FingerId = f,
                Position = pos,
                DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : pos - _lastPos[f],
                Phase = phase,
            });
            _wasDown[f] = down;
            _lastPos[f] = pos;
        }
        ScrollDelta = _scrollRaw;
        ScrollPosition = _scrollRawPosition;
        _scrollRaw = Vector2.Zero;
        Array.Copy(_keysNow, _keysPrev, _keysNow.Length);
        Array.Copy(_keys, _keysNow, _keys.Length);
        if (_typedRaw.Length > 0)
        {
            TypedText = _typedRaw.ToString();
            _typedRaw.Clear();
        }
        else if (TypedText.Length > 0)
        {
            TypedText = "";
        }
    }

    internal void EndFrame() { }
}
