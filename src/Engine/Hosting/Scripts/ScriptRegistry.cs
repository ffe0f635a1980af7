namespace Engine;

/// <summary>Fixture scripts by name; fixture assemblies and the host register theirs before the first scene.</summary>
public static class ScriptRegistry
{
    private static readonly Dictionary<string, Func<FixtureScript>> Scripts = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => Scripts.Keys;

    /// <summary>Registers a script built fresh for each run (steps hold their own progress).</summary>
    public static void Register(string name, Func<FixtureScript> build) => Scripts[name] = build;

    public static FixtureScript? Build(string name) => Scripts.TryGetValue(name, out var build) ? build() : null;
}
