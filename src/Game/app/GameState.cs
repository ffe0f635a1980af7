using System.Text.Json.Nodes;

namespace Game;

/// <summary>Where the game is and what one scene hands to the next; process-wide.</summary>
public static partial class GameState
{
    private const long kSessionLifetimeS = 14400;
    private const long kNoMaintenanceTs = 10;

    public static ContextType ContextJsonType { get; private set; } = ContextType.NONE;
    public static JsonObject? Context { get; private set; }
    public static PhaseType Phase { get; private set; } = PhaseType.MENU;
    public static string HeroName { get; set; } = "";
    public static long GameSessionTs { get; private set; } = Utils.UtcTS();

    public static long futureMaintenanceTs;
    public static LanguageHolder? languageHolder;
    public static bool isPlayingWithAI;
    public static int aiDifficulty;

    /// <summary>The app's platform helper (start-up preparation, vibration, native text field).</summary>
    public static AndroidUtils? androidUtils;

    public static void SetPhase(PhaseType phase, ContextType contextType, JsonObject? context)
    {
        Phase = phase;
        ContextJsonType = contextType;
        Context = context;
    }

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
        GameSessionTs = Utils.UtcTS();
        futureMaintenanceTs = 0;
    }

    public static bool IsGameSessionExpired() => Utils.GetTsDiff(Utils.UtcTS(), GameSessionTs) > kSessionLifetimeS;

    public static bool IsMaintenanceStarted()
    {
        if (futureMaintenanceTs <= kNoMaintenanceTs) return false;
        return Utils.GetTsDiff(Utils.UtcTS(), futureMaintenanceTs) > 0;
    }

    /// <summary>Everything back to process start, the platform helper and language included (tests).</summary>
    internal static void ResetForTests()
    {
        Reset();
        languageHolder = null;
        isPlayingWithAI = false;
        aiDifficulty = 0;
        androidUtils = null;
    }

    internal static void SetSessionStartForTests(long ts) => GameSessionTs = ts;
}
