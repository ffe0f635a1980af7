using Game.Level;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>The game's records that travel as call arguments, under their one-byte wire codes.</summary>
public static class RelayCustomTypes
{
    public const byte kSpellDamageCode = 0;
    public const byte kTrapDamageCode = DamageInfo.TrapDamageInfo.kWireTypeCode;

    public static void Register(RelayClient client)
    {
        client.RegisterCustomType(typeof(SpellLibrary.SpellDamageInfo), kSpellDamageCode,
            SpellLibrary.SpellDamageInfo.Serialize,
            bytes => SpellLibrary.SpellDamageInfo.Deserialize(bytes) ?? throw Refused(kSpellDamageCode));
        client.RegisterCustomType(typeof(DamageInfo.TrapDamageInfo), kTrapDamageCode,
            record => DamageInfo.TrapDamageInfo.Serialize((DamageInfo.TrapDamageInfo)record),
            bytes => DamageInfo.TrapDamageInfo.Deserialize(bytes) ?? throw Refused(kTrapDamageCode));
    }

    // The record has logged why; the relay client then refuses the whole call.
    private static RelayProtocolException Refused(byte code) => new("custom type " + code + " record refused");
}
