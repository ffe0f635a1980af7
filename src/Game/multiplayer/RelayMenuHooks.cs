using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// What the relay rooms ask of the menu scene: the restart dialog, the relay's loading step and the match's
/// level load. Present while a menu scene has installed it (the rooms then call it), absent elsewhere.
/// </summary>
public sealed class RelayMenuHooks
{
    private Dialog? _dialog;

    public static RelayMenuHooks? Instance => ScopedServices.FindScene<RelayMenuHooks>();

    /// <summary>Raised once with true when the relay is connected, or with false for each failure before that.</summary>
    public readonly EventBool onRelayLoadingState = new();

    public bool IsRelayLoaded { get; private set; }

    /// <summary>Makes the hooks the active scene's.</summary>
    public static RelayMenuHooks Install()
    {
        var hooks = new RelayMenuHooks();
        ScopedServices.Scene.Set(hooks);
        return hooks;
    }

    /// <summary>Shows the text in the scene's final dialog, whose dismissal restarts the game.</summary>
    public void ShowRestartDialog(string text)
    {
        LoadingScreen.Instance?.StopLoading();
        Dialog().ShowOk(text, true);
    }

    public void UpdateRelayLoadingState()
    {
        if (IsRelayLoaded) return;
        IsRelayLoaded = NetworkController.Instance?.ConnectionState == NetworkController.ConnectionStateType.CONNECTED;
        onRelayLoadingState.Invoke(IsRelayLoaded);
    }

    /// <summary>What loads the match's level; a run without the level (a test of the start) puts its own step here.</summary>
    public Action loadMultiplayerLevel = SceneController.LoadRaceMode;

    /// <summary>The menu's fade-out before the level; without one the level loads at once.</summary>
    public DelegateVoidVoid? delLoadMultiplayerLevel;

    public void LoadMultiplayerLevel()
    {
        if (delLoadMultiplayerLevel is { } load) load();
        else loadMultiplayerLevel();
    }

    /// <summary>The scene's one dialog, made from its template on first use.</summary>
    public Dialog Dialog()
    {
        if (_dialog is { IsAlive: true }) return _dialog;
        _dialog = Resources.Load<Template>(KValues.pathPrefCanvasDialog)!.Instantiate().GetComponent<Dialog>()!;
        return _dialog;
    }
}
