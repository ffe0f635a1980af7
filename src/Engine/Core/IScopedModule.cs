namespace Engine;

/// <summary>
/// A service that steps with the frame and ends with its owner: a scene's module ends when the scene is
/// replaced, a host's module when the host is disposed. Modules step in ascending <see cref="Order"/>.
/// </summary>
public interface IScopedModule
{
    /// <summary>Lower orders step first; equal orders step in the order the modules were added.</summary>
    int Order => 0;

    /// <summary>Once a frame, after the behaviours' frame step.</summary>
    void Update() { }

    /// <summary>Once per physics step, after the behaviours' physics step.</summary>
    void PhysicsStep() { }

    /// <summary>Once, when the owner ends; the module is no longer stepped afterwards.</summary>
    void Teardown();
}
