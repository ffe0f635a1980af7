using Engine;

namespace Engine.Tests.Core;

/// <summary>Throws the given exception when its state is entered.</summary>
public sealed class ThrowingStateBehaviour(Exception e) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, StateInfo state) => throw e;
}
