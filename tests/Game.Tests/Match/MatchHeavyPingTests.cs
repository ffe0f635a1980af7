/*
 * Follows a bridge's HeavyPingAnger as it grows after one heavy ping sample. Near 2.5 the banner
 * appears and input gets the BAD_WIFI flag while the race goes on; near 5 the level ends, the hero
 * is detached and the dialog opens. Only dismissing the dialog restarts the game.
 */
using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>A race played over a heavy relay ping, on the real race controller: the banner, then the final network-problem dialog.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchHeavyPingTests
{
    private const int HeavyPing = 700;

    [Fact]
    public void AHeavyPingInRace_ShowsTheBanner_ThenEndsInTheNetworkProblemDialog_WhoseDismissalRestartsTheGame()
    {
        using var kit = new MatchSceneKit(players: 2);
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        kit.RunFor(6.75f);
        Assert.True(c.isLevelStarted);
        var bridge = new GameObject("MainBridge").AddComponent<InputNetworkBridge>();
        bridge.InitMain((Game.Heroes.Hero)c.mainHero!);
        // One sample is enough: the anger keeps growing frame by frame with no further one.
        bridge.TakePingSample(HeavyPing);

        kit.Host.StepUntil(() => c.IsBadWifiBannerShown, 200);
        // StepUntil stops on the first frame with the banner, so the anger may exceed the
        // threshold only by a frame's growth.
        Assert.InRange(bridge.HeavyPingAnger, 2.5f, 2.55f);
        Assert.True(InputLocal.Instance!.Flags.HasFlag(InputLocal.DisabilityFlag.BAD_WIFI));
        Assert.Null(kit.ShownDialog());
        Assert.False(c.isLevelEnded);

        kit.Host.StepUntil(() => kit.ShownDialog() is not null, 200);
        Assert.InRange(bridge.HeavyPingAnger, 5f, 5.05f);
        Assert.Equal(nameof(LanguageHolder.somethingWentWrongInternet), kit.ShownDialog()!._prefTitle?.Text);
        Assert.True(c.isLevelEnded);
        Assert.False(c.IsBadWifiBannerShown);
        Assert.True(InputLocal.Instance.Flags.HasFlag(InputLocal.DisabilityFlag.DISCONNECT));
        Assert.Null(bridge.AttachedHero);
        Assert.NotEqual(Unit.LivingState.ALIVE, c.mainHero!.State);
        Assert.Equal(0, kit.Restarts);

        kit.ShownDialog()!.OnDismissClicked();
        kit.Host.StepUntil(() => kit.Restarts > 0, 60);
        Assert.Equal(1, kit.Restarts);
        // The extra two seconds would reveal a second restart.
        kit.RunFor(2f);
        Assert.Equal(1, kit.Restarts);
    }
}
