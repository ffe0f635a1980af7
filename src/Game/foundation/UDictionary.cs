using Engine;

/// <summary>Small dictionary operations.</summary>
public static class UDictionary
{
    /// <summary>Appends to the list under the key, making the list when there is none.</summary>
    public static void AddToList<T1, T2>(Dictionary<T1, List<T2>> dict, T1 key, T2 value) where T1 : notnull
    {
        ArgumentNullException.ThrowIfNull(dict);
        if (dict.TryGetValue(key, out var list)) list.Add(value);
        else dict[key] = new List<T2> { value };
    }

    /// <summary>Adds to the count under the key; an absent key starts from the value itself.</summary>
    public static void Inc<T1>(Dictionary<T1, int> dict, T1 key, int value) where T1 : notnull
    {
        ArgumentNullException.ThrowIfNull(dict);
        dict[key] = dict.TryGetValue(key, out var n) ? n + value : value;
    }

    /// <summary>Drops every entry whose key is a destroyed scene object; the others keep their order and values.</summary>
    public static void ClearNullKeys<T1, T2>(Dictionary<T1, T2> dict) where T1 : notnull
    {
        ArgumentNullException.ThrowIfNull(dict);
        var kept = new List<KeyValuePair<T1, T2>>(dict.Count);
        foreach (var pair in dict)
            if (IsPresent(pair.Key)) kept.Add(pair);
        if (kept.Count == dict.Count) return;
        dict.Clear();
        foreach (var pair in kept) dict[pair.Key] = pair.Value;
    }

    private static bool IsPresent(object key) => key is not EngineObject o || o.IsAlive;
}
