using Engine;

namespace Game;

/// <summary>Development switches of the build, made the host's by the loader.</summary>
public sealed class ProjectSettings
{
    private static readonly HostValue<ProjectSettings> InstancePerHost = new(create: static () => new());
    public static ProjectSettings Instance { get => InstancePerHost.Value; private set => InstancePerHost.Value = value; }

    /// <summary>Hides the in-level UI for clean captures.</summary>
    public bool isCleanUI;
    public bool isFakeHeroName;
    public bool skipSplashScreen;

    /// <summary>A language (engine number) to use instead of the stored one; none by default.</summary>
    public int forceLanguage = SystemLanguages.Unknown;

    /// <summary>Makes <paramref name="other"/> the host's instance.</summary>
    public void CopyFrom(ProjectSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Instance = other;
    }

    /// <summary>Starts the host with the default switches again.</summary>
    public static void MakeDefault() => Instance = new ProjectSettings();
}
