using Engine;

namespace Game.Level;

/// <summary>Base of every level mode controller; here only what scene switching and the loading screen need.</summary>
public class LevelController : GameController
{
    /// <summary>Set at creation, never cleared: test <see cref="Component.IsAlive"/> to know a level is running.</summary>
    public static new LevelController? Instance { get; private set; }

    public bool isOffline;
    public bool isLevelStarted;
    public bool isLevelEnded;

    /// <summary>True when a level controller exists in the running scene.</summary>
    public static bool Exists => Instance is not null && Instance.IsAlive;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    /// <summary>The loading screen has faded in: the mode builds its level here.</summary>
    public virtual void LoadLevel() { }

    /// <summary>The mode calls it once its level is built and its sounds are loaded.</summary>
    public virtual void OnLevelLoaded() => LoadingScreen.Instance?.Hide();
}
