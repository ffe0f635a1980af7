namespace Engine;

/// <summary>Owns a world and runs its frames. The desktop host and the headless test host derive from it.</summary>
public class EngineHost : IDisposable
{
    public EngineHost()
    {
        World = new World();
        World.Current = World;
    }

    public World World { get; }

    /// <summary>Makes this host's world the current one (when several hosts exist in one process).</summary>
    public void MakeCurrent() => World.Current = World;

    /// <summary>Loads a registered scene at once, as the first scene of the game.</summary>
    public void Start(int sceneIndex = 0)
    {
        MakeCurrent();
        World.Scenes.LoadNow(sceneIndex);
    }

    public void Start(string sceneName)
    {
        var i = SceneRegistry.IndexOf(sceneName);
        if (i < 0) throw new ArgumentException("no scene named " + sceneName);
        Start(i);
    }

    public void Frame(float dt, float? wallDt = null)
    {
        MakeCurrent();
        World.RunFrame(dt, wallDt);
    }

    public virtual void Dispose()
    {
        MakeCurrent();
        World.Shutdown();
        GC.SuppressFinalize(this);
    }
}
