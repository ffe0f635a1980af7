using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// A test scene of a game start for gem packs: the controller and the store initialised as the loader does it,
/// over the account of the profile folder (or none yet). Its scripts buy a pack and wait to be killed, or load the
/// account and replay what an earlier run left unfinished.
/// </summary>
public static class GemPackStart
{
    public const string SceneName = "GemPackStart";

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        GameState.languageHolder ??= LanguageHolder.Current;
        new GameObject("Controller").AddComponent<GameController>();
        IAPManager.Init();
    }
}
