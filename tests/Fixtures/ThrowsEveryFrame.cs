using Engine;

namespace Fixtures;

/// <summary>Throws from every update, so tests can see that a callback error nobody expected fails a run.</summary>
public sealed class ThrowsEveryFrame : Behaviour
{
    public const string Message = "thrown on purpose";

    protected override void OnUpdate() => throw new InvalidOperationException(Message);
}
