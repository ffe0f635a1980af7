namespace Engine;

/// <summary>Fixture scripts by name; fixture assemblies and the host register theirs before the first scene.</summary>
public static class ScriptRegistry
{
    private static readonly Dictionary<string, Func<FixtureScript>> Scripts = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static IReadOnlyCollection<string> Names
    {
        get { lock (Gate) return Scripts.Keys.ToArray(); }
    }

    /// <summary>Registers a script built fresh for each run (steps hold their own progress).</summary>
    public static void Register(string name, Func<FixtureScript> build)
    {
        lock (Gate) Scripts[name] = build;
    }

    public static FixtureScript? Build(string name)
    {
        Func<FixtureScript>? build;
        lock (Gate) Scripts.TryGetValue(name, out build);
        return build?.Invoke();
    }
}
