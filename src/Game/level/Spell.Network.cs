using Engine;

namespace Game.Level;

public partial class Spell
{
    public const string kCastRemoteCall = "CastSpellServer";

    private static readonly HostValue<Action<Unit, SpellLibrary.SpellID, object[]?>?> CastSenderPerHost = new(initial: null);
    /// <summary>
    /// Sends "CastSpellServer" (spell id, aim parameters or null) to the other players. Set by the network
    /// bridge; null offline, in which case the cast runs locally only.
    /// </summary>
    public static Action<Unit, SpellLibrary.SpellID, object[]?>? castSender { get => CastSenderPerHost.Value; set => CastSenderPerHost.Value = value; }

    /// <summary>
    /// Receives another player's cast for <paramref name="caster"/>: runs the first spell of that id without
    /// cost, cooldown or checks. Refused (logged, false) when the id is not one of the unit's spells or the
    /// parameters are neither null nor exactly [finite float, bool, finite float].
    /// </summary>
    public static bool ExecuteRemote(Unit? caster, SpellLibrary.SpellID spellID, object?[]? rpcParams)
    {
        if (caster is null || caster.spells is null)
        {
            Log.Warning(kLogPrefix + "remote cast " + spellID + " dropped: no casting unit");
            return false;
        }
        if (!RPCParams.IsValidServerParams(rpcParams, out var reason))
        {
            Log.Warning(kLogPrefix + "remote cast " + spellID + " dropped: " + reason);
            return false;
        }
        foreach (var spell in caster.spells)
        {
            if (spell is null || spell.id != spellID) continue;
            spell.Execute(rpcParams is null ? null : (object[])rpcParams);
            return true;
        }
        Log.Warning(kLogPrefix + "remote cast " + spellID + " dropped: not a spell of the unit");
        return false;
    }
}
