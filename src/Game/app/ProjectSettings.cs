using Engine;

namespace Game;

/// <summary>Development switches of the build, made process-wide by the loader.</summary>
public sealed class ProjectSettings
{
    public static ProjectSettings Instance { get; private set; } = new();

    /// <summary>Hides the in-level UI for clean captures.</summary>
    public bool isCleanUI;
    public bool isFakeHeroName;
    public bool skipSplashScreen;

    /// <summary>A language (engine number) to use instead of the stored one; none by default.</summary>
    public int forceLanguage = SystemLanguages.Unknown;

    /// <summary>Makes <paramref name="other"/> the process-wide instance.</summary>
    public void CopyFrom(ProjectSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Instance = other;
    }

    /// <summary>Starts the process with the default switches again.</summary>
    public static void MakeDefault() => Instance = new ProjectSettings();
}
