/*
 * Runs the local player's bridge under a heavy ping and follows HeavyPingAnger, which grows by
 * about one per second. In race, 2.5 brings up the banner and 5 ends the match; in ace and boss
 * the value only grows. Watch joins host, level, banner and bridge, and starts with one heavy
 * sample, so the anger rises from the first step.
 */
using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

/// <summary>The local player's bridge against a heavy relay ping: banner and end in race, nothing in the other modes.</summary>
public class InputNetworkBridgeWatchTests
{
    private const int HeavyPing = 700;
    private const int FinePing = 100;

    /// <summary>
    /// Counts the calls and returns true, so a test can tell one end of the match from repeated
    /// ones.
    /// </summary>
    internal sealed class RecordingRace : RaceModeController
    {
        public int networkProblems;

        public override bool ShowNetworkProblem()
        {
            networkProblems++;
            return true;
        }
    }

    /// <summary>
    /// Holds the host but does not dispose it; the test that made the host does that.
    /// </summary>
    private sealed class Watch
    {
        public readonly HeadlessHost host;
        public readonly BridgeKit kit;
        public readonly InputNetworkBridge main;
        public readonly GameObject banner;

        public Watch(HeadlessHost host, BridgeKit kit)
        {
            this.host = host;
            this.kit = kit;
            banner = new GameObject("BadWifi");
            kit.level._prefCanvasBadWifi = banner.AddComponent<Canvas>();
            // Hidden at the start, so an active banner later can only have been switched on by the
            // run.
            banner.SetActive(false);
            main = new GameObject("MainBridge").AddComponent<InputNetworkBridge>();
            main.InitMain(kit.Main);
            main.TakePingSample(HeavyPing);
        }

        /// <summary>
        /// Gives 0 for a level that does not count, so a zero means something only with
        /// RecordingRace.
        /// </summary>
        public int Problems => kit.level is RecordingRace race ? race.networkProblems : 0;

        /// <summary>Runs until the anger reaches the mark (seconds of heavy ping, give or take a frame).</summary>
        public void RunTo(float anger) => host.StepUntil(() => main.HeavyPingAnger >= anger, 1000);
    }

    private static Watch Build<T>(HeadlessHost host) where T : MultiplayerController, new() => new(host, BridgeKit.Build<T>(host));

    [Fact]
    public void In_race_a_heavy_ping_shows_the_banner_after_2_5_s_and_ends_the_match_after_5_s()
    {
        using var host = new HeadlessHost();
        var w = Build<RecordingRace>(host);
        Assert.True(w.main.IsHeavyPing);
        // The marks lie 0.05 on either side of 2.5, because frames advance in steps and cannot hit
        // the limit exactly.
        w.RunTo(2.45f);
        Assert.False(w.banner.ActiveSelf);
        w.RunTo(2.55f);
        Assert.True(w.banner.ActiveSelf);
        w.RunTo(4.95f);
        Assert.Equal(0, w.Problems);
        Assert.Equal(Unit.LivingState.ALIVE, w.kit.Main.State);
        host.StepUntil(() => w.Problems > 0, 20);
        Assert.Equal(1, w.Problems);
        Assert.InRange(w.main.HeavyPingAnger, 5f, 5.05f);
        Assert.Null(w.main.AttachedHero);
        Assert.NotEqual(Unit.LivingState.ALIVE, w.kit.Main.State);
        Assert.False(w.kit.Main.isRebirthOn);
        // One more second past the limit: the end must be reported once, not on each later frame.
        host.RunFor(1f);
        Assert.Equal(1, w.Problems);
    }

    [Fact]
    public void When_the_ping_recovers_at_3_s_the_banner_goes_half_a_second_later()
    {
        using var host = new HeadlessHost();
        var w = Build<RecordingRace>(host);
        w.RunTo(3f);
        Assert.True(w.banner.ActiveSelf);
        // One fine sample must be enough to end the heavy state. The anger then falls as fast as
        // it rose: from 3 it is about 2.55 after 0.45 s, banner still shown, and about 2.45 after
        // 0.55 s, banner gone.
        w.main.TakePingSample(FinePing);
        host.RunFor(0.45f);
        Assert.True(w.banner.ActiveSelf);
        host.RunFor(0.1f);
        Assert.False(w.banner.ActiveSelf);
        host.RunFor(3f);
        // Far more time has passed than the fall from 3 needs, so an exact 0 shows that the anger
        // stops there and does not go negative.
        Assert.Equal(0f, w.main.HeavyPingAnger);
        Assert.Equal(0, w.Problems);
    }

    [Fact]
    public void In_ace_and_boss_the_anger_grows_but_shows_and_ends_nothing()
    {
        foreach (var watch in new Func<HeadlessHost, Watch>[] { Build<AceModeController>, Build<BossModeController> })
        {
            using var host = new HeadlessHost();
            var w = watch(host);
            // Six seconds pass both race limits, so a banner or an end shared with race would show
            // up here.
            host.RunFor(6f);
            Assert.True(w.main.HeavyPingAnger > 5.5f);
            Assert.False(w.banner.ActiveSelf);
            Assert.Same(w.kit.Main, w.main.AttachedHero);
            Assert.Equal(Unit.LivingState.ALIVE, w.kit.Main.State);
        }
    }
}
