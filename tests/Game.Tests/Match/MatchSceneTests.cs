/*
 * Drives one client's match scene by hand through MatchSceneKit: BuildLevel steps until the heroes
 * exist, StartNow sets the shared start, and the tests then step time or call the controller
 * directly. No relay or backend answers, so replies and finish calls are passed in as arguments,
 * and outgoing request bodies are read from the controller's sent list. Much of the state is
 * process-wide, such as LevelController.Instance and GameState, so each test disposes its kit and
 * the class runs in the shared collection.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Game.Level.AI;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>One client's match scene on the fixture level: building, the start sequence, the race's finishes and the end.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchSceneTests
{
    [Fact]
    public void ARaceRoom_KeepsOnlyTheRaceController()
    {
        using var kit = new MatchSceneKit();
        var all = new List<MultiplayerController>();
        kit.Host.World.FindObjectsOfType(all);

        // The search may still return controllers that are on their way out, so only those alive
        // and not marked removed are counted.
        Assert.Single(all, c => c.IsAlive && !c.IsRemoved);
        Assert.IsType<RecordingRace>(LevelController.Instance);
    }

    [Fact]
    public void AnAceRoom_KeepsOnlyTheAceController_AndTheRemovedOnesLeaveTheInstance()
    {
        using var kit = new MatchSceneKit(mode: "ace");
        // The extra frames let the removed controllers go completely, so the search below needs no
        // filter, and LevelController.Instance must still point at the survivor.
        kit.Host.Step(2);
        var all = new List<MultiplayerController>();
        kit.Host.World.FindObjectsOfType(all);

        var alive = Assert.Single(all);
        Assert.IsType<AceModeController>(alive);
        Assert.Same(alive, LevelController.Instance);
    }

    [Fact]
    public void TheBuild_MakesOneHeroPerEntry_InRoomOrder_WithLocalIndexes_AndBotsAsleep()
    {
        using var kit = new MatchSceneKit(local: 2, bots: new[] { 1, 3 });
        kit.BuildLevel();
        var c = kit.Race;

        Assert.Equal(4, c.heroes.Count);
        // The local index puts this client's player first by swapping positions 0 and 2, while the
        // network index below stays the room position on each client.
        Assert.Equal(new[] { 2, 1, 0, 3 }, c.heroes.Select(h => h.player!.localIndex));
        Assert.Equal(new[] { 0, 1, 2, 3 }, c.heroes.Select(h => h.player!.networkIndex));
        Assert.Equal(new[] { false, true, false, true }, c.heroes.Select(h => h.player!.isBot));
        Assert.Same(c.heroes[2], c.mainHero);
        Assert.True(c.heroes[2].player!.isMain);
        Assert.All(c.heroes, h => Assert.True(MultiplayerController.IsSilenced(h)));
        Assert.Equal(2, c._aiInputs.Count);
        Assert.All(c._aiInputs, ai => Assert.False(ai.isEnabled));
        for (var i = 0; i < 4; i++)
        {
            var feet = c.heroes[i].GetWorldFeetPoint();
            // Heroes are placed by their feet, not by their object's origin, so the feet are what
            // must match the start line.
            var expected = RaceModeController.CreationPos(c.heroCreationPosStart, c.heroCreationPosEnd, i, 4);
            Assert.Equal(expected.X, feet.X, 2);
            Assert.Equal(expected.Y, feet.Y, 2);
            Assert.Same(c.heroes[i].player, c.heroesSavedInfo[i].player);
            Assert.Same(c.heroes[i].heroInfo, c.heroesSavedInfo[i].heroInfo);
        }
    }

    [Fact]
    public void HeroNumbers_FollowTheLevelObjects_AndARecreatedHeroKeepsItsNumber()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        var numbers = c.heroes.Select(h => c.GetFragileNetworkInd(h)).ToArray();

        // The heroes take four consecutive numbers, and the check below that the next number is
        // empty shows they come last among the numbered objects.
        Assert.Equal(Enumerable.Range(numbers[0], 4), numbers);
        Assert.Equal(-1, c.GetFragileNetworkInd(null));
        Assert.Null(c.GetFragileNetworkObj(numbers[3] + 1));

        var old = c.heroes[1];
        var info = c.heroesSavedInfo[1];
        Engine.GameObject.Destroy(old.GameObject);
        // The destroyed hero needs a frame to die. It stays in the list as a dead entry, which is
        // what marks slot 1 as empty.
        kit.Host.Step();
        Assert.False(c.heroes[1].IsAlive);
        Assert.Equal(1, c.FirstEmptyHeroSlot());
        // The saved info carries the same player as before, so the new hero fills slot 1 and takes
        // over its number; the old object then resolves to -1.
        var again = HeroLibrary.Instance.CreateMultiplayerLevelHero(info.heroInfo!, info.player!);

        Assert.Equal(numbers[1], c.GetFragileNetworkInd(again));
        Assert.Same(again, c.GetFragileNetworkObj(numbers[1]));
        Assert.Equal(-1, c.GetFragileNetworkInd(old));
    }

    [Fact]
    public void TheCreator_SendsCreating_AndTheBodiesKeepTheirFieldOrder()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;

        Assert.Equal(MultiplayerRoom.State.PENDING_AMAZON_CONFIRMATION, kit.Room.state);
        var creating = Assert.Single(c.sent);
        Assert.Equal(new[] { "mode", "data" }, creating.Select(p => p.Key));
        Assert.Equal("race_mode", (string?)creating["mode"]);
        var data = creating["data"]!.AsObject();
        Assert.Equal(new[] { "is_creating", "server_loc", "players", "player_id" }, data.Select(p => p.Key));
        Assert.Equal("us", (string?)data["server_loc"]);
        Assert.Equal("user0", (string?)data["player_id"]);
        Assert.Equal(new[] { "user0:Zuvez", "user1:Duviz", "user2:Redove", "user3:Rodire" },
            data["players"]!.AsArray().Select(p => (string)p!["id"]! + ":" + (string)p["hero"]!));

        // No backend answers here, so the game id is set by hand. Requests after the creating one
        // carry it as their first field.
        kit.Room.GameID = "g42";
        var connecting = c.GetAmazonRequest(MultiplayerController.AmazonRequestType.CONNECTING);
        Assert.Equal(new[] { "id", "mode", "data" }, connecting.Select(p => p.Key));
        Assert.Equal(new[] { "is_connecting", "player_id" }, connecting["data"]!.AsObject().Select(p => p.Key));

        c.ReportAmazonLevelCompletion(1);
        var completed = c.sent[^1];
        Assert.Equal(new[] { "id", "mode", "data" }, completed.Select(p => p.Key));
        Assert.Equal(new[] { "player_id", "completed_place_index" }, completed["data"]!.AsObject().Select(p => p.Key));
        // Place 1 is sent as 3 - 1 = 2, since the backend counts from the top.
        Assert.Equal(2, (int)completed["data"]!["completed_place_index"]!);
        Assert.Equal(MultiplayerController.AmazonRequestType.COMPLETED, c.LastAmazonRequestType);
    }

    [Fact]
    public void AnAIGame_TellsTheBackendSo()
    {
        using var kit = new MatchSceneKit(bots: new[] { 1, 2, 3 });
        kit.BuildLevel();
        var data = kit.Race.sent[0]["data"]!.AsObject();

        Assert.Equal("ai_on", data.First().Key);
        Assert.True((bool)data["ai_on"]!);
    }

    [Fact]
    public void ANonCreator_TellsTheRoomItsLevelIsLoaded_AndSendsNothingYet()
    {
        using var kit = new MatchSceneKit(local: 1, creator: false);
        // Without a relay behind the room, leaving LOADING may end in waiting for the game id or
        // in failure, so both states are accepted below.
        Assert.True(kit.Host.StepUntil(() => kit.Room.state != MultiplayerRoom.State.LOADING, 600));

        Assert.Empty(kit.Race.sent);
        Assert.True(kit.Room.state is MultiplayerRoom.State.WAITING_GAME_ID or MultiplayerRoom.State.FAILED_TO_START);
    }

    /// <summary>
    /// The first three replies arrive as successes but hold no usable game id, and the last is a
    /// failed request; the start must fail alike for each of them.
    /// </summary>
    [Theory]
    [InlineData("5", true)]
    [InlineData("{\"id\":\"g1\"}", true)]
    [InlineData("\"\"", true)]
    [InlineData(null, false)]
    public void ACreatingReplyWithoutAnId_EndsInCouldntStartSession(string? reply, bool isSuccess)
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();

        kit.Race.OnAmazonRequestCompleted(reply is null ? null : JsonNode.Parse(reply), isSuccess);
        kit.Host.Step(2);

        Assert.Equal(MultiplayerRoom.State.FAILED_TO_START, kit.Room.state);
        // The language holder is made of key names, so a dialog's title is the name of its text
        // and can be compared with nameof.
        Assert.Equal(nameof(LanguageHolder.couldntStartSession), kit.ShownDialog()?._prefTitle?.Text);
    }

    [Fact]
    public void WithoutSync_TheStartTimesOutAfterThirtySeconds()
    {
        using var kit = new MatchSceneKit(frameTime: 0.1f);
        kit.BuildLevel();
        // The timeout counts from the scene's start, so the time already spent building is
        // subtracted. This stops at 29.5 seconds, and the next second carries the clock past 30.
        kit.RunFor(29.5f - kit.Host.World.Time.TimeSinceStart);
        Assert.Null(kit.ShownDialog());

        kit.RunFor(1f);
        Assert.Equal(nameof(LanguageHolder.couldntStartSession), kit.ShownDialog()?._prefTitle?.Text);
    }

    [Fact]
    public void TheSync_StopsTheTimeOut()
    {
        using var kit = new MatchSceneKit(frameTime: 0.1f);
        kit.BuildLevel();
        // The room would fail here without a relay room: the state that leaves it alone stands in.
        kit.Room.state = MultiplayerRoom.State.GAME;
        kit.Race.OnSyncSuccess();
        // 35 seconds is well past the 30 second limit, so a timeout still running would have shown
        // its dialog.
        kit.RunFor(35f);

        Assert.Null(kit.ShownDialog());
    }

    [Fact]
    public void TheGatesOpenAtTheSharedStartPlus6500_BotsWakeInTheirRange_AndTheRaceTimerStartsAt180()
    {
        using var kit = new MatchSceneKit(frameTime: 0.02f, bots: new[] { 1, 2, 3 });
        kit.BuildLevel();
        var c = kit.Race;
        // The seeded source must be in place before the start, so that the bots' wake delays are
        // drawn from it and repeat from run to run.
        c.botWakeRandom = new Random(3);
        kit.StartNow();
        var start = kit.Host.World.Time.RealTimeSinceStart;
        double? introEnd = null;
        var wakes = new Dictionary<InputAI, double>();
        double? gates = null;
        while (kit.Host.World.Time.RealTimeSinceStart - start < 12)
        {
            kit.Host.Step();
            // Times are measured from the shared start and sampled after each 0.02 second frame,
            // so an event is seen up to a frame late; the ranges below leave room for that.
            var t = kit.Host.World.Time.RealTimeSinceStart - start;
            if (introEnd is null && c.GatesOpenTs != 0) introEnd = t;
            foreach (var ai in c._aiInputs)
                if (ai.isEnabled && !wakes.ContainsKey(ai)) wakes[ai] = t;
            if (gates is null && c.isLevelStarted) gates = t;
            // Until the gates open no hero may act, not even a bot whose input has already woken.
            if (gates is null) Assert.All(c.heroes, h => Assert.True(MultiplayerController.IsSilenced(h)));
        }

        Assert.InRange(introEnd!.Value, 3.8, 3.95);
        Assert.Same(c.mainHero, InputLocal.Instance?.TargetUnit);
        Assert.InRange(gates!.Value, 6.5, 6.56);
        Assert.Equal(3, wakes.Count);
        // Wake delays run from the end of the intro, not from the shared start. The latest wake is
        // near 3.95 + 7.5 = 11.45 seconds, which the 12 second loop still covers.
        Assert.All(wakes.Values, w => Assert.InRange(w - introEnd.Value, 0.1, 7.55));
        Assert.All(c.heroes, h => Assert.False(MultiplayerController.IsSilenced(h)));
        Assert.True(c.startingHeroBlockLines[0].IsDying || !c.startingHeroBlockLines[0].IsAlive);
        // The race timer starts with the gates, so after 12 seconds it has run for about 5.5 and
        // shows about 174.5.
        Assert.InRange(c._prefTimer!.SecondsLeft, 180 - 12 + 6.4, 180 - 12 + 6.6);
        // The event has to reach the file before it is read. Single then also fails if the start
        // was logged twice.
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(5)));
        var started = File.ReadAllLines(Game.Analytics.Instance.FilePath).Select(l => JsonNode.Parse(l)!).Single(l => (string?)l["name"] == "RaceMode_4_AI");
        Assert.True((bool)started["data"]!["isStarted"]!);
    }

    [Fact]
    public void TheLocalHeroFinishing_PlacesItFirst_AndASecondCrossingIsIgnored()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        var main = (Hero)c.mainHero!;

        Assert.False(c.OnHeroEnteredEnding(main));
        Assert.False(c.OnHeroEnteredEnding(main));

        Assert.Equal(1, c.GetLevelEndImprPodiums().WinnersCount);
        Assert.Equal(0, (int)c._rewardsJson["place_index"]!);
        Assert.Equal(3, (int)c.sent[^1]["data"]!["completed_place_index"]!);
        // The second crossing must not send a second completion, as the backend would then be told
        // two places for one player.
        Assert.Single(c.sent, b => b["data"]!["completed_place_index"] is not null);
        Assert.Equal(Unit.LivingState.STASIS, main.State);
        Assert.True(c.IsEndingShown);
    }

    [Fact]
    public void ABotFinishing_IsPlacedAtOnce_WithoutAnyCall()
    {
        using var kit = new MatchSceneKit(bots: new[] { 1 });
        kit.BuildLevel();
        var c = kit.Race;
        var bot = c.heroes[1];

        // The views are never handed out in this test, so the bot's place cannot depend on a relay
        // call. As it is not the local hero, the ending stays hidden.
        c.OnHeroEnteredEnding(bot);
        c.OnHeroEnteredEnding(bot);

        Assert.Equal(1, c.GetLevelEndImprPodiums().WinnersCount);
        Assert.Equal(Unit.LivingState.STASIS, bot.State);
        Assert.False(c.prefProgressBar!.IsShown(bot));
        Assert.False(c.IsEndingShown);
    }

    [Fact]
    public void HeroFinished_CountsOnlyFromTheViewsOwner_OnceAndInArrivalOrder()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        kit.GiveViews();
        // GiveViews puts hero i in the range of actor i + 1, so hero 2's view belongs to actor 3
        // and only that sender may finish it.
        int View(int i) => MultiplayerController.ViewIdOf(c.heroes[i]);

        // Four calls that must change nothing: a sender who does not own the view, an argument of
        // the wrong type, one argument too many, and a view that no hero has.
        c.OnHeroFinishedCall(MatchSceneKit.Finished(View(2), sender: 2));
        c.OnHeroFinishedCall(new Relay.Client.RelayCall(View(2), RaceModeController.kHeroFinishedCall, 3, new object?[] { "x" }));
        c.OnHeroFinishedCall(new Relay.Client.RelayCall(View(2), RaceModeController.kHeroFinishedCall, 3, new object?[] { View(2), 1 }));
        c.OnHeroFinishedCall(MatchSceneKit.Finished(99999, sender: 1));
        Assert.Equal(0, c.GetLevelEndImprPodiums().WinnersCount);
        Assert.Equal(Unit.LivingState.ALIVE, c.heroes[2].State);

        // Two finishes in one frame: the other player's call came first from the relay.
        c.OnHeroFinishedCall(MatchSceneKit.Finished(View(2), sender: 3));
        // The local hero's call comes second, so it gets place 1 and reports 3 - 1 = 2, whichever
        // hero crossed first on this client. The repeated call after it must not add a third
        // winner.
        c.OnHeroFinishedCall(MatchSceneKit.Finished(View(0), sender: 1));
        c.OnHeroFinishedCall(MatchSceneKit.Finished(View(2), sender: 3));

        Assert.Equal(2, c.GetLevelEndImprPodiums().WinnersCount);
        Assert.Equal(1, (int)c._rewardsJson["place_index"]!);
        Assert.Equal(2, (int)c.sent[^1]["data"]!["completed_place_index"]!);
        Assert.Equal(Unit.LivingState.STASIS, c.heroes[2].State);
    }

    [Fact]
    public void TheCompletedReply_JoinsTheRewardContext_SkippingThePlaceItAlreadyHolds()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        // Reporting first makes COMPLETED the last request type and stores place 1 in the rewards
        // before the reply arrives.
        c.ReportAmazonLevelCompletion(1);

        c.OnAmazonRequestCompleted(JsonNode.Parse("{\"place_index\":0,\"gold\":5,\"exp\":30,\"ai_ts\":0}"), true);

        Assert.Equal(new[] { "place_index", "gold", "exp", "ai_ts" }, c._rewardsJson.Select(p => p.Key));
        // The reply says place 0, but the place this client already holds wins; only the missing
        // keys are added, in the reply's order.
        Assert.Equal(1, (int)c._rewardsJson["place_index"]!);
        Assert.True(c.GetLevelEndImprTransition().IsShown);
    }

    [Fact]
    public void AFailedCompletedReply_ShowsTheUnexpectedError()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        kit.Race.ReportAmazonLevelCompletion(0);

        kit.Race.OnAmazonRequestCompleted(null, false);
        kit.Host.Step();

        Assert.Equal(nameof(LanguageHolder.unexpectedError), kit.ShownDialog()?._prefTitle?.Text);
    }

    [Fact]
    public void TimeRunningOut_ReportsNoPlace_AndStopsEveryHero()
    {
        // Quarter-second frames keep the 187 simulated seconds to about 750 steps.
        using var kit = new MatchSceneKit(frameTime: 0.25f);
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        kit.RunFor(6.75f);
        Assert.True(c.isLevelStarted);

        // The gates opened near 6.5 seconds, so the race ends near 186.5, and this run reaches
        // 187.25.
        kit.RunFor(180.5f);

        Assert.True(c.isLevelEnded);
        // A hero without a finish has place -1, and the backend gets the same -1 with no
        // conversion.
        Assert.Equal(-1, (int)c._rewardsJson["place_index"]!);
        Assert.Equal(-1, (int)c.sent[^1]["data"]!["completed_place_index"]!);
        Assert.Single(c.sent, b => b["data"]!["completed_place_index"] is not null);
        Assert.All(c.heroes, h => Assert.Equal(Unit.LivingState.STASIS, h.State));
        Assert.True(c.IsEndingShown);
    }

    [Fact]
    public void WithNoReply_TheRoomDropCloses_WithThePlaceOnly()
    {
        using var kit = new MatchSceneKit(frameTime: 0.25f);
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        c.OnHeroEnteredEnding(c.mainHero);
        JsonObject? context = null;
        // The room drop delay is 30 seconds from the finish. This stops one second short of it,
        // and the next 1.5 seconds cross it.
        kit.RunFor(29f);
        Assert.False(c.GetLevelEndImprTransition().IsTransitioning);

        kit.RunFor(1.5f);
        Assert.True(c.GetLevelEndImprTransition().IsTransitioning);
        kit.Host.StepUntil(() => GameState.ContextJsonType == GameState.ContextType.REWARD, 120);

        context = GameState.Context;
        Assert.Equal(GameState.ContextType.REWARD, GameState.ContextJsonType);
        // Nothing was merged from a reply, so the context handed on holds just the place this
        // client worked out itself.
        Assert.Equal(new[] { "place_index" }, context!.Select(p => p.Key));
    }

    [Theory]
    [InlineData(MultiplayerRoom.State.LOADING, false)]
    [InlineData(MultiplayerRoom.State.PENDING_AMAZON_CONFIRMATION, false)]
    [InlineData(MultiplayerRoom.State.ALMOST_THERE, true)]
    [InlineData(MultiplayerRoom.State.GAME, true)]
    public void TheNetworkProblem_EndsTheMatchOnlyOnceItStarts(MultiplayerRoom.State state, bool ends)
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        kit.Room.state = state;
        // The banner is raised first so that both outcomes show: it stays when the match has not
        // begun, and goes when the problem ends the match.
        c.SetBadWifi(true);

        Assert.Equal(ends, c.ShowNetworkProblem());
        kit.Host.Step();

        Assert.Equal(ends, c.isLevelEnded);
        Assert.Equal(!ends, c.IsBadWifiBannerShown);
        Assert.Equal(ends ? nameof(LanguageHolder.somethingWentWrongInternet) : null, kit.ShownDialog()?._prefTitle?.Text);
    }

    [Fact]
    public void TheBadConnectionBanner_ShowsAndGoes()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        // The intro ends just before 4 seconds, and from then on the local input has its hero.
        kit.RunFor(4f);

        c.SetBadWifi(true);
        Assert.True(c.IsBadWifiBannerShown);
        // The flags are compared whole, so no other reason for disabling the input may be set at
        // this point.
        Assert.Equal(InputLocal.DisabilityFlag.BAD_WIFI, InputLocal.Instance!.Flags);
        Assert.Equal(nameof(LanguageHolder.badConnection), c._prefCanvasBadWifi!.GameObject.GetComponentInChildren<Engine.UIText>()!.Text);
        c.SetBadWifi(false);
        Assert.False(c.IsBadWifiBannerShown);
        Assert.Equal(InputLocal.DisabilityFlag.NONE, InputLocal.Instance.Flags);
    }

    [Fact]
    public void TheRaceBar_PlacesIconsByProgress_KeepsAnOrderForHeroesLevel_AndFreezesAHeroNotAlive()
    {
        using var kit = new MatchSceneKit();
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        kit.RunFor(4f);
        var bar = c.prefProgressBar!;
        var left = c.LevelXBoundaries.first;
        var length = c.LevelXBoundaries.second - left;
        Assert.Equal(length, bar.LevelDistance, 3);
        var a = c.heroes[0];
        var b = c.heroes[1];

        a.Teleport(new Vector2(left + length * 0.75f, a.GetWorldPosition().Y));
        kit.Host.Step();
        // An icon sits half an icon width in, plus the hero's share of the track: with a width of
        // 40 and a track of 400, 0.75 gives 20 + 300 = 320.
        Assert.Equal(bar.templateWidth * 0.5f + 0.75f * bar.TotalWidth, bar.IconX(a), 1);
        // The hero further ahead is drawn on top.
        Assert.True(bar.SortingOrderOf(a) > bar.SortingOrderOf(b));

        // Exactly level: one of the two keeps the drawing order it had, and the bar goes on.
        var (aBefore, bBefore) = (bar.SortingOrderOf(a), bar.SortingOrderOf(b));
        b.Teleport(a.GetWorldPosition());
        kit.Host.Step();
        Assert.Equal(bar.IconX(a), bar.IconX(b), 3);
        // Which of two level heroes is drawn on top is left open. At least one must keep its
        // order, so a tie cannot reshuffle both.
        Assert.True(bar.SortingOrderOf(a) == aBefore || bar.SortingOrderOf(b) == bBefore,
            "orders " + aBefore + ", " + bBefore + " became " + bar.SortingOrderOf(a) + ", " + bar.SortingOrderOf(b));
        b.Teleport(new Vector2(left + length * 0.2f, a.GetWorldPosition().Y));
        kit.Host.Step();
        Assert.True(bar.SortingOrderOf(a) > bar.SortingOrderOf(b));

        var frozen = bar.IconX(a);
        a.PutOnStatis();
        // Moving the hero back to 10 percent would shift a live hero's icon far to the left; in
        // stasis the icon has to stay where it was.
        a.Teleport(new Vector2(left + length * 0.1f, a.GetWorldPosition().Y));
        kit.Host.Step();
        Assert.Equal(frozen, bar.IconX(a), 3);
    }
}
