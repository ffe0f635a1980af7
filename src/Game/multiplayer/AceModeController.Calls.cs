using Engine;
using Game.Heroes;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

// The token's orders go to every player, the sender included, and are taken only when the relay delivers them, so
// every client takes the same claims, pulses, drops and end in the same order. Without a room (a fixture level)
// they are taken at once.
public partial class AceModeController
{
    public const string kTokenCollectedCall = "TokenCollected";
    public const string kTokenPulseCall = "TokenPulse";
    public const string kTokenDroppedCall = "TokenDropped";
    public const string kTimeUpCall = "AceTimeUp";
    /// <summary>How long a client whose timer ran out waits for the master's end before it ends by itself.</summary>
    public const float kTimeUpGrace = 5f;

    // The targets of this client's pulses on their way, in sending order: the relay brings them back in that order.
    private readonly Queue<int> _ownPulsesInFlight = new();
    private readonly Func<Hero, bool> _senderDrives;
    private int _callSender;
    private bool _isTimeUpSent;
    private bool _isTimeUpHere;
    private float _timeUpWait;
    private Hero? _lostCarrierSent;

    public AceModeController() => _senderDrives = hero => SenderDrives(hero, _callSender);

    private bool IsOrdered => Room is not null && NetworkController.Instance is not null;

    /// <summary>
    /// Whether this client's timer has run out: its carrier pulses no more, since the master's end is sent or on its
    /// way and a pulse sent now would mostly be delivered after it, on a dead token.
    /// </summary>
    public bool IsTimeUpHere => _isTimeUpHere;

    private static RelayClient? Relay => NetworkController.Instance?.Client;

    /// <summary>A hero this client drives touched the token: the claim goes to everyone, the time-stamp decides nothing.</summary>
    public virtual void NotifyTokenCollection(Hero hero)
    {
        if (hero.player is not { } player) return;
        if (IsOrdered) SendRemoteCall(kTokenCollectedCall, CallTarget.All, player.networkIndex, Utils.UtcTSMs());
        else ace?.ApplyClaim(hero, true);
    }

    /// <summary>This client pulsed for the carrier it drives (its costs are paid): the table with the carrier one up goes to everyone.</summary>
    public virtual void NotifyPulse(Hero carrier)
    {
        if (carrier.player is not { } player) return;
        var index = player.networkIndex;
        var body = _table.BuildPulseBody(index, PulsesInFlightFor(index));
        if (!IsOrdered)
        {
            if (ace is not null && AceOrders.ApplyPulseBody(ace, _table, heroes, body, static _ => true)) UpdateLeaderBoard();
            return;
        }
        if (SendRemoteCall(kTokenPulseCall, CallTarget.All, body)) _ownPulsesInFlight.Enqueue(index);
    }

    /// <summary>The carrier this client drives is lost: everyone drops the token when the report comes back.</summary>
    public virtual void NotifyTokenDrop(Hero carrier)
    {
        if (carrier.player is not { } player) return;
        if (IsOrdered) SendRemoteCall(kTokenDroppedCall, CallTarget.All, player.networkIndex);
        else ace?.ApplyDrop(carrier);
    }

    public override void OnRemoteCall(RelayCall call)
    {
        switch (call.Method)
        {
            case kTokenCollectedCall: OnTokenCollected(call); break;
            case kTokenPulseCall: OnTokenPulse(call); break;
            case kTokenDroppedCall: OnTokenDropped(call); break;
            case kTimeUpCall: OnTimeUp(call); break;
            default: base.OnRemoteCall(call); break;
        }
    }

    /// <summary>A delivered claim; the first since the last delivered pulse or drop wins, for a hero its sender drives.</summary>
    public void OnTokenCollected(RelayCall call)
    {
        if (call.Arguments is not [int index, int or long])
        {
            Refuse(call, "its arguments are not a network index and a time-stamp");
            return;
        }
        if (ace is null || AceOrders.FindHero(heroes, index) is not { } hero) return;
        ace.ApplyClaim(hero, SenderDrives(hero, call.SenderActor));
    }

