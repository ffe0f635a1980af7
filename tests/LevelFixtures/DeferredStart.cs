using Engine;

namespace LevelFixtures;

/// <summary>Runs its action once when the scene has started: builds whose first steps need the scene's level controller in place.</summary>
public sealed class DeferredStart : Behaviour
{
    public Action? action;

    protected override void OnStart() => action?.Invoke();
}
