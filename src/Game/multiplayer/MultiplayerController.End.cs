using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    private bool _isEndingShown;
    private AnimationColor? _uiFade;

    public bool IsEndingShown => _isEndingShown;

    /// <summary>Time ran out: the level ends and every hero stops.</summary>
    public virtual void OnTimeExpired()
    {
        isLevelEnded = true;
        ShowEndingImpr(true);
    }

    /// <summary>Shows the podiums once and ends play here; the level closes by itself 30 s later at the latest.</summary>
    public void ShowEndingImpr(bool isClearHeroes)
    {
        if (isClearHeroes) PlaceEndingLosers();
        if (_isEndingShown) return;
        _isEndingShown = true;
        _prefTimer?.Hide();
        DisplayEnding();
        if (isClearHeroes)
            foreach (var hero in heroes)
                if (hero.IsAlive) hero.PutOnStatis();
        DisableCamAndInput();
        FadeOutUI();
        ScheduleRoomDrop();
    }

    private void FadeOutUI()
    {
        if (_prefCanvasUI is null) return;
        _uiFade = new AnimationColor(true) { colorFrom = Color.White, colorTo = Color.Clear, length = kUIFadeTime };
        _uiFade.AddTarget(_prefCanvasUI);
        _uiFade.Play();
    }

    private void ScheduleRoomDrop() => ScheduleTask(kRoomDropDelay, () => GetLevelEndImprTransition().StartTransition(), GameObject);

    public void AddWinner(string playerName, string heroName, bool isMain, float showDelay) =>
        GetLevelEndImprPodiums().AddWinner(playerName, heroName, isMain, showDelay);

    public LevelEndImprPodiums GetLevelEndImprPodiums() => _levelEndImpr ??= Create<LevelEndImprPodiums>(prefObjLevelEndImprPodiums, "LevelEndImprPodiums");

    public LevelEndImprTransition GetLevelEndImprTransition() => _levelEndImprTransition ??= Create<LevelEndImprTransition>(prefObjLevelEndImprTransition, "LevelEndImprTransition");

    private static T Create<T>(Template? template, string name) where T : Behaviour, new()
    {
        var go = template is not null ? GameObject.Instantiate(template) : new GameObject(name);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>Releases camera and controls: the camera stays where it is and the local input drives nothing.</summary>
    public void DisableCamAndInput()
    {
        if (LevelCamera.Instance is { } camera)
        {
            camera.TargetUnit = null;
            camera.LockPosition();
        }
        if (InputLocal.Instance is { } input) input.TargetUnit = null;
    }

    /// <summary>Leaves the game room and loads the menu with the reward context.</summary>
    public virtual void CloseLevel()
    {
        if (NetworkController.Instance is { } network)
        {
            network.isJoinedGameRoom = false;
            network.multiplayerRoom?.LeaveLevel();
        }
        SceneController.LoadMainMenu(GameState.ContextType.REWARD, _rewardsJson);
    }
}
