/*
 * Runs a scene's per-frame work and its deferred tasks. The scheduling methods fill a TaskRecord
 * and queue it; OnUpdate moves queued records into the two task lists, drops those whose caller
 * was cleared, runs the due ones and returns their records to a free stack for reuse. ClearTasks
 * queues its callers as well, so a running task can schedule or clear without changing a list in
 * the middle of a pass. The sound methods keep two sets of what this controller asked for, and
 * OnDestroy unloads what is left in them.
 */
using Engine;

namespace Game;

/// <summary>
/// Base of every scene controller. Each frame it advances the tween manager, drives the level-scoped
/// managers and runs the deferred tasks that are due: local tasks on a clock of scaled game time, synced
/// tasks on UTC milliseconds. It also remembers which sounds it loaded for its scene and releases them.
/// </summary>
public partial class GameController : Behaviour
{
    private const string kLogPrefix = "GameController: ";

    private readonly TaskList _timeFuncs = new(synced: false);
    private readonly TaskList _syncedTimeFuncs = new(synced: true);
    private readonly Queue<TaskRecord> _queuedTimeFuncs = new();
    private readonly Queue<TaskRecord> _queuedSyncedTimeFuncs = new();
    private readonly Stack<TaskRecord> _freeTasks = new();
    private readonly Queue<GameObject> _invalidScheduledTaskCallers = new();
    private float _timePassed;
    private readonly HashSet<SoundEffectsManager.SoundID> _loadedSEIDs = new();
    private readonly HashSet<string> _loadedSEPaths = new(StringComparer.Ordinal);

    /// <summary>The current scene's controller; the next scene's controller replaces it.</summary>
    public static GameController? Instance
    {
        get => ScopedServices.FindHost<GameController>();
        private set => ScopedServices.Host.Set(value);
    }

    /// <summary>The sound-effects manager the controllers load their sounds through; none means silent.</summary>
    public static ISoundLoader? SoundLoader
    {
        get => ScopedServices.FindHost<ISoundLoader>();
        set => ScopedServices.Host.Set(value);
    }

    internal float TimePassed => _timePassed;

    public ScheduledTask ScheduleTask(float delay, Action func, GameObject? caller = null) =>
        QueueLocal(delay, TakeRecord(func, null, caller));

    /// <summary>Removes the object after the delay of game time (back to its pool when pooled), unless it is gone by then.</summary>
    public ScheduledTask ScheduleRemoval(float delay, GameObject go) => QueueLocal(delay, TakeRecord(null, go, null));

    /// <summary>
    /// Takes a point in UTC milliseconds, not a delay. A time already past lets the task run in the
    /// first pass after it is taken in.
    /// </summary>
    public ScheduledTask ScheduleSyncedTask(long ts, Action func, GameObject? caller = null)
    {
        var record = TakeRecord(func, null, caller);
        record.dueMs = ts;
        _queuedSyncedTimeFuncs.Enqueue(record);
        return new ScheduledTask(record);
    }

    /// <summary>
    /// The tasks go at the next drop in OnUpdate, not at once. A call made between frames also
    /// catches tasks still in the queues, because these are taken in before that drop.
    /// </summary>
    public void ClearTasks(GameObject? caller)
    {
        if (caller is null) return;
        _invalidScheduledTaskCallers.Enqueue(caller);
    }

    public void LoadSounds(IReadOnlyList<string> paths, DelegateVoidVoid? callback)
    {
        var fresh = new List<string>(paths.Count);
        // Add returns false for a known path, so repeats drop out: with "a" loaded before, the
        // list a, b, b asks for b alone. When nothing is new the callback is not called.
        for (var i = 0; i < paths.Count; i++)
            if (_loadedSEPaths.Add(paths[i])) fresh.Add(paths[i]);
        if (fresh.Count > 0) SoundLoader?.Load(fresh, callback);
    }

    public void LoadSounds(IReadOnlyList<SoundEffectsManager.SoundID> ids, DelegateVoidVoid? callback)
    {
        var fresh = new List<SoundEffectsManager.SoundID>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
            if (_loadedSEIDs.Add(ids[i])) fresh.Add(ids[i]);
        if (fresh.Count > 0) SoundLoader?.Load(fresh, callback);
    }

    public void UnloadSounds(IReadOnlyList<SoundEffectsManager.SoundID> ids)
    {
        var present = new List<SoundEffectsManager.SoundID>(ids.Count);
        // Remove returns false for a sound this controller did not load, so such a sound is not
        // unloaded through it.
        for (var i = 0; i < ids.Count; i++)
            if (_loadedSEIDs.Remove(ids[i])) present.Add(ids[i]);
        if (present.Count > 0) SoundLoader?.Unload(present);
    }

    public void UnloadSounds(IReadOnlyList<string> paths)
    {
        var present = new List<string>(paths.Count);
        for (var i = 0; i < paths.Count; i++)
            if (_loadedSEPaths.Remove(paths[i])) present.Add(paths[i]);
        if (present.Count > 0) SoundLoader?.Unload(present);
    }

    protected override void OnCreate()
    {
        Instance = this;
        GValues.ResetValues();
    }

