namespace Game.Level;

public partial class Unit
{
    /// <summary>Writes the unit's share of the observed stream: the physics block, then hit points and energy.</summary>
    public void SendNetworkUpdate(ObservedStream stream)
    {
        if (Physica is UnitPhysics up) up.SendNetworkUpdate(stream);
        stream.SendNext(_currentHealth);
        stream.SendNext(_currentEnergy);
    }

    /// <summary>Reads the same values; numbers that are missing or not finite are ignored, the rest clamped to their ranges.</summary>
    public void ReadNetworkUpdate(ObservedStream stream, InputNetworkBridge.PackageInfo package)
    {
        if (Physica is UnitPhysics up) up.ReadNetworkUpdate(stream, package);
        if (stream.ReceiveNext() is float hp && float.IsFinite(hp)) SetCurrentHP(Math.Clamp(hp, 0f, MaxHealth), true);
        if (stream.ReceiveNext() is float energy && float.IsFinite(energy)) CurrentEnergy = energy;
    }
}
