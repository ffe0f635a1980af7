namespace Game.Level;

/// <summary>
/// A buff with typed modification values. Descriptions are shared through a process-wide cache keyed by the
/// value type, the id, the talent postfix and a value key: makers whose numbers depend on anything else
/// (the hero's level, talents, a cast's power) put those inputs into <c>valueKey</c>, so a later hero or cast
/// never adopts an earlier one's numbers.
/// </summary>
public partial class Buff<T> : BuffBase
{
    private HardInfo? _hardInfo;
    private HardInfo? _ownHardInfo;
    private string? _ownHardInfoId;
    private string _talentPostfix;
    private string _valueKey;

    public Buff(string id, string talentPostfix, string valueKey = "") : base(id)
    {
        _talentPostfix = talentPostfix ?? "";
        _valueKey = valueKey ?? "";
        if (BuffCache.TryGet(CacheKey, out var cached)) _hardInfo = cached as HardInfo;
    }

    internal static Buff<T> MakePooled(string id, string talentPostfix, string valueKey) =>
        new(id, talentPostfix, valueKey) { _poolState = PoolState.FRESH };

    /// <summary>Makes a spare buff what the constructor would have made of these inputs.</summary>
    internal void Refill(string id, string talentPostfix, string valueKey)
    {
        this.id = id;
        _talentPostfix = talentPostfix ?? "";
        _valueKey = valueKey ?? "";
        _hardInfo = BuffCache.TryGet(CacheKey, out var cached) ? cached as HardInfo : null;
        _poolState = PoolState.FRESH;
    }

    /// <summary>Setting stores the description in the shared cache under this buff's key, replacing an earlier one.</summary>
    public HardInfo? hardInfo
    {
        get => _hardInfo;
        set
        {
            _hardInfo = value;
            if (value is not null) BuffCache.Store(CacheKey, value);
        }
    }

    /// <summary>
    /// A description made for this buff alone (never shared, unlike the cached ones), kept through the pool
    /// so that a maker that describes every cast anew can refill it instead of making another. Only a buff of
    /// the id it was made for shows it.
    /// </summary>
    public HardInfo? OwnHardInfo => _ownHardInfoId == id ? _ownHardInfo : null;

    /// <summary>Uses <paramref name="description"/> as this buff's own: it becomes the description, cached as any set one.</summary>
    public void UseOwn(HardInfo description)
    {
        _ownHardInfo = description;
        _ownHardInfoId = id;
        hardInfo = description;
    }

    /// <summary>Whether the description in use is the buff's own, so it may be changed in place.</summary>
    public bool UsesOwnHardInfo => OwnHardInfo is { } own && ReferenceEquals(_hardInfo, own);

    public string TalentPostfix => _talentPostfix;

    public string ValueKey => _valueKey;

    private BuffCache.Key CacheKey => new(typeof(T), id, _talentPostfix, _valueKey);

    public override Type GetModType() => typeof(T);

    public override BaseHardInfo? GetHardInfo() => _hardInfo;

    /// <summary>A copy from the host's pool; the unit it is added to gives it back when it ends.</summary>
    public override BuffBase Duplicate()
    {
        var copy = BuffPool<T>.Take(id, _talentPostfix, _valueKey);
        copy.owner = owner;
        copy.spellMetadata = spellMetadata;
        copy._rootBuff = this;
        copy._hardInfo = _hardInfo;
        LinkBuff(copy);
        return copy;
    }

    protected override void Release()
    {
        ForgetUse();
        _talentPostfix = "";
        _valueKey = "";
        _hardInfo = null;
        _poolState = PoolState.SPARE;
        BuffPool<T>.Return(this);
    }

    public override TickResult Tick(float dt)
    {
        var d = _hardInfo ?? throw new InvalidOperationException("buff '" + id + "' has no description");
        return TickTimers(d, dt);
    }

    /// <summary>The modification value of index <paramref name="i"/>, eased over the buff's time when the description says so.</summary>
    public float GetEasyingValue(int i)
    {
        var d = _hardInfo!;
        var from = ToFloat(d.modifyFrom[i]);
        if (d.easingFunctions is null || !d.easingFunctions.TryGetValue(i, out var ease)) return from;
        var to = d.modifyTo is not null && i < d.modifyTo.Length ? ToFloat(d.modifyTo[i]) : from;
        var elapsed = MathF.Max(d.time + d.delay - timeLeft, 0f);
        return ease(elapsed, from, to - from, d.time);
    }

    private static float ToFloat(T value) => value switch
    {
        float f => f,
        bool b => b ? 1f : 0f,
        _ => 0f,
    };
}
