using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Client;

namespace Game.Tests.Match;

/// <summary>One client's ace match scene on the fixture level, its token's calls handed to it as the relay would deliver them.</summary>
[Collection(ProcessStateCollection.Name)]
public class AceSceneTests
{
    private static AceModeController Ace(MatchSceneKit kit) => (AceModeController)kit.Controller;

    /// <summary>The ace scene of <paramref name="players"/> with every human hero's bridge view in the range of actor 1 + its index, and a token.</summary>
    private static MatchSceneKit Scene(int players)
    {
        var kit = new MatchSceneKit(players, mode: "ace");
        kit.BuildLevel();
        kit.GiveViews();
        var go = new GameObject("Ace");
        go.Transform.Position = new Vector3(10f, 14f, 0f);
        AceTemplate.Build(go);
        kit.Host.Step();
        return kit;
    }

    private static RelayCall Call(string method, int sender, params object?[] args) => new(MultiplayerController.kNetworkViewID, method, sender, args);

    private static RelayCall Pulse(int sender, string body) => Call(AceModeController.kTokenPulseCall, sender, body);

    [Fact]
    public void Three_players_hide_the_fourth_tile_and_the_local_seat_holds_the_first()
    {
        using var kit = Scene(3);
        var board = Ace(kit)._prefPlayersPointsContainer!;

        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(i => board.GetChild(i).GameObject.ActiveSelf));
        Assert.Same(board.GetChild(0).GameObject.GetComponent<PlayerPointsContainer>(), Ace(kit).RowOf(0)!.pointsContainer);
        Assert.All(Ace(kit).Rows, r => Assert.Equal(AceModeController._kTargetPoints.ToString(), r.pointsContainer!.ShownText));
    }

    [Fact]
    public void A_rejoined_client_takes_the_first_table_after_its_rejoin_whole_and_checks_the_next_again()
    {
        using var kit = Scene(2);
        var ace = Ace(kit);
        // Actor 2 drives the hero of network index 1.
        ace.OnRemoteCall(Call(AceModeController.kTokenCollectedCall, 2, 1, 0L));
        Assert.Equal(1, ace.ace!.Carrier!.player!.networkIndex);
        ace.OnRemoteCall(Pulse(2, "{\"target\":1,\"points\":{\"0\":0,\"1\":1}}"));
        Assert.Equal(1, ace.Table.Get(1));
        ace.OnRemoteCall(Pulse(2, "{\"target\":1,\"points\":{\"0\":0,\"1\":5}}"));
        Assert.Equal(1, ace.Table.Get(1));

        ace.ReconnectPlayer(new MultiplayerController.HeroDisconnectInfo());
        ace.OnRemoteCall(Pulse(2, "{\"target\":1,\"points\":{\"0\":2,\"1\":5}}"));
        Assert.Equal((2, 5), (ace.Table.Get(0), ace.Table.Get(1)));
        ace.OnRemoteCall(Pulse(2, "{\"target\":1,\"points\":{\"0\":2,\"1\":8}}"));
        Assert.Equal(5, ace.Table.Get(1));
        Assert.Equal("15", ace.RowOf(1)!.pointsContainer!.ShownText);
    }

    /// <summary>
    /// The carrier's driver pulses (its damage here, its call to all) only while the pulse can still count: not after
    /// it sent the carrier's drop (the hero reborn before the drop came back), nor after its timer ran out (the
    /// master's time-up sent or on its way). Such a pulse would be delivered after the drop or the end and refused
    /// everywhere; the drop then still takes the token from the carrier.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_driver_pulses_no_more_once_it_sent_its_carriers_drop_or_its_timer_ran_out(bool isDropSent)
    {
        using var kit = Scene(2);
        var ace = Ace(kit);
        var hero = (Hero)ace.mainHero!;
        // Actor 1 drives the local hero, network index 0.
        ace.OnRemoteCall(Call(AceModeController.kTokenCollectedCall, 1, 0, 0L));
        Assert.Same(hero, ace.ace!.Carrier);
        if (isDropSent)
        {
            hero.Kill();
            Assert.True(kit.Host.StepUntil(() => hero.State == Unit.LivingState.ALIVE, 600), "the rebirth");
        }
        else ace.OnTimeExpired();
        var health = hero.CurrentHealth;

        kit.RunFor(2 * Game.Level.Multiplayer.Ace._kPulsePeriod);

        Assert.Equal(health, hero.CurrentHealth);
        Assert.Same(hero, ace.ace.Carrier);
        if (!isDropSent) return;
        ace.OnRemoteCall(Call(AceModeController.kTokenDroppedCall, 1, 0));
        Assert.Equal(Game.Level.Multiplayer.Ace.State.DROPPED, ace.ace.CurrentState);
    }

    [Fact]
    public void Claims_pulses_and_drops_count_only_from_the_actor_that_drives_the_hero()
    {
        using var kit = Scene(2);
        var ace = Ace(kit);
        ace.OnRemoteCall(Call(AceModeController.kTokenCollectedCall, 1, 1, 0L));
        Assert.Null(ace.ace!.Carrier);
        ace.OnRemoteCall(Call(AceModeController.kTokenCollectedCall, 2, 1, 0L));
        Assert.Equal(1, ace.ace.Carrier!.player!.networkIndex);

        ace.OnRemoteCall(Pulse(1, "{\"target\":1,\"points\":{\"0\":0,\"1\":1}}"));
        ace.OnRemoteCall(Call(AceModeController.kTokenDroppedCall, 1, 1));
        Assert.Equal(0, ace.Table.Get(1));
        Assert.Equal(Game.Level.Multiplayer.Ace.State.COLLECTED, ace.ace.CurrentState);

        ace.OnRemoteCall(Call(AceModeController.kTokenDroppedCall, 2, 1));
        Assert.Equal(Game.Level.Multiplayer.Ace.State.DROPPED, ace.ace.CurrentState);
    }
}
