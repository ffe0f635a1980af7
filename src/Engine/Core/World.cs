/*
 * Drives a whole game from RunFrame: clocks, a pending scene switch, first starts, fixed physics
 * steps, updates, routines, late updates, destruction and rendering, in that order. Behaviours
 * pass through creation, enabling and a queue before JoinAndStart puts them in the per-callback
 * lists that Call walks. Destruction has two stages: MarkDead clears IsAlive at once, and Finish
 * later runs the callbacks and unlinks the object. Lists are not shortened while callbacks run
 * from them; Compact and RunRoutines drop finished entries afterwards. BeginBuild and EndBuild
 * must be paired, as creation callbacks are held back between them.
 */
namespace Engine;

/// <summary>
/// All run-time state of one running game: scene objects, behaviours in call order, routines,
/// pending destruction, scenes, time, input and the engine modules. Hosts own one world and step it.
/// </summary>
public sealed class World
{
    // Per async flow, so hosts on parallel test threads each see their own world.
    private static readonly AsyncLocal<World?> CurrentFlow = new();

    /// <summary>
    /// Holds behaviours in the order they joined. Disabled ones keep their place and are skipped by
    /// Call; only dead ones are removed, by Compact.
    /// </summary>
    private readonly List<Behaviour> _updates = new(256);
    private readonly List<Behaviour> _lateUpdates = new(64);
    private readonly List<Behaviour> _physicsSteps = new(64);
    private readonly List<Behaviour> _focus = new(8);
    /// <summary>
    /// Behaviours enabled but not yet started; JoinAndStart drains it.
    /// </summary>
    private readonly List<Behaviour> _pendingJoin = new(64);
    /// <summary>
    /// Behaviours found disabled when their turn to start came. They join the call lists but stay
    /// unstarted.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private readonly List<EngineObject> _pendingDestroy = new(32);
    private readonly List<EngineObject> _destroyBatch = new(32);
    /// <summary>
    /// The due value is on the scaled TimeSinceStart clock, so a time scale of 0 holds these back.
    /// </summary>
    private readonly List<(EngineObject obj, float due)> _delayedDestroy = new(16);
    private readonly List<Routine> _routines = new(32);
    private readonly List<Component> _buildQueue = new(64);
    private readonly Dictionary<Type, IEngineModule> _modules = new();
    private readonly List<IEngineSystem>[] _systems;
    private readonly List<GameObject> _roots = new(256);
    private int _buildDepth;
    /// <summary>
    /// Position in _buildQueue where the current outermost build began.
    /// </summary>
    private int _buildStart;
    private bool _anyDead;

    public World()
    {
        // The phase is cast to an array index, so the values of EnginePhase must run from 0
        // without gaps.
        var phases = Enum.GetValues<EnginePhase>().Length;
        _systems = new List<IEngineSystem>[phases];
        for (var i = 0; i < phases; i++) _systems[i] = new List<IEngineSystem>();
        Time = new TimeState();
        Scenes = new SceneState(this);
        Input = new InputState();
        Screen = new ScreenState();
        Services = new ServiceSet("the host");
        NetworkIds = new NetworkIdSpace();
    }

    /// <summary>
    /// The world of the running host. Set by the host for the flow that made or stepped it, so tests running in
    /// parallel each see their own; a flow started from it (a task) sees it too.
    /// </summary>
    public static World Current
    {
        get => CurrentFlow.Value ?? throw new InvalidOperationException("No engine host is running");
        internal set
        {
            if (!ReferenceEquals(CurrentFlow.Value, value)) CurrentFlow.Value = value;
        }
    }

    public static bool HasCurrent => CurrentFlow.Value is not null;

    public TimeState Time { get; }
    public SceneState Scenes { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }

    /// <summary>Services that live as long as the host; the active scene's own are <c>Scenes.Active.Services</c>.</summary>
    public ServiceSet Services { get; }

    /// <summary>Ids that name objects the same way on every peer, apart from <see cref="EngineObject.InstanceId"/>.</summary>
    public NetworkIdSpace NetworkIds { get; }

    /// <summary>Objects at the root of the hierarchy, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Exceptions thrown by callbacks; tests read them.</summary>
    public List<Exception> CallbackErrors { get; } = new();

