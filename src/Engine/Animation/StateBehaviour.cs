namespace Engine;

/// <summary>
/// Code attached to an animator state. Enter runs when the layer switches to the state (after the
/// previous state's exit), update once a frame while it plays, exit when the layer leaves it.
/// One instance serves every animator of the controller: keep per-animator data on the animator's object.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, StateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, StateInfo state) { }
    public virtual void OnStateExit(Animator animator, StateInfo state) { }
}
