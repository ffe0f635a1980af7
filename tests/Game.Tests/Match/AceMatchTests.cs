using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.Account;
using Game.Tests.App;
using Relay.Protocol;

namespace Game.Tests.Match;

/// <summary>Ace matches in this process: headless clients on a real loopback relay, the token's orders in the relay's one order.</summary>
[Collection(ProcessStateCollection.Name)]
public class AceMatchTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public AceMatchTests(LocalBackend backend) => _backend = backend;

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void Clients_agree_on_the_carriers_the_table_after_every_pulse_the_end_and_the_places(int count, bool isLossy)
    {
        using var kit = new MatchKit(_backend.Host, count, seed: 21, link: isLossy ? new Relay.Client.LinkConditions(50, 0, 10) : null, mode: "ace");
        kit.EnterMatch("ace-agree-" + count + (isLossy ? "-lossy" : ""));
        var watch = new AceWatch(kit, targetPoints: 3);

        // Two claims in one frame: one winner, the same everywhere.
        watch.Touch(kit.Clients[0]);
        watch.Touch(kit.Clients[1]);
        watch.StepUntil(() => kit.Clients.All(c => AceWatch.Token(c).Carrier is not null), "a carrier on every client");
        var first = kit.Clients.Single(c => AceWatch.NetworkIndex(c) == AceWatch.Token(kit.Clients[0]).Carrier!.player!.networkIndex);
        Assert.True(watch.AllCarry(AceWatch.NetworkIndex(first)));
        var firstIndex = AceWatch.NetworkIndex(first);
        watch.StepUntil(() => kit.Clients.All(c => AceWatch.Ace(c).Table.Get(firstIndex) == 1), "the first carrier's point everywhere");

        // The carrier dies on its own client; its drop reaches everyone, then another claims the free token.
        first.Do(() => AceWatch.Ace(first).mainHero!.Kill());
        watch.StepUntil(() => watch.AllAt(Ace.State.DROPPED), "the drop everywhere");
        var second = kit.Clients.First(c => c != first);
        var secondIndex = AceWatch.NetworkIndex(second);
        watch.Touch(second);
        watch.StepUntil(() => watch.AllCarry(secondIndex), "the second carrier everywhere");
        watch.StepUntil(watch.AllEnded, "the end everywhere");

        for (var i = 0; i < count; i++)
        {
            Assert.Equal(new[] { firstIndex, -1, secondIndex }, watch.Carriers(i));
            Assert.Equal(watch.Tables(0), watch.Tables(i));
        }
        Assert.EndsWith(secondIndex + "=3", watch.Tables(0)[^1].Split(',').First(r => r.StartsWith(secondIndex + "=", StringComparison.Ordinal)));
        var places = kit.Clients.Select(c => c.With(() => string.Join(",", AceWatch.Ace(c).Places!.Select(r => r.networkIndex)))).ToArray();
        Assert.All(places, p => Assert.Equal(places[0], p));
        Assert.StartsWith(secondIndex + "," + firstIndex, places[0]);
        foreach (var c in kit.Clients)
        {
            var expected = c == second ? 0 : c == first ? 1 : -1;
            Assert.Equal(expected, c.With(() => (int)AceWatch.Ace(c)._rewardsJson["place_index"]!));
            Assert.Equal(2, c.With(() => AceWatch.Ace(c).GetLevelEndImprPodiums().WinnersCount));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_masters_time_up_ends_every_client_on_one_table_and_refuses_the_pulses_after_it(bool isLossy)
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 22, link: isLossy ? new Relay.Client.LinkConditions(50, 0, 10) : null, mode: "ace");
        kit.EnterMatch("ace-time-up" + (isLossy ? "-lossy" : ""));
        var watch = new AceWatch(kit, targetPoints: 20, matchTime: 7);
        var carrier = kit.Clients[1];
        watch.Touch(carrier);
        watch.StepUntil(watch.AllEnded, "the time-up everywhere");
        watch.StepFor(2500);

        var tables = kit.Clients.Select(c => c.With(() => AceWatch.TableText(AceWatch.Ace(c)))).ToArray();
        Assert.Equal(tables[0], tables[1]);
        Assert.True(AceWatch.Ace(carrier).Table.Get(AceWatch.NetworkIndex(carrier)) >= 1, tables[0]);
        Assert.Equal(0, carrier.With(() => (int)AceWatch.Ace(carrier)._rewardsJson["place_index"]!));
        Assert.Equal(-1, kit.Clients[0].With(() => (int)AceWatch.Ace(kit.Clients[0])._rewardsJson["place_index"]!));
        Assert.All(kit.Clients, c => Assert.Equal(Ace.State.DEAD, AceWatch.Token(c).CurrentState));
    }

    /// <summary>
    /// Over slow links a carrier's pulse comes due after its driver's timer ran out, while the master's time-up is
    /// still on its way: the carrier claims so that its first pulse falls in that window. Sent, the pulse would reach
    /// the relay after the time-up and every client would refuse it; the driver sends none, and nothing is refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_carrier_whose_timer_ran_out_pulses_no_more_while_the_masters_time_up_is_on_its_way(bool isCarrierTheMaster)
    {
        const int oneWayMs = 400;
        using var log = new LogCapture();
        using var kit = new MatchKit(_backend.Host, 2, seed: 25, link: new Relay.Client.LinkConditions(oneWayMs), mode: "ace");
        kit.EnterMatch("ace-time-up-crossing-" + isCarrierTheMaster);
        var watch = new AceWatch(kit, targetPoints: 20, matchTime: 9);
        var carrier = kit.Clients.Single(c => c.With(() => c.Relay.IsMasterClient) == isCarrierTheMaster);
        var carrierIndex = AceWatch.NetworkIndex(carrier);
        // The claim is back a round trip after the touch, the first pulse a period later: half a round trip past the time-up.
        watch.StepUntil(() => carrier.With(() => AceWatch.Ace(carrier)._prefTimer!.SecondsLeft) <= Ace._kPulsePeriod + oneWayMs / 1000f, "the touch's moment");
        watch.Touch(carrier);
        watch.StepUntil(() => watch.AllCarry(carrierIndex), "the carrier everywhere");
        watch.StepUntil(watch.AllEnded, "the time-up everywhere");
        watch.StepFor(4 * oneWayMs);

        Assert.DoesNotContain(log.Lines, l => l.Contains("AceOrders: ignored", StringComparison.Ordinal) || l.Contains("Ace: refused", StringComparison.Ordinal));
        Assert.Equal(watch.Tables(0), watch.Tables(1));
        Assert.All(kit.Clients, c => Assert.Equal(Ace.State.DEAD, AceWatch.Token(c).CurrentState));
    }

    [Fact]
    public void Forged_claims_pulses_drops_and_a_malformed_pulse_are_refused_on_every_client()
    {
        using var kit = new MatchKit(_backend.Host, 3, seed: 23, mode: "ace");
        kit.EnterMatch("ace-forged");
        var watch = new AceWatch(kit, targetPoints: 20);
        var (owner, victim, forger) = (kit.Clients[0], kit.Clients[1], kit.Clients[2]);
        var (ownerIndex, victimIndex) = (AceWatch.NetworkIndex(owner), AceWatch.NetworkIndex(victim));

        // A claim for a hero the forger does not drive takes nothing, even with the token free.
        Send(forger, AceModeController.kTokenCollectedCall, victimIndex, 0L);
        watch.StepFor(600);
        Assert.All(kit.Clients, c => Assert.Null(AceWatch.Token(c).Carrier));

        watch.Touch(owner);
        watch.StepUntil(() => watch.AllCarry(ownerIndex), "the owner carrying everywhere");
        var before = kit.Clients.Select(c => c.With(() => AceWatch.TableText(AceWatch.Ace(c)))).ToArray();
        // A pulse for the carrier from a client that does not drive it, a malformed body, a drop of someone else's carrier.
        Send(forger, AceModeController.kTokenPulseCall, "{\"target\":" + ownerIndex + ",\"points\":{\"" + ownerIndex + "\":1}}");
        Send(forger, AceModeController.kTokenPulseCall, "{\"target\":");
        Send(forger, AceModeController.kTokenDroppedCall, ownerIndex);
        Send(forger, AceModeController.kTokenCollectedCall, "not an index", 0L);
        watch.StepFor(600);

        Assert.All(kit.Clients, c => Assert.Equal(before[0], c.With(() => AceWatch.TableText(AceWatch.Ace(c)))));
        Assert.True(watch.AllCarry(ownerIndex));
        watch.StepUntil(() => kit.Clients.All(c => AceWatch.Ace(c).Table.Get(ownerIndex) == 1), "the owner's own pulse everywhere");
    }

    [Fact]
    public void A_carrier_whose_client_dies_loses_the_token_through_the_new_master_and_another_takes_it()
    {
        using var kit = new MatchKit(_backend.Host, 3, seed: 24, mode: "ace");
        kit.EnterMatch("ace-master-killed");
        var watch = new AceWatch(kit, targetPoints: 20);
        var master = kit.Clients.Single(c => c.With(() => c.Relay.IsMasterClient));
        var masterIndex = AceWatch.NetworkIndex(master);
        watch.Touch(master);
        watch.StepUntil(() => watch.AllCarry(masterIndex), "the master carrying everywhere");

        master.Kill();
        watch.StepUntil(() => watch.AllAt(Ace.State.DROPPED), "the drop by the new master");
        var taker = kit.Clients.First(c => !c.IsKilled);
        var takerIndex = AceWatch.NetworkIndex(taker);
        watch.Touch(taker);
        watch.StepUntil(() => watch.AllCarry(takerIndex), "the free token taken");
        watch.StepUntil(() => kit.Clients.All(c => c.IsKilled || AceWatch.Ace(c).Table.Get(takerIndex) == 1), "the taker's point everywhere");
    }

    private static void Send(MatchKit.Client c, string method, params object?[] args) =>
        c.Do(() => Assert.True(c.Relay.SendCall(MultiplayerController.kNetworkViewID, method, CallTarget.All, args)));
}
