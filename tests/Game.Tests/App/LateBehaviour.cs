using Engine;

namespace Game.Tests.App;

/// <summary>A behaviour updated after the controller that created before it; runs a test's action once per frame.</summary>
internal sealed class LateBehaviour : Behaviour
{
    public Action? onUpdate;

    protected override void OnUpdate() => onUpdate?.Invoke();
}
