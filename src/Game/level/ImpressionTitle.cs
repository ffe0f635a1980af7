using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The animated title banner of solo levels: after a delay the title pops in over a background strip,
/// swells, and later shrinks away. Child 0 is the background, child 1 the title.
/// </summary>
public class ImpressionTitle : Behaviour
{
    public const float kMinTextWidth = 625f;
    public const float kEntryFirst = 0.33f;
    public const float kEntrySecond = 0.93f;
    private const float kScaleStart = 1.2f;
    private const float kScaleMid = 0.95f;
    private const float kScaleEnd = 1.5f;
    private const float kBgFade = 0.2f;
    private const float kTitleFade = 0.16f;
    public const float kQuietVolume = 0.7f;
    public const float kVolume = 0.95f;

    public float hidingTime = 0.3f;
    public SoundEffectsManager.SoundID _prefSE = SoundEffectsManager.SoundID.NONE;
    private Transform? _bgImage;
    private UIText? _title;
    private float _bgOverscale = 1f;
    private float _elapsed = -1f;
    private float _delay;
    private bool _isHiding;

    /// <summary>Plays a sound of the banner (id, volume); the sound-effects manager connects it.</summary>
    public static Action<SoundEffectsManager.SoundID, float>? playSound;

    public float BgOverscale => _bgOverscale;

    public Vector3 TitleScale => _title?.Transform.LocalScale ?? Vector3.Zero;

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0) _bgImage = Transform.GetChild(0);
        if (Transform.ChildCount > 1) _title = Transform.GetChild(1).GameObject.GetComponent<UIText>();
    }

    /// <summary>Shows the title after <paramref name="delay"/> s; returns when its entry animation ends.</summary>
    public float ShowImpression(string title, float delay) => ShowImpression(title, delay, -1f);

    /// <summary>As <see cref="ShowImpression(string, float)"/>, with the title's width given (negative: measured).</summary>
    public float ShowImpression(string title, float delay, float titleWidth)
    {
        if (_title is not null) _title.Text = title;
        var width = titleWidth >= 0f ? titleWidth : _title?.PreferredWidth ?? 0f;
        _bgOverscale = MathF.Max(width, kMinTextWidth) / kMinTextWidth;
        _delay = delay;
        _elapsed = 0f;
        _isHiding = false;
        SetScales(kScaleStart);
        var se = _prefSE;
        var volume = se == SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION ? kQuietVolume : kVolume;
        var controller = GameController.Instance;
        if (controller is not null) controller.ScheduleTask(delay, () => playSound?.Invoke(se, volume));
        return delay + kEntryFirst + kEntrySecond;
    }

    public void HideImpression()
    {
        _isHiding = true;
        _elapsed = 0f;
        _delay = 0f;
    }

    protected override void OnUpdate()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.DeltaTime;
        var t = _elapsed - _delay;
        if (t < 0f) return;
        if (_isHiding)
        {
            var p = MathF.Min(t / hidingTime, 1f);
            SetScales(kScaleEnd * (1f - Utils.outCubic(p, 1f)));
            SetAlpha(1f - Utils.outCubic(p, 1f));
            if (p >= 1f) _elapsed = -1f;
            return;
        }
        SetAlpha(MathF.Min(t / kTitleFade, 1f));
        if (t < kEntryFirst) SetScales(kScaleStart + (kScaleMid - kScaleStart) * Utils.inOutSine(t, kEntryFirst));
        else SetScales(kScaleMid + (kScaleEnd - kScaleMid) * Utils.outQuad(MathF.Min((t - kEntryFirst) / kEntrySecond, 1f), 1f));
    }

    private void SetScales(float s)
    {
        if (_title is not null) _title.Transform.LocalScale = new Vector3(s, s, 1f);
        if (_bgImage is not null) _bgImage.LocalScale = new Vector3(s * _bgOverscale, s, 1f);
    }

    private void SetAlpha(float a)
    {
        if (_title is not null) _title.Color = _title.Color.WithAlpha(a);
        var bg = _bgImage?.GameObject.GetComponent<Graphic>();
        if (bg is not null) bg.Color = bg.Color.WithAlpha(MathF.Min(a * kTitleFade / kBgFade, 1f));
    }
}
