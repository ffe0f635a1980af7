/*
 * Averages the damage a dummy takes over the current series of hits while floating it around its
 * placed position. TakeDamage adds to _fullDmg and stamps the times; ShowDps turns that sum and
 * those times into a label, or clears the sum once the series is over. It runs after a hit and
 * again on each physics step, so the figure sinks and finally vanishes without further hits.
 * OnCreate finds the renderer and body, and OnStart fixes the two float points that OnPhysicsStep
 * moves between.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A floating training dummy: takes every hit, shows its damage number and the damage per second of the
/// current series of hits; a series ends after 5 s without a hit.
/// </summary>
public class Palooka : Behaviour, ILevelObject
{
    public const string kDpsPrefix = "DPS: ";

    public readonly float _kFloatingTime = 3f;
    public readonly float _kDmgMaxPeriodMs = 5000f;
    private float _floatTimeLeft;
    private bool _isFloatingUp;
    private Rigidbody? _rigidBody;
    private Pair<Vector2, Vector2> _floatingPoints = new(Vector2.Zero, Vector2.Zero);
    private TextRenderer? _dpsText;
    private float _fullDmg;
    private long _lastHitInSequenceTs;
    private long _firstHitInSequenceTs;
    private readonly AnimationColor _pulse = new(false)
    {
        length = 0.8f,
        colorFrom = new Color(1f, 1f, 1f, 0.3f),
        colorTo = Color.White,
        loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
    };
    /// <summary>
    /// -1 stands for an empty label, so clearing a label that is already empty writes nothing.
    /// </summary>
    private float _shownDps = -1f;

    public string Label => _dpsText?.Text ?? "";

    protected override void OnCreate()
    {
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderObjectsBg++;
        var body = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        _pulse.AddTarget(body);
        _pulse.Play();
        _rigidBody = GetComponent<Rigidbody>();
        _dpsText = GetComponentInChildren<TextRenderer>(true);
    }

    protected override void OnStart()
    {
        var p = Transform.Position2;
        _floatingPoints = new Pair<Vector2, Vector2>(p + new Vector2(0f, 0.3f), p - new Vector2(0f, 0.3f));
    }

    public bool CanDamage(DamageInfo? info) => true;

    public bool TakeDamage(DamageInfo info)
    {
        LevelController.Instance?.ShowDamage(Transform.Position, info.damage);
        var now = Utils.UtcTSMs();
        // A sum below 1 means no series is running, so this hit becomes its start. It must be
        // tested before the damage is added.
        if (_fullDmg < 1f) _firstHitInSequenceTs = now;
        _lastHitInSequenceTs = now;
        _fullDmg += info.damage;
        ShowDps(now);
        return true;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.FixedDeltaTime;
        _floatTimeLeft -= dt;
        if (_floatTimeLeft < 0f)
        {
            // Adding the period instead of assigning it keeps the overshoot, so the legs do not
            // drift in length.
            _floatTimeLeft += _kFloatingTime;
            _isFloatingUp = !_isFloatingUp;
        }
        var t = Utils.outQuad(1f - _floatTimeLeft / _kFloatingTime, 1f);
        // With _isFloatingUp true the body goes from the first point (y + 0.3) to the second (y -
        // 0.3); with false it goes back.
        var at = Vector2.Lerp(_floatingPoints.first, _floatingPoints.second, _isFloatingUp ? t : 1f - t);
        _rigidBody?.MovePosition(at);
        ShowDps(Utils.UtcTSMs());
    }

    private void ShowDps(long now)
    {
        if (_fullDmg >= 1f && Utils.GetTsDiff(now, _lastHitInSequenceTs) <= _kDmgMaxPeriodMs)
        {
            // The divisor is at least 1000 ms, so a first hit of 50 shows 50.00 and not a huge
            // burst. Two hits of 50 seen 2000 ms after the first give 100 * 1000 / 2000 = 50.
            var dps = _fullDmg * 1000f / MathF.Max(Utils.GetTsDiff(now, _firstHitInSequenceTs), 1000f);
            SetLabel(dps);
            return;
        }
        _fullDmg = 0f;
        SetLabel(-1f);
    }

    // The text is rebuilt only when the shown value changes, so a quiet dummy allocates nothing.
    private void SetLabel(float dps)
    {
        if (_dpsText is null) return;
        var rounded = dps < 0f ? -1f : MathF.Round(dps, 2);
        if (rounded == _shownDps) return;
        _shownDps = rounded;
        _dpsText.Text = dps < 0f ? "" : kDpsPrefix + dps.ToString("0.00", CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => VezudOrevezizi.Instance.Remove(_pulse);
}
