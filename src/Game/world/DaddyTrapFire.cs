namespace Game.Level;

/// <summary>The manager of fire traps; fire traps do nothing, so neither does it.</summary>
public class DaddyTrapFire
{
}
