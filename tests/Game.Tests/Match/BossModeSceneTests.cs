/*
 * Runs the boss fight of one client with no relay behind it. Each test builds a Fight, whose
 * constructor steps a match scene until the boss is active; hits then go in through OnRemoteCall,
 * and the tests read hit points, damage rows, tiles and places back from the controller.
 * Fight.Deliver sends a well-formed hit, while Fight.Call can build a broken one. Only the test of
 * replayed hits calls Boss.TakeDamage itself.
 */
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Client;
using Xunit.Abstractions;

namespace Game.Tests.Match;

/// <summary>
/// One client's boss match on the fixture level (a 3000-point boss, so a podium needs 300), with the relay's
/// deliveries handed to the controller by the test, as the relay would, from the actors that own the heroes' views.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class BossModeSceneTests
{
    private readonly ITestOutputHelper _output;

    public BossModeSceneTests(ITestOutputHelper output) => _output = output;

    private sealed class Fight : IDisposable
    {
        public readonly MatchSceneKit kit;

        /// <summary>
        /// The constructor returns only once the boss is active, so tests may use Boss and
        /// BossIndex at once. Views are given before the start because a hit is judged by the actor
        /// that owns its hero's view.
        /// </summary>
        public Fight(int local, int players = 4)
        {
            kit = new MatchSceneKit(players: players, local: local, mode: "boss");
            kit.BuildLevel();
            kit.GiveViews();
            kit.StartNow();
            Assert.True(kit.Host.StepUntil(() => Level.boss is { IsActive: true }, 600), "the boss did not wake");
        }

        public BossModeController Level => (BossModeController)kit.Controller;

        public Boss Boss => Level.boss!;

        public int BossIndex => Level.GetFragileNetworkInd(Boss);

        /// <summary>
        /// Two numberings meet here: networkIndex picks the hero and the damage row, while a hit
        /// message names its owner by the level's fragile index, so it has to be translated first.
        /// </summary>
        public int OwnerIndex(int networkIndex) => Level.GetFragileNetworkInd(Level.heroes[networkIndex]);

        /// <summary>A hit delivered from the actor that owns the hero's view (actor 1 + its room position).</summary>
        public void Deliver(int networkIndex, int damage) =>
            Level.OnRemoteCall(Call(1 + networkIndex, BossModeController.kBossHitCall, BossIndex, OwnerIndex(networkIndex), damage));

        public static RelayCall Call(int sender, string method, params object?[] args) => new(MultiplayerController.kNetworkViewID, method, sender, args);

        public int Damage(int networkIndex) => Level.Rows[networkIndex].damageDealt;

        public void Dispose() => kit.Dispose();
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, BossModeController.kNoPlace)]
    public void TheKillingBlowCountsWhole_TiesArePlacedByNetworkIndex_AndBelowATenthIsOffThePodium(int local, int place)
    {
        using var f = new Fight(local);
        f.Deliver(0, 1000);
        f.Deliver(1, 1000);
        f.Deliver(3, 700);
        f.Deliver(2, 299);
        Assert.Equal(1, f.Boss.CurrentHp);
        // The first four hits leave 3000 - 2999 = 1 point. This one counts whole: the boss falls
        // to -499 and player 3 gets 700 + 500 = 1200. The next hit finds the boss dead, so player
        // 0 stays at 1000.
        f.Deliver(3, 500);
        f.Deliver(0, 100);

        Assert.Equal(-499, f.Boss.CurrentHp);
        Assert.Equal(new[] { 1000, 1000, 299, 1200 }, Enumerable.Range(0, 4).Select(f.Damage));
        // Among equals the live board puts the lower seat here first (player 1 sits before player 0 on both clients);
        // the places go by network index everywhere.
        Assert.Equal(new[] { 3, 1, 0, 2 }, f.Level.GetPlayersSortedPoints().Select(r => r.networkIndex));
        Assert.Equal(new[] { 3, 0, 1, 2 }, f.Level.GetPlaces().Select(r => r.networkIndex));
        f.kit.RunFor(Boss.kDeathEndDelay + 0.2f);
        Assert.True(f.Level.IsEndingShown);
        Assert.Equal(place, f.Level.LocalPlace);
        Assert.Equal(place, (int)f.Level._rewardsJson["place_index"]!);
        // The podium needs 300 here: 1200, 1000 and 1000 qualify, 299 misses by one point, which
        // is why local player 2 gets kNoPlace.
        Assert.Equal(3, f.Level.GetLevelEndImprPodiums().WinnersCount);
    }

    [Fact]
    public void TheTilesFollowTheDeliveredDamage_OwnSeatFirstAmongEquals_AndThreePlayersHideTheFourthTile()
    {
        using var f = new Fight(local: 1, players: 3);
        var board = f.Level._prefPlayersPointsContainer!;
        Assert.True(board.GameObject.ActiveInHierarchy);
        Assert.False(board.GetChild(3).GameObject.ActiveSelf);
        foreach (var row in f.Level.Rows.Values)
        {
            // A tile belongs to a seat (localIndex), not to a networkIndex; on this client player
            // 1 sits at seat 0.
            Assert.Same(board.GetChild(row.localIndex).GameObject.GetComponent<PlayerPointsContainer>(), row.pointsContainer);
            Assert.Equal("0", row.pointsContainer!.ShownText);
        }

        f.Deliver(0, 200);
        f.Deliver(1, 200);
        f.Deliver(2, 450);
        f.Deliver(2, 50);
        Tile Of(int networkIndex) => new(f.Level.Rows[networkIndex].pointsContainer!);
        // This client drives player 1 (its seat 0), so it leads its tie with player 0.
        Assert.Equal(new[] { new Tile(0, "500"), new Tile(1, "200"), new Tile(2, "200") }, new[] { Of(2), Of(1), Of(0) });
        // Placing and text change on delivery, but the tile slides to its slot over kMoveDownTime,
        // so positions are compared only after that time.
        f.kit.RunFor(PlayerPointsContainer.kMoveDownTime + 0.1f);
        var slots = f.Level.Rows.Values.Select(r => ((RectTransform)r.pointsContainer!.Transform).AnchoredPosition.Y).ToArray();
        Assert.Equal(f.Level.Rows.Values.Select(r => r.pointsContainer!.TargetPosition.Y), slots);
        Assert.All(f.Level.Rows.Values, r => Assert.Equal(0, r.pointsContainer!.Pops));
    }

    /// <summary>
    /// Value equality lets one assertion compare placing and text together.
    /// </summary>
    private readonly record struct Tile(int Placing, string Shown)
    {
        public Tile(PlayerPointsContainer tile) : this(tile.Placing, tile.ShownText) { }
    }

    [Fact]
    public void WithTenThousandHitPoints_APlayerNeedsAThousandForThePodium() =>
        Assert.Equal(1000f, BossModeController.PodiumThreshold(10000));

    [Fact]
    public void ForgedOrMalformedOrders_AreRefused_AndHitsAfterTheDeathChangeNothing()
    {
        using var f = new Fight(0);
        var boss = f.BossIndex;
        var owner1 = f.OwnerIndex(1);
        // The hits vary a valid one from actor 2 for hero 1: wrong sender, damage out of range,
        // unknown target or owner, missing or mistyped argument. Damage of 1001 is refused, while
        // the 1000 delivered further down is accepted.
        var refused = new[]
        {
            Fight.Call(1, BossModeController.kBossHitCall, boss, owner1, 100), // actor 1 does not drive hero 1
            Fight.Call(2, BossModeController.kBossHitCall, boss, owner1, 0),
            Fight.Call(2, BossModeController.kBossHitCall, boss, owner1, 1001),
            Fight.Call(2, BossModeController.kBossHitCall, boss + 1000, owner1, 100),
            Fight.Call(2, BossModeController.kBossHitCall, boss, 999, 100),
            Fight.Call(2, BossModeController.kBossHitCall, boss, -1, 100), // an ownerless hit not from the master
            Fight.Call(2, BossModeController.kBossHitCall, boss, owner1),
            Fight.Call(2, BossModeController.kBossHitCall, boss, owner1, "100"),
            Fight.Call(2, BossModeController.kBossWipeCall, boss), // not the master
            Fight.Call(2, BossModeController.kBossWipeCall),
        };
        // An exception would fail the test too, so malformed arguments must be dropped quietly.
        foreach (var call in refused) f.Level.OnRemoteCall(call);
        Assert.Equal(3000, f.Boss.CurrentHp);
        Assert.False(f.Boss.IsOver);
        Assert.All(f.Level.Rows.Values, r => Assert.Equal(0, r.damageDealt));

        // Three hits of 1000 bring the boss to exactly 0, which already counts as over; the 500
        // that follows changes neither the hit points nor player 2's row.
        for (var i = 0; i < 3; i++) f.Deliver(1, 1000);
        f.Deliver(2, 500);
        Assert.True(f.Boss.IsOver);
        Assert.Equal(0, f.Boss.CurrentHp);
        Assert.Equal(0, f.Damage(2));
    }

    [Fact]
    public void AnotherClientsHitReplayedHere_IsLeftToItsOwnOrder_WhileOwnHitsApplyAtOnceWithoutARelayRoom()
    {
        using var f = new Fight(0);
        var other = f.Level.heroes[1];
        var own = f.Level.mainHero!;

        // Hero 1 is driven by another client, so its hit is refused here and would count only when
        // delivered. The own hero's hit applies at once, since there is no room to deliver it
        // back.
        Assert.False(f.Boss.TakeDamage(new DamageInfo(other.GameObject, 400, other.GetWorldPosition())));
        Assert.Equal(3000, f.Boss.CurrentHp);
        Assert.True(f.Boss.TakeDamage(new DamageInfo(own.GameObject, 400, own.GetWorldPosition())));
        Assert.Equal(2600, f.Boss.CurrentHp);
        Assert.Equal(400, f.Damage(0));
    }

    [Fact]
    public void ThePanel_TrailsTheHealthAtOnePercentASecond_AndTheChargeBarIsEmptyBeforeTheGates()
    {
        using var f = new Fight(0);
        var red = f.Level._prefBossHealthRedLayer!;
        var width = red.Rect.Width;
        Assert.Equal("pyro", f.Level._prefBossTitle!.Text);
        Assert.Equal(LanguageHolder.KeyNames().pyro, f.Boss.GetTranslatedName());

        // 300 of 3000 points moves the red layer left by a tenth of its width at once. The white
        // layer covers that 10 % at 1 % a second, so the trail lasts 10 s and stands near -5 %
        // after 5 s.
        f.Deliver(1, 300);
        Assert.Equal(-0.1f * width, red.AnchoredPosition.X, 2);
        Assert.Equal(10f, f.Level.HealthTrail!.length, 2);
        f.kit.RunFor(5f);
        Assert.InRange(f.Level._prefBossHealthWhiteLayer!.AnchoredPosition.X, -0.06f * width, -0.04f * width);

        // Negative progress is held at empty: the bar shifts by its full width and no further.
        f.Level.UpdateBossEnergyProgress(-0.2f);
        var yellow = f.Level._prefBossEnergyYellowLayer!;
        Assert.Equal(-yellow.Rect.Width, yellow.AnchoredPosition.X, 2);
    }

    [Fact]
    public void TheMatchBetweenAttacks_AllocatesNothingPerFrame_WhileTheTrailAndTheChargeBarMove()
    {
        using var f = new Fight(0);
        f.Deliver(1, 300);
        f.kit.RunFor(0.2f);
        AllocationWindows.AssertNone(_ => f.kit.Host.Step(), 20, _output, windows: 4);
        // These two checks show that the measured frames were the intended ones: no attack had
        // begun, and the 10 s trail from the hit was still moving.
        Assert.Equal(0, f.Boss.StartedAttacks);
        Assert.True(f.Level.HealthTrail!.isPlaying);
    }
}
