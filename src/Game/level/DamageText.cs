using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The floating number that rises from a damaged object, swells, fades and destroys itself after 0.75 s.</summary>
public class DamageText : Behaviour
{
    public const float kLength = 0.75f;
    public const float kRise = 1.5f;
    public const float kMaxScale = 1.35f;
    private const int kMaxTilt = 20;
    private const float kFadeIn = 0.1f;
    private const float kFadeOutStart = 0.94f;
    private const float kFadeOutLength = 0.06f;
    private const float kFontSize = 0.6f;

    public Vector3 _direction;
    private TextRenderer? _text;
    public Vector3 _startPoint;
    public Vector3 _endPoint;
    private float _elapsed;
    private bool _isShown;

    public string Text => _text?.Text ?? "";

    public float Alpha { get; private set; }

    /// <summary>A bare damage-number object, used when the template is missing.</summary>
    public static GameObject MakeFallbackObject()
    {
        var go = new GameObject("DamageText");
        var text = go.AddComponent<TextRenderer>();
        text.FontSize = kFontSize;
        text.Color = new Color(1f, 0.25f, 0.2f, 1f);
        text.Alignment = TextAlignment.MiddleCenter;
        go.AddComponent<DamageText>();
        return go;
    }

    public void Show(Vector3 pos, int damage)
    {
        _text ??= GetComponent<TextRenderer>();
        if (_text is not null)
        {
            _text.SortingLayer = GValues.sortingLayerIDObjectsFg;
            _text.SortingOrder = GValues.sortingLayerOrderObjectsFg;
            _text.Text = "-" + damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        GValues.sortingLayerOrderObjectsFg += 2;
        _startPoint = pos + new Vector3(0f, kRise, 0f);
        var tilt = Random.Shared.Next(-kMaxTilt, kMaxTilt);
        var up = Utils.RotateVector(Vector2.UnitY, tilt);
        _endPoint = _startPoint + new Vector3(up, 0f);
        Transform.Position = _startPoint;
        Transform.LocalScale = Vector3.Zero;
        _elapsed = 0f;
        _isShown = true;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        if (!_isShown) return;
        _elapsed += Time.DeltaTime;
        var p = MathF.Min(_elapsed / kLength, 1f);
        Apply(p);
        if (p >= 1f)
        {
            _isShown = false;
            GameObject.Destroy(GameObject);
        }
    }

    private void Apply(float p)
    {
        var e = Utils.outCubic(p, 1f);
        var s = kMaxScale * MathF.Min(3f * e, 1f);
        Transform.LocalScale = new Vector3(s, s, s);
        Transform.Position = _startPoint + (_endPoint - _startPoint) * e;
        Alpha = e < kFadeIn ? e / kFadeIn : e > kFadeOutStart ? 1f - (e - kFadeOutStart) / kFadeOutLength : 1f;
        if (_text is not null) _text.Color = _text.Color.WithAlpha(Alpha);
    }
}
