/// <summary>Lazy walks over read-only lists; elements are read when each step is taken.</summary>
public static class UList
{
    /// <summary>Index 0 upward; the count is read again at every step, so elements added meanwhile are walked too.</summary>
    public static IEnumerable<T> AsEnumerator<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return Forward(list);
    }

    /// <summary>Last index down to 0; the count is read once, at the first step.</summary>
    public static IEnumerable<T> AsReverseEnumerator<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return Backward(list);
    }

    private static IEnumerable<T> Forward<T>(IReadOnlyList<T> list)
    {
        for (var i = 0; i < list.Count; i++) yield return list[i];
    }

    private static IEnumerable<T> Backward<T>(IReadOnlyList<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--) yield return list[i];
    }
}
