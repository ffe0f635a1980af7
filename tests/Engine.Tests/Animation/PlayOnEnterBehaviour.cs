namespace Engine.Tests.Animation;

/// <summary>On entering its state, plays another state from the time held in a float parameter.</summary>
public sealed class PlayOnEnterBehaviour : StateBehaviour
{
    private readonly string _state;
    private readonly string _timeParameter;

    public PlayOnEnterBehaviour(string state, string timeParameter)
    {
        _state = state;
        _timeParameter = timeParameter;
    }

    public override void OnStateEnter(Animator animator, StateInfo state) =>
        animator.Play(_state, state.Layer, animator.GetFloat(_timeParameter));
}
