using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// A one-shot burst of UI pieces flying out from the object's centre, slowing, falling and fading: the balloon's
/// pop. <see cref="burstCount"/> is the count of the next burst (scaled by the screen before it plays); the pieces
/// are made when a burst needs more than exist, never while they fly.
/// </summary>
public sealed class UIParticleBurst : Behaviour
{
    public int burstCount = 20;
    public float speedMin = 600f, speedMax = 1400f;
    public float lifetime = 1.1f;
    public float size = 36f;
    public Vector2 stretch = Vector2.One;
    public float gravity = -900f;
    public float drag = 2.2f;
    public string? sprite;
    public Color[] colors = { Color.White };
    public int seed = 7;

    private readonly List<(Image image, RectTransform rt)> _pieces = new();
    private Vector2[] _velocities = Array.Empty<Vector2>();
    private int _live;
    private float _age = -1f;

    public int LiveCount => _live;
    public bool IsPlaying => _age >= 0f && _age < lifetime;

    /// <summary>Multiplies the next burst's count (rounded to the nearest whole piece).</summary>
    public void ScaleBurst(float scale) => burstCount = (int)MathF.Round(burstCount * scale);

    public void Play()
    {
        while (_pieces.Count < burstCount) _pieces.Add(MakePiece(_pieces.Count));
        if (_velocities.Length < _pieces.Count) _velocities = new Vector2[_pieces.Count];
        var random = new Random(seed);
        _live = burstCount;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (image, rt) = _pieces[i];
            var on = i < _live;
            image.GameObject.SetActive(on);
            if (!on) continue;
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var speed = speedMin + (float)random.NextDouble() * (speedMax - speedMin);
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            rt.AnchoredPosition = Vector2.Zero;
            rt.LocalAngle = angle * 180f / MathF.PI;
            image.Color = colors[i % colors.Length];
        }
        _age = 0f;
    }

    protected override void OnUpdate()
    {
        if (_age < 0f) return;
        var dt = Time.DeltaTime;
        _age += dt;
        var fade = Math.Clamp(1f - _age / lifetime, 0f, 1f);
        var slow = MathF.Max(0f, 1f - drag * dt);
        for (var i = 0; i < _live; i++)
        {
            var (image, rt) = _pieces[i];
            _velocities[i] = _velocities[i] * slow + new Vector2(0f, gravity * dt);
            rt.AnchoredPosition += _velocities[i] * dt;
            var c = colors[i % colors.Length];
            image.Color = new Color(c.R, c.G, c.B, c.A * fade);
        }
        if (fade > 0f) return;
        for (var i = 0; i < _live; i++) _pieces[i].image.GameObject.SetActive(false);
        _live = 0;
        _age = -1f;
    }

    private (Image, RectTransform) MakePiece(int index)
    {
        var rt = SceneUI.Centered((RectTransform)Transform, "Piece" + index, Vector2.Zero, size * stretch);
        var image = SceneUI.Image(rt, sprite, Color.White);
        image.RaycastTarget = false;
        rt.GameObject.SetActive(false);
        return (image, rt);
    }
}
