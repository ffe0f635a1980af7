namespace Engine;

/// <summary>A per-world service created on first use (physics world, renderer, UI events...).</summary>
public interface IEngineModule
{
    /// <summary>Called once, right after creation, to register systems with the world.</summary>
    void Install(World world);
}
