using Engine;

namespace Game;

/// <summary>An animator state's behaviour that sets animator parameters when the state is entered and left.</summary>
public sealed partial class AnimatorStateParam : StateBehaviour
{
    public ParamToModify[]? toModifyOnEnter;
    public ParamToModify[]? toModifyOnExit;

    public override void OnStateEnter(Animator animator, StateInfo state) => Apply(animator, toModifyOnEnter);

    public override void OnStateExit(Animator animator, StateInfo state) => Apply(animator, toModifyOnExit);

    private static void Apply(Animator animator, ParamToModify[]? list)
    {
        if (list is null) return;
        for (var i = 0; i < list.Length; i++) list[i].ApplyTo(animator);
    }
}
