/*
 * Keeps a scene switch as an index in _pending until World.RunFrame calls ApplyPendingLoad, so
 * game code asking for a load in mid-frame goes on running in the old scene. Applying it destroys
 * the old objects, tears down the old scene's services, then runs the registered builder inside a
 * world build. Root objects in _survivors are passed over by the destruction.
 */
namespace Engine;

/// <summary>The world's current scene and a pending switch, applied at the start of the next frame.</summary>
public sealed class SceneState
{
    private readonly World _world;
    private readonly HashSet<GameObject> _survivors = new();
    /// <summary>
    /// Registry index of the requested scene, or -1 for none. A second Load before the switch
    /// overwrites the first.
    /// </summary>
    private int _pending = -1;

    internal SceneState(World world)
    {
        _world = world;
        Active = new Scene("", -1);
    }

    public Scene Active { get; private set; }

    public bool IsLoadPending => _pending >= 0;

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public event Action<Scene>? Loaded;

    public void Load(string name)
    {
        var i = SceneRegistry.IndexOf(name);
        if (i < 0)
        {
            Log.Error("SceneManager: no scene named '" + name + "'");
            return;
        }
        _pending = i;
    }

    public void Load(int index)
    {
        if (SceneRegistry.Get(index) is null)
        {
            Log.Error("SceneManager: no scene at index " + index);
            return;
        }
        _pending = index;
    }

    /// <summary>Builds a scene now (hosts use this for the first scene).</summary>
    public void LoadNow(int index)
    {
        _pending = index;
        ApplyPendingLoad();
    }

    internal void MarkSurvivor(GameObject root)
    {
        root.SurvivesSceneLoad = true;
        _survivors.Add(root);
    }

    internal void ForgetSurvivor(GameObject go) => _survivors.Remove(go);

    internal void ApplyPendingLoad()
    {
        if (_pending < 0) return;
        var entry = SceneRegistry.Get(_pending) ?? throw new InvalidOperationException("scene vanished");
        var index = _pending;
        // Cleared before anything runs, so a Load made by a destroy callback, the builder or a
        // Loaded handler stays pending for the next frame.
        _pending = -1;
        var old = Active;
        old.IsLoaded = false;
        // Objects go before the services, so their destroy callbacks can still reach the old
        // scene's services through Active.
        _world.DestroyAllExcept(go => _survivors.Contains(go));
        old.Services.Teardown(_world);
        Active = new Scene(entry.name, index);
        _world.NetworkIds.BeginScene();
        _world.BeginBuild();
        try { entry.build(Active); }
        catch (Exception e) { Log.Error("Scene '" + entry.name + "' failed to build: " + e); }
        finally { _world.EndBuild(); }
        Log.Info("Scene loaded: " + entry.name);
        Loaded?.Invoke(Active);
    }
}
