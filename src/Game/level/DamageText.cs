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
    private VezudOrevezizi.Animation? _anim;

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
        Apply(0f);
        StopAnim();
        var anim = new VezudOrevezizi.Animation(true) { length = kLength };
        anim.onUpdate.AddListener(OnAnimStep);
        anim.onCompleted.AddListener(OnAnimCompleted);
        _anim = anim;
        anim.Play();
    }

    protected override void OnDestroy() => StopAnim();

    private void StopAnim()
    {
        if (_anim is null) return;
        VezudOrevezizi.Instance.Remove(_anim);
        _anim = null;
    }

    private void OnAnimStep(VezudOrevezizi.Animation anim) => Apply(MathF.Min(anim.progress, 1f));

    private void OnAnimCompleted(VezudOrevezizi.Animation anim)
    {
        Apply(1f);
        _anim = null;
        GameObject.Destroy(GameObject);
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
