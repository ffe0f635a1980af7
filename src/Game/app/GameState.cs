/*
 * Holds the state that outlives a single scene. Each property reads and writes a HostValue, so
 * hosts in one process do not see each other's values. A scene change passes its phase and context
 * through SetPhase, and the receiving side can drop the context with ClearContext. The session
 * start and the maintenance time are compared with the current UTC time when asked, so no timer
 * has to run.
 */
using Engine;
using System.Text.Json.Nodes;

namespace Game;

/// <summary>Where the game is and what one scene hands to the next; each host keeps its own.</summary>
public static partial class GameState
{
    /// <summary>
    /// In seconds: 14400 is 4 hours.
    /// </summary>
    public const long kSessionLifetimeS = 14400;
    /// <summary>
    /// A maintenance time up to and including this value means that none is planned.
    /// </summary>
    private const long kNoMaintenanceTs = 10;

    private static readonly HostValue<ContextType> ContextJsonTypePerHost = new(initial: ContextType.NONE);
    public static ContextType ContextJsonType { get => ContextJsonTypePerHost.Value; private set => ContextJsonTypePerHost.Value = value; }
    private static readonly HostValue<JsonObject?> ContextPerHost = new(initial: null);
    public static JsonObject? Context { get => ContextPerHost.Value; private set => ContextPerHost.Value = value; }
    private static readonly HostValue<PhaseType> PhasePerHost = new(initial: PhaseType.MENU);
    public static PhaseType Phase { get => PhasePerHost.Value; private set => PhasePerHost.Value = value; }
    private static readonly HostValue<string> HeroNamePerHost = new(initial: "");
    public static string HeroName { get => HeroNamePerHost.Value; set => HeroNamePerHost.Value = value; }
    /// <summary>
    /// Made by a factory instead of a fixed initial value, so each host gets a start time of its
    /// own.
    /// </summary>
    private static readonly HostValue<long> GameSessionTsPerHost = new(create: static () => Utils.UtcTS());
    public static long GameSessionTs { get => GameSessionTsPerHost.Value; private set => GameSessionTsPerHost.Value = value; }

    private static readonly HostValue<long> FutureMaintenanceTsPerHost = new(initial: default);
    public static long futureMaintenanceTs { get => FutureMaintenanceTsPerHost.Value; set => FutureMaintenanceTsPerHost.Value = value; }
    private static readonly HostValue<LanguageHolder?> LanguageHolderPerHost = new(initial: null);
    public static LanguageHolder? languageHolder { get => LanguageHolderPerHost.Value; set => LanguageHolderPerHost.Value = value; }
    private static readonly HostValue<bool> IsPlayingWithAIPerHost = new(initial: default);
    public static bool isPlayingWithAI { get => IsPlayingWithAIPerHost.Value; set => IsPlayingWithAIPerHost.Value = value; }
    private static readonly HostValue<int> AiDifficultyPerHost = new(initial: default);
    public static int aiDifficulty { get => AiDifficultyPerHost.Value; set => AiDifficultyPerHost.Value = value; }

    private static readonly HostValue<AndroidUtils?> AndroidUtilsPerHost = new(initial: null);
    /// <summary>The app's platform helper (start-up preparation, vibration, native text field).</summary>
    public static AndroidUtils? androidUtils { get => AndroidUtilsPerHost.Value; set => AndroidUtilsPerHost.Value = value; }

    /// <summary>
    /// Replaces all three values together, so a context from an earlier scene cannot stay beside a
    /// new phase; passing null leaves no context.
    /// </summary>
    public static void SetPhase(PhaseType phase, ContextType contextType, JsonObject? context)
    {
        Phase = phase;
        ContextJsonType = contextType;
        Context = context;
    }

    /// <summary>
    /// Leaves the phase as it is, unlike Reset.
    /// </summary>
    public static void ClearContext()
    {
        ContextJsonType = ContextType.NONE;
        Context = null;
    }

    /// <summary>Back to the start of a session; the language holder, AI flags and platform helper stay.</summary>
    public static void Reset()
    {
        Context = null;
        ContextJsonType = ContextType.NONE;
        Phase = PhaseType.MENU;
        HeroName = "";
        // Restarts the session's lifetime, so IsGameSessionExpired measures from this moment.
        GameSessionTs = Utils.UtcTS();
        // Zero is below kNoMaintenanceTs, so IsMaintenanceStarted gives false until a new time is
        // set.
        futureMaintenanceTs = 0;
    }

    /// <summary>
    /// The session still counts as valid at a difference of exactly 14400 seconds and expires above
    /// it.
    /// </summary>
    public static bool IsGameSessionExpired() => Utils.GetTsDiff(Utils.UtcTS(), GameSessionTs) > kSessionLifetimeS;

    public static bool IsMaintenanceStarted()
    {
        // Without this test an unset time of 0 would lie far in the past and count as maintenance
        // that has begun.
        if (futureMaintenanceTs <= kNoMaintenanceTs) return false;
        return Utils.GetTsDiff(Utils.UtcTS(), futureMaintenanceTs) > 0;
    }

    internal static void SetSessionStartForTests(long ts) => GameSessionTs = ts;
}
