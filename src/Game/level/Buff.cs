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
    private readonly string _talentPostfix;
    private readonly string _valueKey;

    public Buff(string id, string talentPostfix, string valueKey = "") : base(id)
    {
        _talentPostfix = talentPostfix ?? "";
        _valueKey = valueKey ?? "";
        if (BuffCache.TryGet(CacheKey, out var cached)) _hardInfo = cached as HardInfo;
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

    public string TalentPostfix => _talentPostfix;

    public string ValueKey => _valueKey;

    private BuffCache.Key CacheKey => new(typeof(T), id, _talentPostfix, _valueKey);

    public override Type GetModType() => typeof(T);

    public override BaseHardInfo? GetHardInfo() => _hardInfo;

    public override BuffBase Duplicate()
    {
        var copy = new Buff<T>(id, _talentPostfix, _valueKey)
        {
            owner = owner,
            spellMetadata = spellMetadata,
            _rootBuff = this,
        };
        copy._hardInfo = _hardInfo;
        _linkedBuffs.Add(copy);
        return copy;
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
