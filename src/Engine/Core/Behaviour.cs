using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Order within one frame:
/// pending creations and starts, physics steps (OnPhysicsStep, then contacts and triggers),
/// OnUpdate, routines, OnLateUpdate, delayed and pending destruction, drawing.
/// OnCreate runs once, when the component exists and its object is first active;
/// OnStart runs once, at the start of the first frame after that in which it is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool QueuedForStart;
    internal bool Joined;
    internal BehaviourCallbacks Callbacks;
    internal List<Routine>? Routines;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Created && GameObject.ActiveInHierarchy) World.Current.SetBehaviourEnabled(this, value);
        }
    }

    public bool IsActiveAndEnabled => IsAlive && _enabled && Created && GameObject.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal void CallCreate() => Guard(OnCreate, nameof(OnCreate));
    internal void CallEnable() => Guard(OnEnable, nameof(OnEnable));
    internal void CallDisable() => Guard(OnDisable, nameof(OnDisable));
    internal void CallStart() => Guard(OnStart, nameof(OnStart));
    // The per-frame callbacks call directly: a method-group delegate would allocate on every call.
    internal void CallUpdate()
    {
        try { OnUpdate(); }
        catch (Exception e) { Report(e, nameof(OnUpdate)); }
    }

    internal void CallLateUpdate()
    {
        try { OnLateUpdate(); }
        catch (Exception e) { Report(e, nameof(OnLateUpdate)); }
    }

    internal void CallPhysicsStep()
    {
        try { OnPhysicsStep(); }
        catch (Exception e) { Report(e, nameof(OnPhysicsStep)); }
    }
    internal void CallDestroy() => Guard(OnDestroy, nameof(OnDestroy));

    internal void CallFocus(bool focused)
    {
        try { OnApplicationFocus(focused); }
        catch (Exception e) { Report(e, nameof(OnApplicationFocus)); }
    }

    private void Guard(Action callback, string what)
    {
        try { callback(); }
        catch (Exception e) { Report(e, what); }
    }

    // A failing callback is logged and the frame goes on, as a player would expect of a game.
    internal void Report(Exception e, string what)
    {
        World.Current.ReportCallbackException(this, what, e);
    }

    /// <summary>Starts a resumable routine on this component; it runs to its first yield now.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var r = new Routine(this, routine);
        (Routines ??= new List<Routine>()).Add(r);
        World.Current.AddRoutine(r);
        r.Advance();
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.Stop();
        Routines.Clear();
    }

    internal override void InternalCreate() => World.Current.OnBehaviourCreated(this);
    internal override void InternalActiveChanged(bool active) => World.Current.OnBehaviourActiveChanged(this, active);
    internal override void InternalDestroy() => World.Current.OnBehaviourDestroyed(this);
}
