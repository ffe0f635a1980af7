using Engine;

namespace Game;

/// <summary>Carries one state's progress into a mirrored state, so that closing starts where opening stopped.</summary>
public sealed class ContinueAnimation : StateBehaviour
{
    public string idToChangeOnExit = "";
    public string idToResetOnExit = "";
    public string idToUseOnEnter = "";
    public string animationToReferOnEnter = "";
    public float resetValue;

    /// <summary>What is left of a state left at a normalised time; nothing once a full pass has played.</summary>
    public static float ProgressLeft(float normalizedTime) => Math.Clamp(1f - normalizedTime, 0f, 1f);

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        if (string.IsNullOrEmpty(idToUseOnEnter)) return;
        var t = animator.GetFloat(idToUseOnEnter);
        animator.SetFloat(idToUseOnEnter, 0f);
        animator.Play(animationToReferOnEnter, state.Layer, t);
    }

    public override void OnStateExit(Animator animator, StateInfo state)
    {
        if (!string.IsNullOrEmpty(idToChangeOnExit)) animator.SetFloat(idToChangeOnExit, ProgressLeft(state.NormalizedTime));
        if (!string.IsNullOrEmpty(idToResetOnExit)) animator.SetFloat(idToResetOnExit, resetValue);
    }
}
