using System.Text.Json.Nodes;
using Engine;
using Game.Level;
using Game.Level.Challenge;
using Game.Level.Multiplayer;

namespace Game;

/// <summary>The only way to change scenes: sets the phase and context, leaves the next scene's entry data and clears the level's leftovers.</summary>
public static partial class SceneController
{
    public const int LoaderSceneIndex = 0;
    public const string SceneMenu = "MenuMain";
    public const string SceneMultiplayer = "SceneLevelMultiplayer";
    public const string SceneChallenge = "SceneLevelChallenge";
    public const string SceneTutorial = "SceneLevelTutorial";
    public const string SceneCustom = "SceneCustomLevel";

    private static readonly Dictionary<CustomLevelType, string[]> _mapCustomLevelPaths = new()
    {
        [CustomLevelType.TRY_HERO] = new[] { KValues.pathCustomComponentTryHero },
    };

    private static readonly HostValue<DelegateVoidVoid?> DelClearLevelSetsPerHost = new(initial: null);
    /// <summary>
    /// Level-wide sets owned by later subsystems (the heroes, the path graph), emptied when a level is left,
    /// after the level controller is deactivated and before the tweens are cleared.
    /// </summary>
    public static DelegateVoidVoid? delClearLevelSets { get => DelClearLevelSetsPerHost.Value; set => DelClearLevelSetsPerHost.Value = value; }

    public static void LoadMainMenu(GameState.ContextType contextType, JsonObject? context)
    {
        GameState.SetPhase(GameState.PhaseType.MENU, contextType, context);
        ClearLevel();
        SceneManager.LoadScene(SceneMenu);
    }

    /// <param name="traitType">The challenge's trait: health 0, energy 1, speed 2.</param>
    public static void LoadChallenge(int traitType, int level, bool isEasy)
    {
        VezudOrevezizi.Instance.Clear();
        GameState.SetPhase(GameState.PhaseType.LEVEL, GameState.ContextType.NONE, null);
        ChallengeController.challengeType = traitType;
        ChallengeController.level = level;
        ChallengeController.isEasy = isEasy;
        SceneManager.LoadScene(SceneChallenge);
    }

    public static void LoadTutorial()
    {
        VezudOrevezizi.Instance.Clear();
        GameState.SetPhase(GameState.PhaseType.LEVEL, GameState.ContextType.NONE, null);
        SceneManager.LoadScene(SceneTutorial);
    }

    public static void LoadCustomLevel(string heroName, CustomLevelType customLevelType)
    {
        VezudOrevezizi.Instance.Clear();
        GameState.SetPhase(GameState.PhaseType.LEVEL, GameState.ContextType.NONE, null);
        CustomLevelController.initInfo = new CustomLevelController.InitInfo(heroName, _mapCustomLevelPaths[customLevelType]);
        SceneManager.LoadScene(SceneCustom);
    }

    /// <summary>Every multiplayer mode plays in the one multiplayer scene.</summary>
    public static void LoadRaceMode()
    {
        VezudOrevezizi.Instance.Clear();
        GameState.SetPhase(GameState.PhaseType.LEVEL, GameState.ContextType.NONE, null);
        if (NetworkController.Instance is { } network) network.isJoinedGameRoom = true;
        SceneManager.LoadScene(SceneMultiplayer);
    }

    /// <summary>Stops the level and empties what it leaves behind; nothing happens outside a level.</summary>
    public static void ClearLevel()
    {
        var level = LevelController.Instance;
        if (level is null || !level.IsAlive) return;
        level.GameObject.SetActive(false);
        delClearLevelSets?.Invoke();
        VezudOrevezizi.Instance.Clear();
        ADaddy.ClearAll(null);
    }

    public static void RestartGame()
    {
        ClearLevel();
        NetworkController.Instance?.Kill();
        GameState.Reset();
        GValues.ResetValues();
        AccountInfo.Instance.ClearLocalInfo();
        SceneManager.LoadScene(LoaderSceneIndex);
    }
}
