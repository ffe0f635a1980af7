using System.Net;
using Fixtures;
using Game.Heroes;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>
/// The talents screen against a scripted backend: a level-up is one LEVEL_UP + TALENTS transaction and the hero
/// changes only with its acceptance; every refusal leaves the hero and the screen as they were; the change mode
/// sends one TALENTS transaction for a real change and nothing otherwise.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class TalentsScreenTests
{
    private const string kAccepted2 = """{"res":[{"data":{}},{"data":{}}]}""";
    private const string kAccepted1 = """{"res":[{"data":{}}]}""";

    private static (MetaScreenKit kit, CanvasTalents screen, HeroLibrary.HeroInfo hero) Open(ScriptedResponder server, int level, int exp, params int[] talents)
    {
        var kit = new MetaScreenKit(server.BaseAddress, withSampleAccount: true);
        var hero = kit.Account.GetHeroInfo(GameState.HeroName);
        MetaScreenScenes.SetTalents(hero, level, exp, talents);
        var screen = kit.Show(MetaScreens.BuildTalents(kit.host));
        return (kit, screen, hero);
    }

    private static string Records(ScriptedResponder server) => WebUtility.UrlDecode(server.Single().Body);

    [Fact]
    public void ALevelUp_IsOneTransaction_AndTheHeroWaitsForTheBackend()
    {
        using var server = new ScriptedResponder().Reply(kAccepted2, delaySeconds: 0.3);
        var (kit, screen, hero) = Open(server, 1, 150);
        using var _ = kit;
        kit.Account.Spirits = 20;
        screen.OnButtonClicked(0, 0);
        Assert.Equal(CanvasTalents.UnlockState.ENABLED, screen.PopupUnlockState);

        screen.OnTalentUnlocked(0, 0);

        Assert.True(screen.IsPending);
        Assert.Equal((1, 150, 20), (hero.level, hero.exp, kit.Account.Spirits));
        screen.OnTalentUnlocked(0, 0);
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        Assert.Equal((2, 0, 5), (hero.level, hero.exp, kit.Account.Spirits));
        Assert.Equal(new[] { 0 }, hero.chosenTalents);
        Assert.True(screen.IsTalentLit(0, 0));
        var body = Records(server);
        Assert.Contains("\"type\":\"LEVEL_UP\"", body);
        Assert.Contains("\"type\":\"TALENTS\",\"data\":{\"chosen_talents\":[0],\"name\":\"Redove\"}", body.Replace(" ", ""));
        Assert.Equal((0, 0), (kit.Account.PendingTransactionsCount, kit.host.ServerProblems));
    }

    [Theory]
    [InlineData(200, """{"res":[{"res":3},{"res":-1}]}""")]
    [InlineData(200, """{"res":[{"data":{}},{"res":5}]}""")]
    [InlineData(500, "oops")]
    [InlineData(200, """{"res":[{"data":{}}]}""")]
    public void EveryRefusal_LeavesTheHeroAndTheScreenAsTheyWere(int status, string reply)
    {
        using var server = new ScriptedResponder().Reply(reply, status);
        var (kit, screen, hero) = Open(server, 1, 150);
        using var _ = kit;
        kit.Account.Spirits = 20;

        screen.OnTalentUnlocked(0, 0);

        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        Assert.Equal((1, 150, 20), (hero.level, hero.exp, kit.Account.Spirits));
        Assert.Empty(hero.chosenTalents);
        Assert.Equal(1, kit.host.ServerProblems);
        Assert.Equal(0, kit.Account.PendingTransactionsCount);
        screen.OnButtonClicked(0, 0);
        Assert.Equal(CanvasTalents.UnlockState.ENABLED, screen.PopupUnlockState);
        Assert.True(screen.IsTalentOpen(0, 0));
    }

    [Fact]
    public void TheChangeMode_SendsNothingForTheSameTalents_AndOneTalentsRecordForAChange()
    {
        using var server = new ScriptedResponder().Reply(kAccepted1);
        var (kit, screen, hero) = Open(server, 4, 10, 0, 2, 0);
        using var _ = kit;
        Assert.True(screen.IsChangeButtonShown);

        screen.OnChangeTalentsClicked();
        Assert.Equal((2, 1210), (hero.level, hero.exp));
        Assert.Equal("apply (itemsLeft)", screen.ChangeButtonText);
        Assert.False(screen.IsChangeButtonEnabled);
        screen.OnTalentUnlocked(1, 2);
        screen.OnTalentUnlocked(2, 0);
        Assert.True(screen.IsChangeButtonEnabled);
        screen.OnChangeTalentsClicked();
        kit.env.PumpFor(0.3);
        Assert.Empty(server.Requests);
        Assert.Equal((4, 10), (hero.level, hero.exp));

        screen.OnChangeTalentsClicked();
        screen.OnTalentUnlocked(1, 1);
        screen.OnTalentUnlocked(2, 0);
        screen.OnChangeTalentsClicked();
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        Assert.Equal(new[] { 0, 1, 0 }, hero.chosenTalents);
        Assert.Equal((4, 10), (hero.level, hero.exp));
        var body = Records(server).Replace(" ", "");
        Assert.Contains("\"type\":\"TALENTS\",\"data\":{\"chosen_talents\":[0,1,0]", body);
        Assert.DoesNotContain("LEVEL_UP", body);
    }

    [Fact]
    public void ARefusedChange_AndAHideInTheChangeMode_RestoreTheSavedHero()
    {
        using var server = new ScriptedResponder().Reply("""{"res":[{"res":9}]}""");
        var (kit, screen, hero) = Open(server, 4, 10, 0, 2, 0);
        using var _ = kit;
        screen.OnChangeTalentsClicked();
        screen.OnTalentUnlocked(1, 0);
        screen.SetVisible(false, false);
        Assert.Equal((4, 10, false), (hero.level, hero.exp, screen.IsChangingTalents));
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);

        screen.SetVisible(true, false);
        screen.OnChangeTalentsClicked();
        screen.OnTalentUnlocked(1, 0);
        screen.OnTalentUnlocked(2, 0);
        screen.OnChangeTalentsClicked();
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);
        Assert.Equal((4, 10, 1), (hero.level, hero.exp, kit.host.ServerProblems));
    }

    [Fact]
    public void Level7_IsNotAvailable_AndALevel2Hero_HasNoChangeButton()
    {
        using var server = new ScriptedResponder();
        var (kit, screen, hero) = Open(server, 6, 3000, 0, 0, 0, 0, 1);
        using var _ = kit;
        kit.Account.Spirits = 1000;
        Assert.True(screen.IsTalentOpen(5, 0));
        screen.OnTalentUnlocked(5, 0);
        Assert.Equal(["Level 7 is not available yet. It will be available soon!"], kit.host.Dialogs);
        Assert.Equal(6, hero.level);
        Assert.Empty(server.Requests);

        MetaScreenScenes.SetTalents(hero, 2, 0, 0);
        screen.SetVisible(true, false);
        Assert.False(screen.IsChangeButtonShown);
    }
}
