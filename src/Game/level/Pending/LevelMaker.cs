namespace Game.Level;

/// <summary>Stand-in for the level maker: the level controller steps it each frame.</summary>
public class LevelMaker
{
    public int updates;

    public virtual void Update() => updates++;
}
