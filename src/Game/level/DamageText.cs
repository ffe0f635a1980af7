using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The floating number that rises from a damaged object, swells and fades over 0.75 s. Its two tweens are
/// made once and replayed, and at the end it goes back to its <see cref="DamageTextPool"/> (or, shown
/// outside one, destroys itself), so a level that keeps hitting things builds no objects.
/// </summary>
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
    private const int kCachedLabels = 1000;

    // "-0" … "-999", made on first use: a damage number is a new string only the first time it is shown.
    private static readonly string?[] Labels = new string?[kCachedLabels];

    // The opacity over the run, as a colour tween's easing: in fast, held, out at the very end of the rise.
    private static readonly Func<float, float, float, float, float> FadeCurve = (p, _, _, _) => AlphaAt(Utils.outCubic(p, 1f));

    public Vector3 _direction;
    private TextRenderer? _text;
    public Vector3 _startPoint;
    public Vector3 _endPoint;
    private VezudOrevezizi.Animation? _anim;
    private AnimationColor? _fade;
    private DamageTextPool? _pool;

    public string Text => _text?.Text ?? "";

    public float Alpha => _text?.Color.A ?? 0f;

    /// <summary>True while the number is in the air.</summary>
    public bool IsShowing => _anim is { isPlaying: true };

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

    /// <summary>The text shown for a damage: a minus sign and the number.</summary>
    public static string LabelOf(int damage)
    {
        if ((uint)damage >= kCachedLabels) return "-" + damage.ToString(CultureInfo.InvariantCulture);
        return Labels[damage] ??= "-" + damage.ToString(CultureInfo.InvariantCulture);
    }

    public void Show(Vector3 pos, int damage) => Show(pos, damage, null);

    internal void Show(Vector3 pos, int damage, DamageTextPool? pool)
    {
        _pool = pool;
        _text ??= GetComponent<TextRenderer>();
        if (_text is not null)
        {
            _text.SortingLayer = GValues.sortingLayerIDObjectsFg;
            _text.SortingOrder = GValues.sortingLayerOrderObjectsFg;
            _text.Text = LabelOf(damage);
            _text.Color = _text.Color.WithAlpha(0f);
        }
        GValues.sortingLayerOrderObjectsFg += 2;
        _startPoint = pos + new Vector3(0f, kRise, 0f);
        var tilt = Random.Shared.Next(-kMaxTilt, kMaxTilt);
        var up = Utils.RotateVector(Vector2.UnitY, tilt);
        _endPoint = _startPoint + new Vector3(up, 0f);
        Transform.Position = _startPoint;
        Transform.LocalScale = Vector3.Zero;
        MakeTweens();
        Move(0f);
        _fade?.Stop(VezudOrevezizi.Animation.InterruptionType.RESET_TO_START);
        _anim!.Stop();
        _anim.Play();
        _fade?.Play();
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_anim);
        VezudOrevezizi.Instance.Remove(_fade);
        _anim = null;
        _fade = null;
    }

    private void MakeTweens()
    {
        if (_anim is not null) return;
        _anim = new VezudOrevezizi.Animation(false) { length = kLength };
        _anim.onUpdate.AddListener(OnAnimStep);
        _anim.onCompleted.AddListener(OnAnimCompleted);
        if (_text is null) return;
        _fade = new AnimationColor(false) { length = kLength, colorFrom = _text.Color.WithAlpha(0f), colorTo = _text.Color.WithAlpha(1f) };
        _fade.SetEasingFunction(FadeCurve);
        _fade.AddTarget(_text);
    }

    private void OnAnimStep(VezudOrevezizi.Animation anim) => Move(MathF.Min(anim.progress, 1f));

    private void OnAnimCompleted(VezudOrevezizi.Animation anim)
    {
        Move(1f);
        if (_pool is not null) _pool.Return(this);
        else GameObject.Destroy(GameObject);
    }

    private void Move(float p)
    {
        var e = Utils.outCubic(p, 1f);
        var s = kMaxScale * MathF.Min(3f * e, 1f);
        Transform.LocalScale = new Vector3(s, s, s);
        Transform.Position = _startPoint + (_endPoint - _startPoint) * e;
    }

    private static float AlphaAt(float e) => e < kFadeIn ? e / kFadeIn : e > kFadeOutStart ? 1f - (e - kFadeOutStart) / kFadeOutLength : 1f;
}
