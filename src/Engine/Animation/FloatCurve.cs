/*
 * Maps a time to a value through a sorted, never empty array of keys. The constructor enforces the
 * order and finite numbers, which lets Evaluate clamp at both ends and find the segment in between
 * by binary search without checking again.
 */
namespace Engine;

/// <summary>A float over time through keys, linear or stepped; held flat before the first and after the last key.</summary>
public sealed class FloatCurve
{
    private readonly Keyframe[] _keys;

    public FloatCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key");
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f || !float.IsFinite(keys[i].Value))
                throw new ArgumentException("Curve key " + i + " is not a finite value at a time of 0 or more");
            // Equal times are allowed and make a jump: with inner keys (1, 5) and (1, 9), time 1
            // gives 9, because the search picks the later key.
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Curve keys must be in time order");
        }
        Interpolation = interpolation;
        // The copy keeps later writes to the caller's array from breaking the order just checked.
        _keys = (Keyframe[])keys.Clone();
    }

    public static FloatCurve Linear(params Keyframe[] keys) => new(CurveInterpolation.Linear, keys);
    public static FloatCurve Step(params Keyframe[] keys) => new(CurveInterpolation.Step, keys);
    public static FloatCurve Constant(float value) => new(CurveInterpolation.Step, new Keyframe(0f, value));

    public CurveInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float LastTime => _keys[^1].Time;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The two returns above leave a time before the last key, so keys[i + 1] exists.
        var i = LastKeyAtOrBefore(time);
        var a = keys[i];
        if (Interpolation == CurveInterpolation.Step) return a.Value;
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
    }

    // Keys strictly inside the range: the last key whose time is at or before t.
    private int LastKeyAtOrBefore(float t)
    {
        int lo = 0, hi = _keys.Length - 1;
        while (lo < hi)
        {
            // Rounds up so the range shrinks each turn; with lo 0 and hi 1, rounding down would
            // give mid 0 and could loop forever. For keys at 0, 1, 2, 3 and t 1.5, mid 2 lowers hi
            // to 1, then mid 1 raises lo to 1.
            var mid = (lo + hi + 1) >> 1;
            if (_keys[mid].Time <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
