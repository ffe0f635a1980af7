using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// The quick search played through: the same search as <see cref="QuickSearch"/> (and its lines), then the real
/// match scene on a short race of the level fixtures' components, the local hero run to the finish by a script,
/// the places, the backend's reward and the context handed to the menu printed as "[QuickSearch] event …" lines.
/// Set by the environment besides the quick search's settings:
/// <list type="bullet">
/// <item>QUICK_MATCH_LINK: "delay,jitter,loss" (ms each way, ms, percent) simulated on this client's relay link;</item>
/// <item>QUICK_MATCH_BREAK: "creating" (the creator's backend goes away before the match registers) or
/// "connecting" (the others' backend goes away before they join it);</item>
/// <item>QUICK_MATCH_SHOTS: a folder for the intro's and the podiums' screenshots (a windowed run);</item>
/// <item>QUICK_MATCH_ACE_POINTS, QUICK_MATCH_ACE_TIME: the points and the seconds that end an ace match
/// (QUICK_SEARCH_MODE=ace), played by <see cref="QuickAceScript"/>; QUICK_MATCH_ACE_FORGE=1: this client also
/// forges a claim and a pulse for another's carrier and sends a malformed pulse, once.</item>
/// </list>
/// </summary>
public static class QuickMatch
{
    public const string SceneName = "QuickMatch";
    public const string EnvLink = "QUICK_MATCH_LINK";
    public const string EnvBreak = "QUICK_MATCH_BREAK";
    public const string EnvShots = "QUICK_MATCH_SHOTS";
    public const string EnvAcePoints = "QUICK_MATCH_ACE_POINTS";
    public const string EnvAceTime = "QUICK_MATCH_ACE_TIME";
    public const string EnvAceForge = "QUICK_MATCH_ACE_FORGE";
    public const string BreakCreating = "creating";
    public const string BreakConnecting = "connecting";
    public const string IntroShot = "intro.png";
    public const string PodiumsShot = "podiums.png";

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    private static void Build(Scene scene) => BuildProbes(SceneName);

    /// <summary>The scene's camera, controller and probes on an object of the given name that outlives the scene; a variant adds its own probe to it.</summary>
    public static GameObject BuildProbes(string name)
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        new GameObject("SceneController").AddComponent<GameController>();
        var go = new GameObject(name);
        // It watches the match in the level scene that replaces this one.
        GameObject.DontDestroyOnLoad(go);
        var match = go.AddComponent<QuickMatchProbe>();
        go.AddComponent<QuickSearchProbe>(p =>
        {
            p.beforeConnect = match.BeforeConnect;
            p.afterLevelLoad = match.LoadLevel;
        });
        return go;
    }
}
