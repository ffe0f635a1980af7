using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level;

public partial class InputNetworkBridge
{
    public const string kCastSpellCall = Spell.kCastRemoteCall;
    public const string kHeroDmgCall = "DealRemoteHeroDmg";
    public const string kTrapDmgCall = "DealRemoteTrapDmg";
    public const string kRequestActionCall = "DoRequestAction";
    /// <summary>No hit of the game comes near this; a received record beyond it is forged.</summary>
    public const int kMaxRemoteDmg = 1000;

    private static readonly Action<Unit, SpellLibrary.SpellID, object[]?> kCastSender = SendCast;
    /// <summary>Every spell id boxed once: a cast goes out on each jump, and a fresh box would allocate.</summary>
    private static readonly object[] kBoxedSpellIds = BoxSpellIds();

    // Written and sent at once, so one array serves every cast of the bridge's hero.
    private readonly object?[] _castArgs = new object?[2];

    // The spells' cast hook: the caster's own view tells the other players.
    private static void SendCast(Unit caster, SpellLibrary.SpellID id, object[]? rpcParams)
    {
        if (caster.InputNetwork is not NetworkView { IsAlive: true, IsMine: true } view) return;
        if (caster is Hero { inputNetworkBridge: { } bridge } && (uint)id < (uint)kBoxedSpellIds.Length)
            bridge.SendCastWith(view, kBoxedSpellIds[(int)id], rpcParams);
        else view.SendCall(kCastSpellCall, CallTarget.Others, (int)id, rpcParams);
    }

    private void SendCastWith(NetworkView view, object boxedId, object[]? rpcParams)
    {
        _castArgs[0] = boxedId;
        _castArgs[1] = rpcParams;
        view.SendCall(kCastSpellCall, CallTarget.Others, _castArgs);
        _castArgs[1] = null;
    }

    private static object[] BoxSpellIds()
    {
        var boxed = new object[SpellLibrary.SpellCount];
        for (var i = 0; i < boxed.Length; i++) boxed[i] = i;
        return boxed;
    }

    /// <summary>Sends a hit this client detected and applied to the other players, who apply it too.</summary>
    public virtual void RequestRemoteSpellDmg(SpellLibrary.SpellDamageInfo info)
    {
        spellDmgRequests++;
        NetworkView?.SendCall(kHeroDmgCall, CallTarget.Others, info);
    }

    public virtual void RequestRemoteTrapDmg(DamageInfo.TrapDamageInfo info)
    {
        trapDmgRequests++;
        NetworkView?.SendCall(kTrapDmgCall, CallTarget.Others, info);
    }

    /// <summary>Tells the other players to play an action of this bridge's hero (its death and rebirth).</summary>
    public void RequestAction(RequestActionType request) => NetworkView?.SendCall(kRequestActionCall, CallTarget.Others, (int)request);

    /// <summary>
    /// A call of the owner of this bridge. Each acts only on the owner's own hero: a cast of one of its spells,
    /// a hit that hero's spell dealt, a trap hit on that hero or on a level object, its rebirth. Anything else
    /// is refused with a log line and changes nothing.
    /// </summary>
    protected internal override void OnRemoteCall(RelayCall call)
    {
        var args = call.Arguments;
        var refused = call.Method switch
        {
            kCastSpellCall => CastSpellServer(args),
            kHeroDmgCall => DealRemoteHeroDmg(args),
            kTrapDmgCall => DealRemoteTrapDmg(args),
            kRequestActionCall => DoRequestAction(args),
            _ => "not a call of the bridge",
        };
        if (refused is not null) Log.Warning(kLogPrefix + "refused " + call.Method + " from actor " + call.SenderActor + ": " + refused);
    }

    // Each handler answers why it refused, or null.
    private string? CastSpellServer(object?[] args)
    {
        if (args.Length != 2 || args[0] is not int id || id < 0 || id >= SpellLibrary.SpellCount) return "no spell id";
        if (args[1] is not null and not object?[]) return "parameters are not an array";
        var caster = AttachedHero ?? (_isMine ? LevelController.Instance?.mainHero : null);
        if (caster is null) return "no hero";
        return Spell.ExecuteRemote(caster, (SpellLibrary.SpellID)id, args[1] as object?[]) ? null : "the cast did not run";
    }

    private string? DealRemoteHeroDmg(object?[] args)
    {
        if (args.Length != 1 || args[0] is not SpellLibrary.SpellDamageInfo info) return "no spell-damage record";
        if (AttachedHero is not { } hero) return "no hero";
        if (!ReferenceEquals(info.owner, hero)) return "the record's owner is not the sender's hero";
        if (hero.spellIDMap is null || !hero.spellIDMap.ContainsKey(info.spellID)) return "spell " + info.spellID + " is not one of the hero's";
        if (CheckHit(info.target, info.dmg) is { } why) return why;
        var func = SpellLibrary.GetSpellDmgFunc(info.spellID);
        if (func is null) return "spell " + info.spellID + " deals no damage";
        func(info);
        return null;
    }

    private string? DealRemoteTrapDmg(object?[] args)
    {
        if (args.Length != 1 || args[0] is not DamageInfo.TrapDamageInfo info) return "no trap-damage record";
        if (AttachedHero is not { } hero) return "no hero";
        if (info.target is Hero target && target != hero) return "the target is another player's hero";
        if (!DamageInfo.trapDmgIDMap.TryGetValue(info.dmgID, out var func)) return "unknown trap damage id " + (int)info.dmgID;
        if (CheckHit(info.target, info.dmg) is { } why) return why;
        func(info);
        return null;
    }

    private static string? CheckHit(ILevelObject? target, int dmg)
    {
        if (dmg < 0 || dmg > kMaxRemoteDmg) return "damage " + dmg + " out of bounds";
        if (target is null || LevelController.Instance is not { } level || level.GetFragileNetworkInd(target) < 0) return "the target is not a registered object";
        return null;
    }

    private string? DoRequestAction(object?[] args)
    {
        if (args.Length != 1 || args[0] is not int code) return "no action code";
        if (AttachedHero is not { } hero) return "no hero";
        if (code != (int)RequestActionType.REBIRTH) return "unknown action " + code;
        hero.Kill();
        return null;
    }
}