    public T GetModule<T>() where T : class, IEngineModule, new()
    {
        if (_modules.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T();
        // Stored before Install, so an Install that asks for its own module gets this instance
        // instead of creating another without end.
        _modules[typeof(T)] = created;
        created.Install(this);
        return created;
    }

    public T? FindModule<T>() where T : class, IEngineModule =>
        _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public void AddSystem(IEngineSystem system, EnginePhase phase) => _systems[(int)phase].Add(system);

    public void RemoveSystem(IEngineSystem system, EnginePhase phase) => _systems[(int)phase].Remove(system);

    internal void ReportCallbackException(Behaviour b, string what, Exception e)
    {
        // Fatal exceptions leave through here; others are recorded and logged, and the frame
        // carries on.
        FatalExceptions.RethrowIfFatal(e);
        CallbackErrors.Add(e);
        Log.Error(b.GetType().Name + "." + what + " on '" + (b.IsAlive ? b.Name : "destroyed") + "' failed: " + e);
    }

    /// <summary>
    /// Does no fatal check of its own: the callers in ServiceSet filter fatal exceptions out before
    /// they report.
    /// </summary>
    internal void ReportModuleException(IScopedModule module, string what, Exception e)
    {
        CallbackErrors.Add(e);
        Log.Error(module.GetType().Name + "." + what + " failed: " + e);
    }

    // ---------- object and component registration ----------

    internal void OnObjectCreated(GameObject go)
    {
        // In a scene switch Active is already the new scene when its builder runs, so built
        // objects belong to that one.
        go.Scene = Scenes.Active;
        _roots.Add(go);
    }

    internal void OnParentChanged(GameObject go, bool wasRoot, bool isRoot)
    {
        // A move from one parent to another leaves the root list as it is.
        if (wasRoot == isRoot) return;
        if (isRoot)
        {
            // A detached object goes to the end of the list, behind roots created after it.
            _roots.Add(go);
        }
        else
        {
            _roots.Remove(go);
            go.SurvivesSceneLoad = false;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            _buildQueue.Add(c);
            return;
        }
        // Components on an inactive object are not created here; a behaviour gets its creation
        // from OnBehaviourActiveChanged when the object is first activated.
        if (c.GameObject.ActiveInHierarchy) c.InternalCreate();
    }

    /// <summary>Inside a build, creation callbacks wait until the whole hierarchy is built and its fields set.</summary>
    public void BeginBuild()
    {
        // Nested builds only raise the depth, so everything they add is created by the outermost
        // EndBuild.
        if (_buildDepth++ == 0) _buildStart = _buildQueue.Count;
    }

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0) return;
        // A build made by a creation callback creates only its own components; the outer ones keep their turn.
        var start = _buildStart;
        // The depth is already 0 here, so a callback may open a build of its own. With 3
        // components queued, a build made by the first one starts at 3, creates its entries, cuts
        // the queue back to 3, and this loop goes on at index 1.
        for (var i = start; i < _buildQueue.Count; i++)
        {
            var c = _buildQueue[i];
            // An earlier callback in this loop may have destroyed or deactivated the component.
            if (c.IsAlive && c.GameObject.ActiveInHierarchy) c.InternalCreate();
        }
        _buildQueue.RemoveRange(start, _buildQueue.Count - start);
    }

    internal void OnBehaviourCreated(Behaviour b)
    {
        if (b.Created) return;
        // Set before CallCreate, so an activation caused by that callback cannot create the
        // behaviour twice.
        b.Created = true;
        b.Callbacks = BehaviourCallbackScan.For(b.GetType());
        b.CallCreate();
        // Checked after the callback, which may have destroyed, disabled or deactivated its own
        // behaviour.
        if (b.IsAlive && b.Enabled && b.GameObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    internal void OnBehaviourActiveChanged(Behaviour b, bool active)
    {
        if (!b.IsAlive) return;
        if (active)
        {
            if (!b.Created)
            {
                // Still being built: the component waits in _buildQueue and EndBuild creates it.
                if (_buildDepth > 0) return;
                OnBehaviourCreated(b);
                return;
            }
            if (b.Enabled) EnableBehaviour(b);
        }
        else if (b.EnabledCalled)
        {
            DisableBehaviour(b);
        }
    }

    internal void SetBehaviourEnabled(Behaviour b, bool enabled)
    {
        if (enabled) EnableBehaviour(b);
        else if (b.EnabledCalled) DisableBehaviour(b);
    }

    private void EnableBehaviour(Behaviour b)
    {
        // EnabledCalled pairs the two callbacks: a repeated enable does nothing, and callers
        // disable only what was enabled.
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        // QueuedForStart keeps a behaviour toggled several times before its start from being
        // queued twice. Once started, it is never queued again.
        if (!b.QueuedForStart && !b.Started)
        {
            b.QueuedForStart = true;
            _pendingJoin.Add(b);
        }
        b.CallEnable();
    }

    private void DisableBehaviour(Behaviour b)
    {
        // Cleared before the callback, so a disable requested from within it does not call it
        // again.
        b.EnabledCalled = false;
        b.CallDisable();
        // A deactivated object stops its routines, as a player would expect of a hidden screen.
        b.StopAllRoutines();
    }

    /// <summary>
    /// Callbacks run in the order disable, destroy, and only where their counterpart ran: a
    /// behaviour that was never created gets neither.
    /// </summary>
    internal void OnBehaviourDestroyed(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            b.CallDisable();
        }
        if (b.Created) b.CallDestroy();
        b.StopAllRoutines();
        _anyDead = true;
    }

    internal void AddRoutine(Routine r) => _routines.Add(r);

    // ---------- destruction ----------

    internal void Destroy(EngineObject obj, float delay)
    {
        // A delayed object stays alive until due: with TimeSinceStart at 10 and a delay of 2.5, it
        // goes in the first flush at 12.5 or later. A zero or negative delay marks it dead now and
        // leaves its callbacks to the end of the frame.
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, Time.TimeSinceStart + delay));
            return;
        }
        MarkDead(obj);
        _pendingDestroy.Add(obj);
    }

    internal void DestroyImmediate(EngineObject obj)
    {
        MarkDead(obj);
        Finish(obj);
    }

    /// <summary>
    /// Clears IsAlive on an object, its components and all its descendants before any destroy
    /// callback runs, so those callbacks see the whole subtree as dead.
    /// </summary>
    private static void MarkDead(EngineObject obj)
    {
        obj.IsAlive = false;
        if (obj is GameObject go)
        {
            foreach (var c in go.Components) c.IsAlive = false;
            for (var i = 0; i < go.Transform.ChildCount; i++) MarkDead(go.Transform.GetChild(i).GameObject);
        }
        else if (obj is Transform t)
        {
            MarkDead(t.GameObject);
        }
    }

    private void Finish(EngineObject obj)
    {
        if (obj is GameObject go)
        {
            // Callbacks run while the object is still attached, so they can still reach its
            // parent; only then is it unlinked. Descendants stay attached to it.
            FinishObject(go);
            go.Transform.DetachFromParentForDestroy();
            _roots.Remove(go);
            Scenes.ForgetSurvivor(go);
        }
        else if (obj is Component c)
        {
            c.InternalDestroy();
            if (c is not Transform) c.GameObject.RemoveComponent(c);
        }
    }

    private void FinishObject(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) comps[i].InternalDestroy();
        var t = go.Transform;
        // Goes from the last child down, so that if a callback detaches the child being finished,
        // the lower indexes still to be visited don't shift.
        for (var i = t.ChildCount - 1; i >= 0; i--) FinishObject(t.GetChild(i).GameObject);
    }

    private void FlushDestroy()
    {
        var now = Time.TimeSinceStart;
        for (var i = 0; i < _delayedDestroy.Count; i++)
        {
            var (obj, due) = _delayedDestroy[i];
            // Something else destroyed the object before its time, so only the entry is dropped.
            if (!obj.IsAlive)
            {
                _delayedDestroy.RemoveAt(i--);
            }
            else if (due <= now)
            {
                _delayedDestroy.RemoveAt(i--);
                MarkDead(obj);
                _pendingDestroy.Add(obj);
            }
        }
        FinishPending();
    }

    // Destruction callbacks may destroy more; drain until quiet.
    private void FinishPending()
    {
        while (_pendingDestroy.Count > 0)
        {
            // Moved to a batch because callbacks in Finish may add to _pendingDestroy, which must
            // not change while it is enumerated. The loop takes those additions in its next pass.
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var o in _destroyBatch) Finish(o);
            _destroyBatch.Clear();
        }
    }

    /// <summary>Destroys every root object except the survivors, at once (scene switch).</summary>
    internal void DestroyAllExcept(Func<GameObject, bool> keep)
    {
        // Objects already marked dead would be skipped by the IsAlive test below, so their
        // callbacks are run first.
        FinishPending();
        // A copy, since DestroyImmediate removes entries from _roots.
        var roots = _roots.ToArray();
        foreach (var go in roots)
            if (go.IsAlive && !keep(go)) DestroyImmediate(go);
        // Picks up what the callbacks above destroyed in turn.
        FinishPending();
        // Survivors keep their delayed destroys; the destroyed objects' entries go.
        var w = 0;
        for (var i = 0; i < _delayedDestroy.Count; i++)
            if (_delayedDestroy[i].obj.IsAlive) _delayedDestroy[w++] = _delayedDestroy[i];
        _delayedDestroy.RemoveRange(w, _delayedDestroy.Count - w);
    }

    /// <summary>Ends the world: every object, then the active scene's services, then the host's.</summary>
    internal void Shutdown()
    {
        // Survivors of scene switches go too. Services outlast the objects, so destroy callbacks
        // can still use them.
        DestroyAllExcept(_ => false);
        Scenes.Active.IsLoaded = false;
        Scenes.Active.Services.Teardown(this);
        Services.Teardown(this);
    }

    // ---------- the frame ----------

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds of real time; <paramref name="wallDt"/> is the wall-clock time
    /// the frame took when the host capped a hitch to <paramref name="dt"/>.
    /// </summary>
    public void RunFrame(float dt, float? wallDt = null)
    {
        var previous = CurrentFlow.Value;
        Current = this;
        try
        {
            // The frame count rises before scenes are built or behaviours started, so a routine
            // begun there in frame 7 carries 7 as its start frame and is first resumed by Tick in
            // frame 8.
            Time.BeginFrame(dt, wallDt ?? dt);
            Scenes.ApplyPendingLoad();
            Input.BeginFrame();
            RunSystems(EnginePhase.FrameStart);
            Resources.DeliverCompleted(this);
            // Placed before physics, so a new behaviour has had its Start when its first physics
            // step or update comes.
            JoinAndStart();

            // May be 0 on a short frame. With a step of 0.02, 0.05 s of scaled time gives 2 steps
            // and carries 0.01 over.
            var steps = Time.TakeFixedSteps();
            for (var s = 0; s < steps; s++)
            {
                // While this is set, Time.DeltaTime returns the fixed step instead of the frame's
                // time.
                Time.InFixedStep = true;
                Call(_physicsSteps, BehaviourCallbacks.PhysicsStep);
                StepModules(physics: true);
                RunSystems(EnginePhase.PhysicsStep);
                Time.InFixedStep = false;
            }

            Call(_updates, BehaviourCallbacks.Update);
            RunRoutines();
            StepModules(physics: false);
            RunSystems(EnginePhase.Update);
            Call(_lateUpdates, BehaviourCallbacks.LateUpdate);
            // Runs after the last behaviour callbacks and before rendering. Compact must follow,
            // because finishing a behaviour is what sets _anyDead.
            FlushDestroy();
            Compact();
            RunSystems(EnginePhase.Render);
            Input.EndFrame();
        }
        finally
        {
            // Needed when an exception escapes in the middle of a physics step.
            Time.InFixedStep = false;
            // Restores the world that was current before this call; if there was none, this world
            // stays current after the frame.
            if (previous is not null) Current = previous;
        }
    }

    private void StepModules(bool physics)
    {
        // Host services are stepped before those of the scene.
        var scene = Scenes.Active.Services;
        if (physics)
        {
            Services.PhysicsStep(this);
            scene.PhysicsStep(this);
        }
        else
        {
            Services.Update(this);
            scene.Update(this);
        }
    }

    private void RunSystems(EnginePhase phase)
    {
        var list = _systems[(int)phase];
        // Count is read on each pass, so a system added to this phase by another one still runs in
        // this frame.
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(phase); }
            catch (Exception e) when (!FatalExceptions.IsFatal(e))
            {
                CallbackErrors.Add(e);
                Log.Error(list[i].GetType().Name + " failed in " + phase + ": " + e);
            }
        }
    }

    private void JoinAndStart()
    {
        // Start runs before the first frame in which a behaviour is enabled; callbacks it causes wait a frame.
        while (_pendingJoin.Count > 0)
        {
            // A behaviour enabled by a Start in this batch lands in _pendingJoin and is started by
            // the next pass of the loop.
            _startBatch.AddRange(_pendingJoin);
            _pendingJoin.Clear();
            foreach (var b in _startBatch)
            {
                // Released even when the start is put off, so that a later enable can queue the
                // behaviour again.
                b.QueuedForStart = false;
                if (!b.IsAlive) continue;
                if (!b.IsActiveAndEnabled)
                {
                    _startQueue.Add(b);
                    continue;
                }
                Join(b);
                // Set before CallStart, so a Start that disables and re-enables its own behaviour
                // does not queue a second one.
                b.Started = true;
                b.CallStart();
            }
            _startBatch.Clear();
        }
        if (_startQueue.Count > 0)
        {
            // Behaviours disabled before their start wait for their next enable.
            foreach (var b in _startQueue)
                if (b.IsAlive && !b.Started) Join(b);
            _startQueue.Clear();
        }
    }

    private void Join(Behaviour b)
    {
        // Joining happens once, so a behaviour that is disabled and enabled again keeps its place
        // in the call order.
        if (b.Joined) return;
        b.Joined = true;
        if ((b.Callbacks & BehaviourCallbacks.Update) != 0) _updates.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) _lateUpdates.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.PhysicsStep) != 0) _physicsSteps.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.Focus) != 0) _focus.Add(b);
    }

    private static void Call(List<Behaviour> list, BehaviourCallbacks which)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            // Started is tested as well, because a behaviour that joined while disabled can be
            // enabled again before its Start has run.
            if (!b.IsActiveAndEnabled || !b.Started) continue;
            switch (which)
            {
                case BehaviourCallbacks.Update: b.CallUpdate(); break;
                case BehaviourCallbacks.LateUpdate: b.CallLateUpdate(); break;
                case BehaviourCallbacks.PhysicsStep: b.CallPhysicsStep(); break;
            }
        }
    }

    private void RunRoutines()
    {
        // The count is fixed up front, so routines started by a resumed one are not ticked in this
        // pass.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) r.Tick();
        }
        var w = 0;
        // Packs running routines to the front in order: for running, stopped, running, the first
        // and third are kept, w ends at 2 and the last slot is cut.
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].IsRunning) _routines[w++] = _routines[i];
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    private void Compact()
    {
        // Frames in which no behaviour was destroyed skip the scan of the four lists.
        if (!_anyDead) return;
        _anyDead = false;
        RemoveDead(_updates);
        RemoveDead(_lateUpdates);
        RemoveDead(_physicsSteps);
        RemoveDead(_focus);
    }

    private static void RemoveDead(List<Behaviour> list)
    {
        var w = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsAlive) list[w++] = list[i];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Tells every behaviour that the application gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        // A behaviour that is inactive at this moment misses the change; it is not told later.
        for (var i = 0; i < _focus.Count; i++)
            if (_focus[i].IsActiveAndEnabled) _focus[i].CallFocus(focused);
    }

    // ---------- queries ----------

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _roots)
        {
            if (!go.IsAlive) continue;
            var c = go.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Adds to the caller's list without clearing it here.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var go in _roots)
            if (go.IsAlive) go.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Searches depth first, each object before its children, and returns the first exact match, or
    /// null.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        foreach (var go in _roots)
        {
            var f = FindIn(go, name);
            if (f is not null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive or dead object hides its whole subtree from the search.
        if (!go.IsAlive || !go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var f = FindIn(go.Transform.GetChild(i).GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }
}
