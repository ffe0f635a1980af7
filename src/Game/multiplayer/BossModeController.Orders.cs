using Engine;
using Game.Heroes;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

// The boss's hits and its wipe travel through the relay to every player, the sender included, and change the boss
// only when delivered: every client takes them in the relay's one order and so keeps one boss. Without a relay room
// (offline, or the link lost) they are applied at once.
public partial class BossModeController
{
    public const string kBossHitCall = InputNetworkBridge.kHeroDmgCall;
    public const string kBossWipeCall = "BossWipe";
    private const int kNoOwner = -1;

    private bool _isWipeDue;
    private bool _isWipeSent;

    /// <summary>The wipe's order was sent by this client (it was or became the room's master) or applied here offline.</summary>
    public bool IsWipeSentHere => _isWipeSent;

    /// <summary>
    /// A hit this client detected on the boss (its number is already shown): it goes to every player. A hit without
    /// a hero owner happens alike on every client, so only the master's copy is sent.
    /// </summary>
    public virtual void OnBossHitDetected(Boss target, DamageInfo info)
    {
        var hero = info.owner?.GetComponent<Hero>();
        var ownerIndex = hero is null ? kNoOwner : GetFragileNetworkInd(hero);
        if (ownerIndex == kNoOwner && !IsMasterHere) return;
        if (!IsInRelayRoom || !SendRemoteCall(kBossHitCall, CallTarget.All, GetFragileNetworkInd(target), ownerIndex, info.damage))
            target.ApplyHit(ownerIndex == kNoOwner ? null : info.owner, info.damage);
    }

    /// <summary>The boss clock reached the wipe: the master orders it, now or once it becomes the master.</summary>
    public virtual void OnBossWipeDue(Boss target)
    {
        _isWipeDue = true;
        TrySendWipe();
    }

    private void TrySendWipe()
    {
        if (boss is not { IsOver: false } b) return;
        if (!IsInRelayRoom)
        {
            _isWipeSent = true;
            b.ApplyWipe();
            return;
        }
        if (IsMasterHere) _isWipeSent = SendRemoteCall(kBossWipeCall, CallTarget.All, GetFragileNetworkInd(b));
    }

    public override void OnRemoteCall(RelayCall call)
    {
        string? refused;
        if (call.Method == kBossHitCall) refused = ApplyHitCall(call);
        else if (call.Method == kBossWipeCall) refused = ApplyWipeCall(call);
        else
        {
            base.OnRemoteCall(call);
            return;
        }
        if (refused is not null) Log.Warning(kLogPrefix + "refused " + call.Method + " from actor " + call.SenderActor + ": " + refused);
    }

    /// <summary>Applies a delivered hit, or says why it is refused; a hit after the death or the wipe is refused quietly by the boss.</summary>
    public string? ApplyHitCall(RelayCall call)
    {
        if (call.Arguments is not [int bossIndex, int ownerIndex, int damage]) return "its arguments are not the boss, the owner and the damage";
        if (boss is null || bossIndex != GetFragileNetworkInd(boss)) return "index " + bossIndex + " is not the boss";
        if (damage < 1 || damage > InputNetworkBridge.kMaxRemoteDmg) return "damage " + damage + " out of bounds";
        GameObject? owner = null;
        if (ownerIndex == kNoOwner)
        {
            if (!IsMasterActor(call.SenderActor)) return "a hit without an owner comes only from the master";
        }
        else
        {
            if (GetFragileNetworkObj(ownerIndex) is not Hero hero || !heroes.Contains(hero)) return "index " + ownerIndex + " names no hero of the match";
            if (!SenderDrives(hero, call.SenderActor)) return "the sender does not drive hero " + ownerIndex;
            owner = hero.GameObject;
        }
        boss.ApplyHit(owner, damage);
        return null;
    }

    /// <summary>Applies the delivered wipe when the room's master sent it.</summary>
    public string? ApplyWipeCall(RelayCall call)
    {
        if (call.Arguments is not [int bossIndex]) return "its argument is not the boss";
        if (boss is null || bossIndex != GetFragileNetworkInd(boss)) return "index " + bossIndex + " is not the boss";
        if (!IsMasterActor(call.SenderActor)) return "the sender is not the room's master";
        boss.ApplyWipe();
        return null;
    }

    private static RelayClient? RelayClient => NetworkController.Instance?.Client;

    private static bool IsInRelayRoom => RelayClient is { InRoom: true };

    private static bool IsMasterHere => RelayClient is not { InRoom: true } client || client.IsMasterClient;
}
