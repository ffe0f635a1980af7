namespace Game;

/// <summary>What every tween target tells: whether it still exists, and its name for the dead-target log.</summary>
public interface ITweenTarget
{
    bool IsAlive { get; }
    string Name { get; }
}
