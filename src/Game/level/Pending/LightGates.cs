using Engine;

namespace Game.Level;

/// <summary>Stand-in for a component's light gates: the level maker records them in the component data.</summary>
public class LightGates : Behaviour
{
    /// <summary>Seconds until the charging boxes alone open the gates; the largest float while none charges.</summary>
    public virtual float BoxesChargingTimeLeft() => float.MaxValue;
}