    protected override void OnUpdate()
    {
        VezudOrevezizi.Instance.Update();
        UpdateDaddies();
        // Has to come before RunLocalTasks, which zeroes the clock when its list is empty, while
        // queued due times count from the old clock. With the clock at 5, a task with delay 2 is
        // due at 7; after a reset it would wait 7 seconds instead of 2.
        TakeInQueuedTasks();
        DropTasksOfInvalidCallers();
        RunLocalTasks();
        RunSyncedTasks();
        // Clears asked for by the tasks that just ran take effect in this frame, not the next.
        DropTasksOfInvalidCallers();
    }

    protected sealed override void OnPhysicsStep()
    {
        var daddies = ADaddy.allDaddies;
        for (var i = 0; i < daddies.Count; i++)
        {
            try { daddies[i].FixedUpdate(); }
            catch (Exception e) { LogFailure("manager " + daddies[i].GetType().Name + " failed in its physics step", e); }
        }
    }

    protected override void OnDestroy()
    {
        var loader = SoundLoader;
        if (loader is null) return;
        loader.StopLowLatency();
        // The loader gets copies, so clearing the sets below cannot empty a list it may still
        // hold.
        if (_loadedSEIDs.Count > 0) loader.Unload(new List<SoundEffectsManager.SoundID>(_loadedSEIDs));
        if (_loadedSEPaths.Count > 0) loader.Unload(new List<string>(_loadedSEPaths));
        _loadedSEIDs.Clear();
        _loadedSEPaths.Clear();
    }

    private static void UpdateDaddies()
    {
        var daddies = ADaddy.allDaddies;
        for (var i = 0; i < daddies.Count; i++)
        {
            // Caught per manager, so one that fails does not keep the others, or the tasks after
            // them, from running.
            try { daddies[i].Update(); }
            catch (Exception e) { LogFailure("manager " + daddies[i].GetType().Name + " failed in its frame step", e); }
        }
    }

    private ScheduledTask QueueLocal(float delay, TaskRecord record)
    {
        record.due = _timePassed + delay;
        _queuedTimeFuncs.Enqueue(record);
        return new ScheduledTask(record);
    }

    private TaskRecord TakeRecord(Action? func, GameObject? removal, GameObject? caller)
    {
        var record = _freeTasks.Count > 0 ? _freeTasks.Pop() : new TaskRecord();
        record.func = func;
        record.removal = removal;
        record.caller = caller;
        record.hasGo = caller is not null;
        record.isValid = true;
        return record;
    }

    private void Release(TaskRecord record)
    {
        record.Reset();
        _freeTasks.Push(record);
    }

    private void TakeInQueuedTasks()
    {
        while (_queuedTimeFuncs.Count > 0) _timeFuncs.Add(_queuedTimeFuncs.Dequeue());
        while (_queuedSyncedTimeFuncs.Count > 0) _syncedTimeFuncs.Add(_queuedSyncedTimeFuncs.Dequeue());
    }

    // The clock runs only while local tasks wait, so due times stay small and exact.
    private void RunLocalTasks()
    {
        if (_timeFuncs.Count == 0)
        {
            _timePassed = 0f;
            return;
        }
        // A task runs once the clock is past its due time, not on it: from zero, with delay 0.5
        // and frames of 0.25, it runs in the third frame, at 0.75. The loop stops at the first
        // task not yet due, so it relies on the list giving the earliest one first.
        _timePassed += Time.DeltaTime;
        while (_timeFuncs.Count > 0 && _timePassed > _timeFuncs.First.due) RunContained(_timeFuncs.TakeFirst());
    }

    /// <summary>
    /// The time is read again before each task, so one that falls due while another runs still goes
    /// in this pass.
    /// </summary>
    private void RunSyncedTasks()
    {
        while (_syncedTimeFuncs.Count > 0 && _syncedTimeFuncs.First.dueMs < Utils.UtcTSMs()) RunContained(_syncedTimeFuncs.TakeFirst());
    }

    private void RunContained(TaskRecord task)
    {
        if (task.CanRun)
        {
            try { task.Run(); }
            catch (Exception e) { LogFailure("task failed and was dropped", e); }
        }
        // The record is released after the run. Released earlier, it could be handed to a task
        // scheduled from inside this one. The task has already left its list, so a failed one is
        // not tried again.
        Release(task);
    }

    private void DropTasksOfInvalidCallers()
    {
        while (_invalidScheduledTaskCallers.Count > 0)
        {
            var caller = _invalidScheduledTaskCallers.Dequeue();
            DropTasksOf(_timeFuncs, caller);
            DropTasksOf(_syncedTimeFuncs, caller);
        }
    }

    private void DropTasksOf(TaskList tasks, GameObject caller)
    {
        // After a removal the index stays, since another task now stands in that place: for A, B,
        // B and caller B, both removals happen at index 1.
        for (var i = 0; i < tasks.Count;)
        {
            var task = tasks[i];
            if (!task.hasGo || !ReferenceEquals(task.caller, caller))
            {
                i++;
                continue;
            }
            tasks.RemoveAt(i);
            Release(task);
        }
    }

    private static void LogFailure(string what, Exception e) => Log.Error(kLogPrefix + what + ": " + e);
}
