using Relay.Client;
using Relay.Protocol;

namespace Game.Level;

public partial class Unit
{
    /// <summary>Bytes of the unit's share of a stream package: its physics block, then hit points and energy.</summary>
    public int NetworkUpdateBytes => (Physica is UnitPhysics ? UnitPhysics.kNetworkUpdateBytes : 0) + 2 * sizeof(float);

    /// <summary>Writes the unit's share of the observed stream: the physics block, then hit points and energy.</summary>
    public void SendNetworkUpdate(ViewStreamWriter stream)
    {
        if (Physica is UnitPhysics up) up.SendNetworkUpdate(stream);
        stream.WriteFloat(_currentHealth);
        stream.WriteFloat(_currentEnergy);
    }

    /// <summary>
    /// Reads the same values; a package too short for them is refused before anything changes, numbers that are
    /// not finite are ignored and the rest clamped to their ranges.
    /// </summary>
    public void ReadNetworkUpdate(ViewStreamReader stream, InputNetworkBridge.PackageInfo package)
    {
        if (stream.Remaining < NetworkUpdateBytes) throw new RelayProtocolException("unit stream package truncated");
        if (Physica is UnitPhysics up) up.ReadNetworkUpdate(stream, package);
        var hp = stream.ReadFloat();
        var energy = stream.ReadFloat();
        if (float.IsFinite(hp)) SetCurrentHP(Math.Clamp(hp, 0f, MaxHealth), true);
        if (float.IsFinite(energy)) CurrentEnergy = energy;
    }
}
