namespace Engine;

/// <summary>
/// A component of a pooled object that keeps state of its own beyond what the pool restores (placement,
/// active and enabled flags, sprite colours, particles, trails, animators, velocities): it sets that state
/// back to how it was built. Called while the object is still inactive, before its OnEnable; its OnStart
/// runs again on the next frame, as for a new object. OnCreate does not run again.
/// </summary>
public interface IReusable
{
    void OnReuse();
}
