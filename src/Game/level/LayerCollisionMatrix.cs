namespace Game.Level;

/// <summary>
/// Which physics layers meet in a level. Heroes (Player) stand on Ground, PlayerOnly and ItemsFg, pass through
/// each other and meet trigger areas on Affectors and Default. GroundOnly bodies (balls) meet only Ground,
/// triggers and Default. PlayerOnly colliders meet only heroes. Affectors (trigger areas) see heroes, items and
/// ground-only bodies, never each other. Ground and ItemsFg are static, so their pairs do not matter.
/// </summary>
public static class LayerCollisionMatrix
{
    private static readonly (int a, int b, bool collide)[] Pairs =
    {
        (PhysicsLayers.Player, PhysicsLayers.Ground, true),
        (PhysicsLayers.Player, PhysicsLayers.PlayerOnly, true),
        (PhysicsLayers.Player, PhysicsLayers.ItemsFg, true),
        (PhysicsLayers.Player, PhysicsLayers.Affectors, true),
        (PhysicsLayers.Player, PhysicsLayers.Default, true),
        (PhysicsLayers.Player, PhysicsLayers.Player, false),
        (PhysicsLayers.Player, PhysicsLayers.GroundOnly, false),
        (PhysicsLayers.GroundOnly, PhysicsLayers.Ground, true),
        (PhysicsLayers.GroundOnly, PhysicsLayers.Affectors, true),
        (PhysicsLayers.GroundOnly, PhysicsLayers.Default, true),
        (PhysicsLayers.GroundOnly, PhysicsLayers.GroundOnly, false),
        (PhysicsLayers.GroundOnly, PhysicsLayers.PlayerOnly, false),
        (PhysicsLayers.GroundOnly, PhysicsLayers.ItemsFg, false),
        (PhysicsLayers.PlayerOnly, PhysicsLayers.Ground, false),
        (PhysicsLayers.PlayerOnly, PhysicsLayers.ItemsFg, false),
        (PhysicsLayers.PlayerOnly, PhysicsLayers.Affectors, false),
        (PhysicsLayers.PlayerOnly, PhysicsLayers.PlayerOnly, false),
        (PhysicsLayers.PlayerOnly, PhysicsLayers.Default, false),
        (PhysicsLayers.Affectors, PhysicsLayers.ItemsFg, true),
        (PhysicsLayers.Affectors, PhysicsLayers.Ground, false),
        (PhysicsLayers.Affectors, PhysicsLayers.Affectors, false),
    };

    /// <summary>Sets the pairs above in the current world's physics.</summary>
    public static void Apply()
    {
        for (var i = 0; i < Pairs.Length; i++) Engine.Physics.SetLayerCollision(Pairs[i].a, Pairs[i].b, Pairs[i].collide);
    }
}
