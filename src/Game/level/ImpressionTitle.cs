/*
 * Builds the banner's entry and exit from tween objects collected in one list. ShowImpression
 * empties that list, measures the title, sets the starting scales, queues fades and scales that
 * share one delay, then plays them all and schedules the sound. HideImpression reuses the same
 * list for the way out and relies on the background stretch the last show stored. Either child may
 * be absent: its tweens are then skipped and the rest still runs.
 */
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
    /// <summary>
    /// Transparent white rather than transparent black, so a fade to or from white changes only the
    /// alpha.
    /// </summary>
    private static readonly Color kClearWhite = Color.White.WithAlpha(0f);
    public const float kQuietVolume = 0.7f;
    public const float kVolume = 0.95f;

    public float hidingTime = 0.3f;
    public SoundEffectsManager.SoundID _prefSE = SoundEffectsManager.SoundID.NONE;
    private Transform? _bgImage;
    private Graphic? _bgGraphic;
    private UIText? _title;
    /// <summary>
    /// Horizontal stretch of the background from the last show, at least 1; hiding needs it to
    /// start at the width the entry ended on.
    /// </summary>
    private float _bgOverscale = 1f;
    private readonly List<VezudOrevezizi.Animation> _anims = new();

    private static readonly HostValue<Action<SoundEffectsManager.SoundID, float>?> PlaySoundPerHost = new(initial: null);
    /// <summary>Plays a sound of the banner (id, volume); the sound-effects manager connects it.</summary>
    public static Action<SoundEffectsManager.SoundID, float>? playSound { get => PlaySoundPerHost.Value; set => PlaySoundPerHost.Value = value; }

    public float BgOverscale => _bgOverscale;

    public Vector3 TitleScale => _title?.Transform.LocalScale ?? Vector3.Zero;

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0)
        {
            _bgImage = Transform.GetChild(0);
            _bgGraphic = _bgImage.GameObject.GetComponent<Graphic>();
        }
        if (Transform.ChildCount > 1) _title = Transform.GetChild(1).GameObject.GetComponent<UIText>();
    }

    protected override void OnDestroy() => StopAnims();

    /// <summary>Shows the title after <paramref name="delay"/> s; returns when its entry animation ends.</summary>
    public float ShowImpression(string title, float delay) => ShowImpression(title, delay, -1f);

    /// <summary>As <see cref="ShowImpression(string, float)"/>, with the title's width given (negative: measured).</summary>
    public float ShowImpression(string title, float delay, float titleWidth)
    {
        // Must come first: PlayAll starts everything in the list, so leftovers from an earlier
        // show or hide would run against the new tweens.
        StopAnims();
        if (_title is not null) _title.Text = title;
        var width = titleWidth >= 0f ? titleWidth : _title?.PreferredWidth ?? 0f;
        // Widens the strip only for titles beyond the minimum: a width of 1000 gives 1000 / 625 =
        // 1.6, while 400 gives 1.
        _bgOverscale = MathF.Max(width, kMinTextWidth) / kMinTextWidth;
        var o = _bgOverscale;
        // Needs the stretch computed above, and holds both parts at the entry's first scale.
        SetScales(kScaleStart);
        Fade(_bgGraphic, kClearWhite, Color.White, kBgFade, Utils.EasingFunctions.IN_OUT_SINE, delay);
        Fade(_title, Color.Clear, Color.White, kTitleFade, Utils.EasingFunctions.IN_OUT_SINE, delay);
        var titleScale = Scale(_title?.Transform, delay);
        titleScale?.AddPoint(kEntryFirst, kScaleStart, kScaleMid, Utils.EasingFunctions.IN_OUT_SINE);
        titleScale?.AddPoint(kEntrySecond, kScaleMid, kScaleEnd, Utils.EasingFunctions.OUT_QUAD);
        var bgScale = Scale(_bgImage, delay);
        // Only x carries the stretch, so a long title widens the strip without making it taller;
        // at 1.6 the swell ends at (2.4, 1.5).
        bgScale?.AddPoint(kEntryFirst, new Vector2(kScaleStart * o, kScaleStart), new Vector2(kScaleMid * o, kScaleMid), Utils.EasingFunctions.IN_OUT_SINE);
        bgScale?.AddPoint(kEntrySecond, new Vector2(kScaleMid * o, kScaleMid), new Vector2(kScaleEnd * o, kScaleEnd), Utils.EasingFunctions.OUT_QUAD);
        PlayAll();
        // Copied to a local so that changing the field during the delay does not alter the sound
        // already scheduled.
        var se = _prefSE;
        var volume = se == SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION ? kQuietVolume : kVolume;
        var controller = GameController.Instance;
        if (controller is not null) controller.ScheduleTask(delay, () => playSound?.Invoke(se, volume));
        // The two entry steps run one after the other, so a delay of 1 s returns 1 + 0.33 + 0.93 =
        // 2.26 s.
        return delay + kEntryFirst + kEntrySecond;
    }

    /// <summary>
    /// Starts from full opacity and the entry's final scale, whatever is on screen, so calling it
    /// before the time ShowImpression returned makes the banner jump.
    /// </summary>
    public void HideImpression()
    {
        StopAnims();
        var o = _bgOverscale;
        Fade(_bgGraphic, Color.White, kClearWhite, hidingTime, Utils.EasingFunctions.OUT_CUBIC, 0f);
        Fade(_title, Color.White, kClearWhite, hidingTime, Utils.EasingFunctions.OUT_CUBIC, 0f);
        Scale(_title?.Transform, 0f)?.AddPoint(hidingTime, kScaleEnd, 0f, Utils.EasingFunctions.OUT_CUBIC);
        Scale(_bgImage, 0f)?.AddPoint(hidingTime, new Vector2(kScaleEnd * o, kScaleEnd), Vector2.Zero, Utils.EasingFunctions.OUT_CUBIC);
        PlayAll();
    }

    private void Fade(Graphic? graphic, Color from, Color to, float length, Utils.EasingFunctions easing, float delay)
    {
        if (graphic is null) return;
        var fade = new AnimationColor(true) { colorFrom = from, colorTo = to, length = length, delay = delay, Easing = easing };
        fade.AddTarget(graphic);
        _anims.Add(fade);
    }

    /// <summary>
    /// Returns the tween without any points, already queued for PlayAll; the caller adds the steps,
    /// or skips them on null.
    /// </summary>
    private AnimationScale? Scale(Transform? target, float delay)
    {
        if (target is null) return null;
        var scale = new AnimationScale(true) { delay = delay };
        scale.AddTarget(target);
        _anims.Add(scale);
        return scale;
    }

    private void PlayAll()
    {
        for (var i = 0; i < _anims.Count; i++) _anims[i].Play();
    }

    /// <summary>
    /// Removes the tweens from the shared animation runner before forgetting them; clearing the
    /// list alone would lose the references needed to stop them.
    /// </summary>
    private void StopAnims()
    {
        for (var i = 0; i < _anims.Count; i++) VezudOrevezizi.Instance.Remove(_anims[i]);
        _anims.Clear();
    }

    private void SetScales(float s)
    {
        if (_title is not null) _title.Transform.LocalScale = new Vector3(s, s, 1f);
        if (_bgImage is not null) _bgImage.LocalScale = new Vector3(s * _bgOverscale, s, 1f);
    }
}