    /// <summary>A delivered pulse: checked against the token and the table, then the table and the tiles follow.</summary>
    public void OnTokenPulse(RelayCall call)
    {
        if (call.Arguments is not [string body])
        {
            Refuse(call, "its argument is not one text");
            return;
        }
        if (IsLocalSender(call.SenderActor)) _ownPulsesInFlight.TryDequeue(out _);
        if (ace is null) return;
        _callSender = call.SenderActor;
        if (AceOrders.ApplyPulseBody(ace, _table, heroes, body, _senderDrives)) UpdateLeaderBoard();
    }

    // A pulse sent before the previous one came back counts from the table that one will leave.
    private int PulsesInFlightFor(int target)
    {
        var n = 0;
        foreach (var t in _ownPulsesInFlight)
            if (t == target) n++;
        return n;
    }

    /// <summary>
    /// A delivered drop: from the carrier's driver, or from the master when the carrier's driver has left the room.
    /// The token then lies where it is and the first claim delivered takes it.
    /// </summary>
    public void OnTokenDropped(RelayCall call)
    {
        if (call.Arguments is not [int index])
        {
            Refuse(call, "its argument is not one network index");
            return;
        }
        if (ace?.Carrier is not { player: { } player } carrier || player.networkIndex != index) return;
        if (!SenderDrives(carrier, call.SenderActor) && !(IsMasterActor(call.SenderActor) && IsDriverGone(carrier)))
        {
            Refuse(call, "actor " + call.SenderActor + " does not drive hero " + index);
            return;
        }
        ace.ApplyDrop(carrier);
    }

    /// <summary>Time ran out here: the master ends the match for everyone; the others wait for its call, a while at most.</summary>
    public override void OnTimeExpired()
    {
        _isTimeUpHere = true;
        if (IsEndingShown) return;
        if (!IsOrdered)
        {
            DisplayEndImpr();
            return;
        }
        if (!_isTimeUpSent && Relay is { IsMasterClient: true })
            _isTimeUpSent = SendRemoteCall(kTimeUpCall, CallTarget.All);
        _timeUpWait += Time.DeltaTime;
        if (_timeUpWait > kTimeUpGrace) DisplayEndImpr();
    }

    /// <summary>The master's end of the match; pulses delivered after it find a dead token.</summary>
    public void OnTimeUp(RelayCall call)
    {
        if (!IsMasterActor(call.SenderActor))
        {
            Refuse(call, "actor " + call.SenderActor + " is not the master");
            return;
        }
        if (_prefTimer is { IsRunning: true, SecondsLeft: > kTimeUpGrace })
        {
            Refuse(call, _prefTimer.SecondsLeft.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s before the end");
            return;
        }
        DisplayEndImpr();
    }

    protected override void OnUpdate()
    {
        if (IsRemoved) return;
        base.OnUpdate();
        DropForGoneDriver();
    }

    // A carrier whose driver left would hold the token for ever: the master reports the drop in its place.
    private void DropForGoneDriver()
    {
        if (ace?.Carrier is not { player: { } player } carrier || carrier == _lostCarrierSent || !IsOrdered) return;
        if (Relay is not { IsMasterClient: true } || !IsDriverGone(carrier)) return;
        _lostCarrierSent = carrier;
        SendRemoteCall(kTokenDroppedCall, CallTarget.All, player.networkIndex);
    }

    /// <summary>Whether no player of the room drives the hero any more; never for a hero this client drives.</summary>
    public bool IsDriverGone(Hero hero)
    {
        if (hero.player is not { } player || Ace.IsDrivenHere(hero) || Relay?.CurrentRoom is not { } room) return false;
        var owner = player.isBot ? Room?.LevelCreatorID : player.id;
        var players = room.Players;
        for (var i = 0; i < players.Count; i++)
            if (players[i].Properties.GetValueOrDefault(SearchRoom._kKeyPropID) is string id && id == owner) return false;
        return true;
    }

    private static bool IsLocalSender(int actor) => Relay?.CurrentRoom?.Find(actor) is { IsLocal: true };

    private static void Refuse(RelayCall call, string why) =>
        Log.Warning(kLogPrefix + call.Method + " from actor " + call.SenderActor + " refused: " + why);
}
