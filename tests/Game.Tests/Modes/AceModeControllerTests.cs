/*
 * Runs the ace mode's controller in a headless host and checks what it shows and reports: the
 * match end, places, podium, leaderboard tiles, carrier mark and timer. Most tests build a Level,
 * then push points through SetPoints or call the token's enter and exit handlers, and read the
 * result from the tiles, the podium or the recorded JSON. Without a room, a claim or pulse takes
 * effect in the same call or frame, so nothing has to be delivered by hand. The ordering test
 * needs no scene and sorts plain rows with the controller's two comparison functions.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Modes;

public class AceModeControllerTests
{
    /// <summary>The ace controller with its backend requests kept instead of sent.</summary>
    private sealed class RecordingAce : AceModeController
    {
        /// <summary>
        /// Gains one entry per request body, so a single entry after the ending proves that the
        /// match was reported once.
        /// </summary>
        public readonly List<JsonObject> sent = new();

        protected override void SendAmazonRequest(JsonObject body) => sent.Add(body);
    }

    /// <summary>
    /// The ace controller of a fixture level without a room (orders are taken at once), the three heroes of
    /// <see cref="ModeKit"/>, the token high above them and the leaderboard's four tiles.
    /// </summary>
    private sealed class Level
    {
        public readonly RecordingAce ace;
        public readonly List<Hero> heroes;
        public readonly Ace token;
        public readonly RectTransform board;

        /// <summary>
        /// Order matters here: the controller receives its board and podium template inside the
        /// AddComponent callback, and heroes and token exist and have had one host step before
        /// OnLevelBuilt fills the tiles from them.
        /// </summary>
        public Level(HeadlessHost host)
        {
            MatchScreenTemplates.RegisterAll();
            var canvas = SceneUI.OverlayCanvas("CanvasUI", 10, false);
            board = PlayerPointsTemplates.BuildLeaderboard(canvas.Transform);
            ace = new GameObject("Level").AddComponent<RecordingAce>(c =>
            {
                c._prefPlayersPointsContainer = board;
                c.prefObjLevelEndImprPodiums = Resources.Load<Template>(LevelEndImprPodiums.kTemplatePath);
            });
            heroes = ModeKit.AddHeroes(ace, host);
            var go = new GameObject("Ace");
            go.Transform.Position = new Vector3(0f, 12f, 0f);
            token = AceTemplate.Build(go);
            host.Step();
            ace.OnLevelBuilt();
            board.GameObject.SetActive(true);
            // Regeneration is off so that health does not creep back up between two pulses.
            foreach (var h in heroes) h.HPReg = 0f;
        }

        /// <summary>
        /// Takes the seat on this client, not the network index; the two are equal in this fixture
        /// but differ in the ordering test below.
        /// </summary>
        public PlayerPointsContainer Tile(int seat) => board.GetChild(seat).GameObject.GetComponent<PlayerPointsContainer>()!;

        /// <summary>
        /// The position of an argument is its network index. Apply takes the numbers without the
        /// one-point check, so a test can jump straight from 0 to 19; UpdateLeaderBoard then
        /// carries them to the tiles.
        /// </summary>
        public void SetPoints(params int[] points)
        {
            var table = new Dictionary<int, int>();
            for (var i = 0; i < points.Length; i++) table[i] = points[i];
            ace.Table.Apply(table);
            ace.UpdateLeaderBoard();
        }
    }

    [Fact]
    public void A_carrier_at_19_that_pulses_reaches_20_and_ends_the_match_with_the_podium_and_its_place()
    {
        using var host = new HeadlessHost();
        var s = new Level(host);
        // 19 is one short of the 20 that ends the match, so the ending must still be hidden here
        // and a single pulse must bring it.
        s.SetPoints(19, 2, 0);
        Assert.False(s.ace.IsEndingShown);
        s.token.OnHeroEntered(s.heroes[0]);
        Assert.Same(s.heroes[0], s.token.Carrier);
        // One period plus 0.1 s leaves room for exactly one pulse: 19 + 1 = 20.
        host.RunFor(Ace._kPulsePeriod + 0.1f);

        Assert.Equal(20, s.ace.Table.Get(0));
        Assert.True(s.ace.IsEndingShown);
        Assert.True(s.ace.isLevelEnded);
        Assert.Equal(Ace.State.DEAD, s.token.CurrentState);
        Assert.Equal(new[] { 0, 1, 2 }, s.ace.Places!.Select(r => r.networkIndex));
        // Places lists all three heroes, but the one with 0 points does not count as a winner,
        // which leaves two.
        Assert.Equal(2, s.ace.GetLevelEndImprPodiums().WinnersCount);
        // The reported place counts from 0, so the own hero's first place is 0.
        Assert.Equal(0, (int)s.ace._rewardsJson["place_index"]!);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(s.Tile(i).IsAngerVisible));
        // A late table reaches the tiles but never ends the match twice.
        s.SetPoints(19, 2, 20);
        Assert.Single(s.ace.sent);
    }

    [Fact]
    public void The_time_running_out_at_0_points_puts_nobody_on_the_podium_and_reports_no_place()
    {
        using var host = new HeadlessHost();
        var s = new Level(host);
        s.ace.OnTimeExpired();

        Assert.True(s.ace.IsEndingShown);
        Assert.Equal(0, s.ace.GetLevelEndImprPodiums().WinnersCount);
        // With every row at 0 there is no winner, and -1 in the report means no place.
        Assert.Equal(-1, (int)s.ace._rewardsJson["place_index"]!);
    }

    /// <summary>
    /// In the second row all have 2 points: live, the seats 2,0,1,3 decide and give 1,2,0,3, while
    /// the places fall back to network order 0,1,2,3. In the third row indexes 1 and 2 tie at 5;
    /// index 2 sits at seat 0 and leads live, yet index 1 takes the better place.
    /// </summary>
    [Theory]
    // points of network indexes 0..3, their seats on this client → the live order and the places (network indexes).
    [InlineData("3,6,0,6", "2,0,1,3", "1,3,0,2", "1,3,0,2")]
    [InlineData("2,2,2,2", "2,0,1,3", "1,2,0,3", "0,1,2,3")]
    [InlineData("0,5,5,1", "3,1,0,2", "2,1,3,0", "1,2,3,0")]
    [InlineData("20,19,0,0", "0,1,2,3", "0,1,2,3", "0,1,2,3")]
    public void Ties_lead_with_the_own_seat_live_and_with_the_lower_network_index_in_the_places(string points, string seats, string live, string places)
    {
        var p = points.Split(',').Select(int.Parse).ToArray();
        var seat = seats.Split(',').Select(int.Parse).ToArray();
        var rows = new List<AceModeController.PlayerInfoContainer>();
        for (var i = 0; i < p.Length; i++) rows.Add(new AceModeController.PlayerInfoContainer { points = p[i], localIndex = seat[i], networkIndex = i });

        rows.Sort(AceModeController.CompareLive);
        Assert.Equal(live, string.Join(",", rows.Select(r => r.networkIndex)));
        // Reversing first keeps the places from inheriting an order the live sort left behind.
        // List.Sort is not stable, so ComparePlaces has to settle the ties by itself.
        rows.Reverse();
        rows.Sort(AceModeController.ComparePlaces);
        Assert.Equal(places, string.Join(",", rows.Select(r => r.networkIndex)));
    }

    [Fact]
    public void Three_heroes_hide_the_fourth_tile_and_each_tile_counts_down_to_20_at_its_seat()
    {
        using var host = new HeadlessHost();
        var s = new Level(host);

        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(i => s.board.GetChild(i).GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal("20", s.Tile(i).ShownText));
        // A tile shows what is still missing to 20, so 0, 4 and 1 points read 20, 16 and 19.
        s.SetPoints(0, 4, 1);
        Assert.Equal(new[] { "20", "16", "19" }, Enumerable.Range(0, 3).Select(i => s.Tile(i).ShownText));
        // Seat 1 leads, then seat 2; the local seat 0 falls to the last slot.
        Assert.Equal(new[] { 2, 0, 1 }, Enumerable.Range(0, 3).Select(i => s.Tile(i).Placing));
        // Tiles travel to their new slot over time, so their positions are compared with the
        // targets after 0.4 s and not right after SetPoints.
        host.RunFor(0.4f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(s.Tile(i).TargetPosition, ((RectTransform)s.Tile(i).Transform).AnchoredPosition));
    }

    [Fact]
    public void The_carriers_tile_shows_the_mark_until_the_token_is_dropped()
    {
        using var host = new HeadlessHost();
        var s = new Level(host);
        s.token.OnHeroEntered(s.heroes[2]);
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(0, 3).Select(i => s.Tile(i).IsAngerVisible));
        s.token.OnHeroExit(s.heroes[2]);
        s.heroes[2].Kill();
        // The drop is not part of Kill; the token notices its dead carrier during the following
        // frames.
        host.Step(2);
        Assert.Equal(Ace.State.DROPPED, s.token.CurrentState);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(s.Tile(i).IsAngerVisible));
    }

    [Fact]
    public void A_tile_pops_only_when_its_number_falls_below_the_last_popped_one_so_a_growing_tile_never_pops()
    {
        using var host = new HeadlessHost();
        var s = new Level(host);
        var tile = s.Tile(0);
        // Initialised anew so that the numbers may start low: measured against the 20 the fixture
        // gave this tile, a first 10 would count as a fall and pop.
        tile.Init(s.heroes[0], new List<Vector2> { Vector2.Zero, new(0f, -150f) }, 0, 0);
        foreach (var n in new[] { 10, 250, 900, 900, 1500 }) tile.SetPoints(n, 0);
        Assert.Equal(0, tile.Pops);
        Assert.Equal("1500", tile.ShownText);

        var down = s.Tile(1);
        // Starting from 20, the 19 pops, the second 19 and the rise to 25 do not, and 18 pops
        // again because it is below 19: two pops.
        down.SetPoints(19, 1);
        down.SetPoints(19, 1);
        down.SetPoints(25, 1);
        down.SetPoints(18, 1);
        Assert.Equal(2, down.Pops);
        host.RunFor(0.1f);
        Assert.True(down.Transform.LocalScale.X > 1.05f, "the pop grows the tile");
        host.RunFor(0.3f);
        Assert.Equal(1f, down.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_240_second_timer_shows_only_once_fewer_than_30_seconds_are_left()
    {
        using var host = new HeadlessHost();
        var s = new Level(host);
        const long start = 1_800_000_000_000;
        // Network time follows the host's simulated clock, so RunFor moves the match timer forward
        // without any real waiting.
        LevelTime.utcNowMs = () => start + (long)(Time.TimeSinceStart * 1000f);
        s.ace.HasNetworkTime = true;
        s.ace.NetworkStartTimeMS = start;
        var timer = LevelTimer.Create(null);
        s.ace._prefTimer = timer;
        host.Step();
        s.ace.StartLevel();
        host.Step();
        Assert.Equal(AceModeController.kAceTime, timer.SecondsLeft, 0);
        Assert.Equal(0f, timer.Alpha, 3);

        // A 32 second match brings the 30 second mark within a few simulated seconds; with 240 the
        // test would have to run for 210.
        s.ace.matchTime = 32;
        s.ace.StartLevel();
        host.RunFor(2.9f);
        Assert.Equal(0f, timer.Alpha, 3);
        host.RunFor(1f);
        Assert.True(timer.Alpha > 0.5f, "shown at " + timer.SecondsLeft + " s left");
    }
}
