namespace Game.Level;

/// <summary>The level's shared generator, through which placed objects make the draws every peer must agree on.</summary>
public static class LevelRandom
{
    /// <summary>The level controller's generator; outside a level (tools, bare tests) an unshared one.</summary>
    public static Random Generator => LevelController.Instance is { } level && level.IsAlive ? level.randomizer : Random.Shared;

    public static int Next(int count) => Generator.Next(count);
}
