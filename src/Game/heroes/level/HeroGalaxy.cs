/*
 * Adds to the base hero a jump that hides the figure by scaling it to zero. OnCreate builds one
 * scale animation for the figure and one for the bottom circle, and remembers the figure's
 * starting scale. SpellPreExecuted plays them for GALAXY_JUMP and schedules GrowBack after the
 * spell's duration, which plays the same animations in reverse. The sign of the figure's X scale
 * carries its facing, so the animation's full-size end is rewritten when the direction may have
 * changed.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// Redove's level hero: the height of its stats bar and the volumes of its voice, and the flying jump, during
/// which the figure and its bottom circle shrink to a point and grow back when the flight ends.
/// </summary>
public partial class HeroGalaxy : Hero
{
    public static readonly Vector2 kHeroStatsOffset = new(0f, 1.85f);
    public const float _kJumpScaleTime = 0.2f;
    /// <summary>
    /// Indexed by the numeric value of VoiceSEType, so the order must follow that enum; an index
    /// above 3 throws.
    /// </summary>
    private static readonly float[] kVoiceVolumes = { 0.8f, 1f, 1f, 1f };
    private AnimationScale? _animJumpScale;
    private AnimationScale? _animJumpBottomCircleScale;
    private Vector2 _defApperanceScale = Vector2.One;
    private Vector2 _defCircleScale = Vector2.One;
    /// <summary>
    /// Kept in a field so that a jump does not create a new delegate.
    /// </summary>
    private readonly Action _growBack;

    public HeroGalaxy() => _growBack = GrowBack;

    public override Vector2 GetHeroStatsOffset() => kHeroStatsOffset;

    public override float GetVoiceSEVolume(VoiceSEType type) => kVoiceVolumes[(int)type];

    /// <summary>Whether the flying jump's shrink runs now.</summary>
    public bool IsJumpScaling => _animJumpScale is { isPlaying: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        var root = AppearanceRoot;
        if (root is not null)
        {
            _defApperanceScale = new Vector2(root.LocalScale.X, root.LocalScale.Y);
            _animJumpScale = new AnimationScale(false);
            _animJumpScale.AddTarget(root);
            _animJumpScale.AddPoint(_kJumpScaleTime, _defApperanceScale, Vector2.Zero, Utils.EasingFunctions.OUT_CUBIC);
        }
        // Figure and circle are set up separately, so a hero without a circle can still shrink.
        if (bottomCircle is null) return;
        _defCircleScale = new Vector2(bottomCircle.LocalScale.X, bottomCircle.LocalScale.Y);
        _animJumpBottomCircleScale = new AnimationScale(false);
        _animJumpBottomCircleScale.AddTarget(bottomCircle);
        _animJumpBottomCircleScale.AddPoint(_kJumpScaleTime, _defCircleScale, Vector2.Zero, Utils.EasingFunctions.OUT_CUBIC);
    }

    public override void SpellPreExecuted(Spell spell)
    {
        base.SpellPreExecuted(spell);
        // Without a figure animation the jump scales nothing, not even the circle.
        if (spell.id != SpellLibrary.SpellID.GALAXY_JUMP || _animJumpScale is null || AppearanceRoot is not { } root) return;
        // Starts from the scale the figure has now, facing included, so it does not flip as the
        // shrink begins.
        _animJumpScale.ChangePoint(0, new Vector2(root.LocalScale.X, root.LocalScale.Y), Vector2.Zero);
        _animJumpScale.Play();
        _animJumpBottomCircleScale?.Play();
        // A spell without metadata gives a delay of 0.
        GameController.Instance?.ScheduleTask(spell.metadata?.duration ?? 0f, _growBack, GameObject);
    }

    // The flight is over: the figure grows back facing the way the hero now faces.
    private void GrowBack()
    {
        if (_animJumpScale is null) return;
        // Must come before PlayReverse, which runs from zero to this scale. The circle has no
        // facing, so its points stay as they are.
        _animJumpScale.ChangePoint(0, FacedScale(), Vector2.Zero);
        _animJumpScale.PlayReverse();
        _animJumpBottomCircleScale?.PlayReverse();
    }

    /// <summary>
    /// Abs drops the facing captured in OnCreate: a stored X of -1.2 gives 1.2 when running right
    /// and -1.2 when running left.
    /// </summary>
    private Vector2 FacedScale() => new(MathF.Abs(_defApperanceScale.X) * (IsRunningRight ? 1f : -1f), _defApperanceScale.Y);

    public override void IsRunningRightChanged()
    {
        // A running animation would go on writing the old facing, so its full-size end is turned
        // as well.
        if (_animJumpScale is { isPlaying: true }) _animJumpScale.ChangePoint(0, FacedScale(), Vector2.Zero);
        base.IsRunningRightChanged();
    }

    protected override void OnDestroy()
    {
        // Both animations target this hero's transforms, so they are removed before the base class
        // cleans up.
        if (_animJumpScale is not null) VezudOrevezizi.Instance.Remove(_animJumpScale);
        if (_animJumpBottomCircleScale is not null) VezudOrevezizi.Instance.Remove(_animJumpBottomCircleScale);
        base.OnDestroy();
    }
}
