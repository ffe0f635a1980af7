using System.Numerics;

namespace Game.Level;

/// <summary>
/// The record of one placed component: where it starts and ends in the world and the objects in it that the
/// bots and the modes look up by component. Filled while the component is placed, never changed after.
/// </summary>
public sealed class LevelComponentData
{
    public Vector2 leftPos;
    public Vector2 rightPos;
    public LightGates? lightGates;
    public readonly List<FloatingSpikes> floatingPlatforms = new();
    public readonly List<LevelComponentRegion> regions = new();
    public readonly List<PathBeacon> escapeBeacons = new();
    public readonly List<BonusPlatform> bonuses = new();
}
