/*
 * Runs the ring's motion while a search is shown: the arrows slide and pulse in a staggered
 * endless loop, and the ring's parent fades in and pops to size. BuildRingAnimations makes the
 * tweens once from the ring's children; PlayRing and StopRing then start and halt them as the
 * screen shows and hides. Each finished slide calls ArrowAnimationLooped, which advances one
 * shared shift and recomputes the arrows' sorting orders from it. Until the build has run the
 * lists are empty, so playing or stopping moves nothing.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

public sealed partial class CanvasGameSearch
{
    public const float kAppearTime = 0.28f;
    public const float kAppearScaleFrom = 1.4f;
    public const float kAppearOvershoot = 1.06f;
    public const float kArrowCycle = 4f;
    /// <summary>
    /// Multiplied by the arrow's index when play starts, so the sixth arrow gets 5 × 0.1666 =
    /// 0.833.
    /// </summary>
    public const float kArrowStagger = 0.1666f;
    public static readonly Vector2 kArrowFrom = new(-3.6f, 0f);
    public static readonly Vector2 kArrowTo = new(2.8f, 0f);

    /// <summary>The ring; its children are the arrows, its parent carries the appear effect.</summary>
    public Transform? _prefCircleMask;

    /// <summary>The lowest sorting order of the arrows' sprites.</summary>
    public int prefLowestSortingOrder;

    /// <summary>
    /// AddArrow fills this list and the next in pairs, so one index reaches both tweens of an
    /// arrow; PlayRing and StopRing rely on their equal length.
    /// </summary>
    private readonly List<AnimationScale> _animationsScaleArrows = new();
    private readonly List<AnimationPosition> _animationsPosArrows = new();
    /// <summary>
    /// Takes only arrows that have a SpriteRenderer, so it can be shorter than the tween lists; its
    /// indices serve the drawing order, not the tweens.
    /// </summary>
    private readonly List<SpriteRenderer> _circleArrowRenderers = new();
    private AnimationColor? _animationAppearColor;
    private AnimationScale? _animationAppearScale;
    /// <summary>
    /// Starts at -1 because ArrowAnimationLooped increments before use, which makes the first shift
    /// 0.
    /// </summary>
    private int _currentArrowSortingOrderShift = -1;

    public IReadOnlyList<SpriteRenderer> ArrowRenderers => _circleArrowRenderers;

    /// <summary>The arrows' tweens and the ring's appear fade and pop, made once.</summary>
    private void BuildRingAnimations()
    {
        if (_prefCircleMask is null) return;
        var holder = _prefCircleMask.Parent;
        // Must exist before the AddArrow calls below, which add each arrow's renderer to this
        // fade.
        _animationAppearColor = new AnimationColor(false)
        {
            colorFrom = new Color(1f, 1f, 1f, 0f),
            colorTo = Color.White,
            length = kAppearTime,
            Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        _animationAppearColor.AddTarget(holder?.GameObject.GetComponent<SpriteRenderer>());
        _animationAppearScale = new AnimationScale(false);
        // The three shares 0.84, 0.08 and 0.08 add up to the whole of kAppearTime, so the pop ends
        // together with the fade: 0.2352 s shrinking from 1.4 to 1, then 0.0224 s up to 1.06 and
        // 0.0224 s back.
        _animationAppearScale.AddPoint(0.84f * kAppearTime, kAppearScaleFrom, 1f, Utils.EasingFunctions.IN_OUT_SINE);
        _animationAppearScale.AddPoint(0.08f * kAppearTime, 1f, kAppearOvershoot, Utils.EasingFunctions.IN_OUT_SINE);
        _animationAppearScale.AddPoint(0.08f * kAppearTime, kAppearOvershoot, 1f, Utils.EasingFunctions.IN_OUT_SINE);
        _animationAppearScale.AddTarget(holder);
        for (var i = 0; i < _prefCircleMask.ChildCount; i++) AddArrow(_prefCircleMask.GetChild(i));
    }

    private void AddArrow(Transform arrow)
    {
        var scale = new AnimationScale(false) { loopType = VezudOrevezizi.Animation.LoopType.REPLAY };
        // The four segments last 0.8 + 1.1 + 1.1 + 1 = 4 s, the same as kArrowCycle. Change one
        // without the other and the pulse drifts along the arrow's path from cycle to cycle.
        scale.AddPoint(0.8f, 1f, 1f, Utils.EasingFunctions.LINEAR);
        scale.AddPoint(1.1f, 1f, 1.2f, Utils.EasingFunctions.IN_OUT_SINE);
        scale.AddPoint(1.1f, 1.2f, 1f, Utils.EasingFunctions.IN_OUT_SINE);
        scale.AddPoint(1f, 1f, 1f, Utils.EasingFunctions.LINEAR);
        scale.AddTarget(arrow);
        var move = new AnimationPosition(false) { loopType = VezudOrevezizi.Animation.LoopType.REPLAY };
        move.AddPoint(kArrowCycle, kArrowFrom, kArrowTo, Utils.EasingFunctions.IN_OUT_SINE);
        move.AddTarget(arrow);
        // Only the slide reports its loops; listening to the scale tween as well would turn the
        // order twice per cycle.
        move.onLooped.AddListener(ArrowAnimationLooped);
        _animationsScaleArrows.Add(scale);
        _animationsPosArrows.Add(move);
        if (arrow.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            _circleArrowRenderers.Add(renderer);
            _animationAppearColor?.AddTarget(renderer);
        }
    }

    /// <summary>Arrow i starts at i sixths of its cycle, so the arrows run staggered; the ring pops in.</summary>
    private void PlayRing()
    {
        for (var i = 0; i < _animationsPosArrows.Count; i++)
        {
            // Both tweens of an arrow get the same offset, which keeps the pulse at the same place
            // on the path.
            _animationsScaleArrows[i].Play(VezudOrevezizi.Animation.ReplayType.START_FROM, i * kArrowStagger);
            _animationsPosArrows[i].Play(VezudOrevezizi.Animation.ReplayType.START_FROM, i * kArrowStagger);
        }
        _animationAppearColor?.Play(VezudOrevezizi.Animation.ReplayType.START_FROM);
        _animationAppearScale?.Play(VezudOrevezizi.Animation.ReplayType.START_FROM);
    }

    private void StopRing()
    {
        for (var i = 0; i < _animationsPosArrows.Count; i++)
        {
            _animationsScaleArrows[i].Stop();
            _animationsPosArrows[i].Stop();
        }
        _animationAppearColor?.Stop();
        _animationAppearScale?.Stop();
        // Back to -1 so that the call below lands on shift 0 and the next show starts from the
        // base drawing order.
        _currentArrowSortingOrderShift = -1;
        ArrowAnimationLooped(null);
    }

    /// <summary>Each finished cycle of an arrow turns which arrow is drawn on top.</summary>
    public void ArrowAnimationLooped(VezudOrevezizi.Animation? animation)
    {
        var n = _circleArrowRenderers.Count;
        _currentArrowSortingOrderShift++;
        // Shift n gives the same orders as shift 0, so the step after n is 1; going back to 0
        // would repeat an order and skip a turn.
        if (_currentArrowSortingOrderShift > n) _currentArrowSortingOrderShift = 1;
        for (var i = 0; i < n; i++) _circleArrowRenderers[i].SortingOrder = ArrowSortingOrder(i, n, prefLowestSortingOrder, _currentArrowSortingOrderShift);
    }

    /// <summary>Arrow i's drawing order for a shift: L + n − 1 − i − shift, wrapped up by n when below L.</summary>
    public static int ArrowSortingOrder(int index, int count, int lowest, int shift)
    {
        // With 6 arrows and lowest 10, shift 0 gives arrow 0 order 15 and arrow 5 order 10. At
        // shift 1 arrow 0 drops to 14, while arrow 5 comes to 9 and wraps to 15, the top. A single
        // wrap is enough only for shifts from 0 to count.
        var order = lowest + count - 1 - index - shift;
        return order < lowest ? order + count : order;
    }
}
