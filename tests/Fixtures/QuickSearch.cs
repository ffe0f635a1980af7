using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// A scene without the menu that searches a match at once: it loads the profile's account (creating one at the
/// backend on a fresh profile), connects the relay and starts the search, printing what happens as
/// "[QuickSearch] event key=value …" lines that a multi-process test waits on. Set by the environment:
/// <list type="bullet">
/// <item>QUICK_SEARCH_PLAYERS: players per match (1..4);</item>
/// <item>QUICK_SEARCH_MODE: race, ace or boss (the mode vote);</item>
/// <item>QUICK_SEARCH_NAME: the name of an account made on a fresh profile;</item>
/// <item>QUICK_SEARCH_LEAGUE: the league this run plays as (higher leagues slow the fake players down);</item>
/// <item>QUICK_SEARCH_HOLD_AT: "awaiting" or "invited": the game stops servicing anything once it awaits its
/// invitees' confirmations as master, or once it accepted an invitation, so a test can kill it right there.</item>
/// </list>
/// </summary>
public static class QuickSearch
{
    public const string SceneName = "QuickSearch";
    public const string LinePrefix = "[QuickSearch] ";
    public const string EnvPlayers = "QUICK_SEARCH_PLAYERS";
    public const string EnvMode = "QUICK_SEARCH_MODE";
    public const string EnvName = "QUICK_SEARCH_NAME";
    public const string EnvLeague = "QUICK_SEARCH_LEAGUE";
    public const string EnvHoldAt = "QUICK_SEARCH_HOLD_AT";
    public const string HoldAwaiting = "awaiting";
    public const string HoldInvited = "invited";

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        new GameObject("SceneController").AddComponent<GameController>();
        new GameObject(SceneName).AddComponent<QuickSearchProbe>();
    }

    /// <summary>Writes one machine-readable line; values without spaces, any free text last.</summary>
    public static void Print(string line) => Console.WriteLine(LinePrefix + line);
}
