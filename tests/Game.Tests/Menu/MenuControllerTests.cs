/*
 * Tests MenuController from the start of loading to leaving for a level. MenuTestEnv supplies the
 * account, the optional relay and a restart counter; a test starts the menu, pumps frames until
 * the flags are complete or a dialog appears, and checks the dialog's title and what dismissing it
 * does. The later tests begin with a menu that is already loaded and call its actions directly,
 * some with recording screens in place of real ones. The backend is shared by the whole class, so
 * a change to its state has to be undone.
 */
using Game.Menu;
using Game.Level.Multiplayer;
using Game.Tests.Account;
using Game.Tests.App;
using Flags = Game.Menu.MenuController.LoadingFlags;

namespace Game.Tests.Menu;

/// <summary>The menu's start-up loading and its failure dialogs, against the local backend and a loopback relay.</summary>
[Collection(ProcessStateCollection.Name)]
public class MenuControllerTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public MenuControllerTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// The values are single bits, so ALL is their sum, 63. The return preset 55 is 63 - 8,
    /// everything but the sound effects, and the preset without relay is 55 - 4 = 51. Those missing
    /// bits still have to be loaded after a return.
    /// </summary>
    [Theory]
    [InlineData(Flags.NONE, 0)]
    [InlineData(Flags.ACCOUNT_INFO_RECEIVED, 1)]
    [InlineData(Flags.SERVER_INFO_RECEIVED, 2)]
    [InlineData(Flags.RELAY_NETWORK_CONNECTED, 4)]
    [InlineData(Flags.SOUND_EFFECTS, 8)]
    [InlineData(Flags.IAP, 16)]
    [InlineData(Flags.UNFINISHED_PURCHASE, 32)]
    [InlineData(Flags.ALL, 63)]
    [InlineData(MenuController.kPresetReturn, 55)]
    [InlineData(MenuController.kPresetReturnNoRelay, 51)]
    public void TheLoadingFlags_HaveTheirNumbers(Flags flag, int value) => Assert.Equal(value, (int)flag);

    [Fact]
    public void TheTimings_AreTheFadesAndTheRetrysAndTheSessionIsFourHours()
    {
        Assert.Equal((0.24f, 0.2f, 0.1f), (MenuController.kBlackoutTime, MenuController.kLoadRetryDelay, MenuController.kLoadDelayAfterBlackout));
        // Four hours of 3600 seconds; the session-age cases further down sit one second either
        // side of it.
        Assert.Equal(14400, GameState.kSessionLifetimeS);
    }

    [Fact]
    public void WithAnAccount_TheLoadingReachesAll_AndAnUnknownStoredHeroIsErasedForTheFirst()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Menu Player");
        // No hero is chosen, so the loading has to turn to the stored name, which matches no hero.
        GameState.HeroName = "";
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.LAST_HERO_SELECTED, "Nobody");
        var loaded = 0;

        var menu = env.StartMenu();
        menu.onLoaded.AddListener(() => loaded++);
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        // Runs on for a moment after loading, so a second onLoaded call or a late failure dialog
        // would be noticed.
        env.Account.PumpFor(0.3);

        Assert.Equal(1, loaded);
        Assert.Equal(Flags.ALL, menu.Flags);
        Assert.Equal("Redove", GameState.HeroName);
        Assert.Equal("", SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.LAST_HERO_SELECTED, "x"));
        // Gives null both when no dialog exists and when one exists but is hidden; only a dialog
        // on show fails the test.
        Assert.Null(Engine.GameObject.FindObjectOfType<Dialog>() is { IsShown: true } d ? d : null);
        Assert.Same(menu, MenuController.Instance);
    }

    [Fact]
    public void WithTheBackendDown_TheGenericFailureIsShownFinal_AndDismissingItRestarts()
    {
        // The relay is up and only the backend address leads nowhere, so the failure comes from
        // the backend. No account is created, since that would need a backend that answers.
        using var env = new MenuTestEnv("http://127.0.0.1:9", withRelay: true);
        var menu = env.StartMenu();

        var dialog = env.WaitForDialog();

        Assert.NotNull(dialog);
        Assert.Equal(nameof(LanguageHolder.somethingWentWrong), MenuTestEnv.TitleOf(dialog));
        // Sealed marks this failure as final: a later message must not take its place.
        Assert.True(dialog.IsSealed);
        Assert.NotEqual(Flags.ALL, menu.Flags);
        dialog.OnDismissClicked();
        Assert.Equal(1, env.Restarts);
    }

    [Fact]
    public void UnderMaintenance_TheServersMessageIsShown_AndDismissingItRestarts()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Patient");
        // An exit value of 0 confirms that the backend accepted the switch before the menu starts.
        Assert.Equal(0, _backend.Admin("maintenance", "on", "Back at noon"));
        // The backend serves every test of the class, so maintenance is switched off even when a
        // check fails; otherwise the tests after this one would meet it too.
        try
        {
            var menu = env.StartMenu();
            var dialog = env.WaitForDialog();

            Assert.NotNull(dialog);
            Assert.Contains(AmazonController.kMessageMaintenance, MenuTestEnv.TitleOf(dialog));
            // The refused status must not count as received, so the loading cannot complete behind
            // the dialog.
            Assert.Equal(0, (int)(menu.Flags & Flags.SERVER_INFO_RECEIVED));
            dialog.OnDismissClicked();
            Assert.Equal(1, env.Restarts);
        }
        finally
        {
            _backend.Admin("maintenance", "off", "");
        }
    }

    [Fact]
    public void AnOutdatedClient_SeesTheUpdateMessage_AndDismissingItRestarts()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Old Timer");
        var menu = env.StartMenu();
        // Raises the reply event directly with a failed status, so the client's version and the
        // backend stay as they are.
        AmazonController.Instance.onServerStatusRetrieved.Invoke(
            new System.Text.Json.Nodes.JsonObject { ["success"] = false, ["message"] = AmazonController.kMessageOutdated });

        var dialog = env.WaitForDialog();

        Assert.NotNull(dialog);
        Assert.Equal(AmazonController.kMessageOutdated, MenuTestEnv.TitleOf(dialog));
        Assert.False(dialog.IsSealed);
        dialog.OnDismissClicked();
        Assert.Equal(1, env.Restarts);
        Assert.NotEqual(Flags.ALL, menu.Flags);
    }

    [Fact]
    public void WithNoRelay_TheLoadingEndsInTheGenericFailure()
    {
        // The account and backend work here, so the relay bit is the one that stays unset and
        // leads to the failure.
        using var env = new MenuTestEnv(_backend.Host, withRelay: false);
        env.CreateAccount("Lonely");
        var menu = env.StartMenu();

        var dialog = env.WaitForDialog();

        Assert.NotNull(dialog);
        Assert.Equal(nameof(LanguageHolder.somethingWentWrong), MenuTestEnv.TitleOf(dialog));
        Assert.Equal(0, (int)(menu.Flags & Flags.RELAY_NETWORK_CONNECTED));
        dialog.OnDismissClicked();
        Assert.Equal(1, env.Restarts);
    }

    /// <summary>
    /// With both faults present the stale session is reported, so that check comes before
    /// maintenance. The null row means the game may go on.
    /// </summary>
    [Theory]
    [InlineData(true, false, nameof(LanguageHolder.asyncWithServer))]
    [InlineData(false, true, nameof(LanguageHolder.serverMaintenance))]
    [InlineData(true, true, nameof(LanguageHolder.asyncWithServer))]
    [InlineData(false, false, null)]
    public void TheSanityCheck_RefusesAnOldSessionOrAStartedMaintenance(bool isOld, bool isMaintenance, string? text)
    {
        using var env = new MenuTestEnv(_backend.Host);
        var menu = env.StartLoadedMenu("Sane");
        // 14401 and 14399 seconds lie just beyond and just within the 14400-second session.
        GameState.SetSessionStartForTests(Utils.UtcTS() - (isOld ? 14401 : 14399));
        // A maintenance time five seconds in the past counts as started; 0 means that none is
        // planned.
        GameState.futureMaintenanceTs = isMaintenance ? Utils.UtcTS() - 5 : 0;

        Assert.Equal(text is null, menu.CheckGameSanity());
        var dialog = Engine.GameObject.FindObjectOfType<Dialog>();
        if (text is null) return;
        Assert.Equal(text, MenuTestEnv.TitleOf(dialog!));
        Assert.True(dialog!.IsSealed);
    }

    /// <summary>
    /// The limit is inclusive: 100 confetti opens the balloon and 99 does not.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void TheBalloon_OpensFromAHundredConfetti_AndOtherwiseSaysHowManyAreNeeded(int confetti, bool opens)
    {
        using var env = new MenuTestEnv(_backend.Host);
        var menu = env.StartLoadedMenu("Balloonist");
        ServerConstants.confettiReqToPop = 100;
        // The text gets a placeholder of its own, so the check for "need 100" proves that the
        // requirement is filled in, not the one confetti still missing.
        LanguageHolder.Current!.balloonNotEnoughtConfetti = "need {0}";
        AccountInfo.Instance.Confetti = confetti;

        Assert.Equal(opens, menu.OpenBalloon());
        var dialog = Engine.GameObject.FindObjectOfType<Dialog>();
        if (!opens) Assert.Equal("need 100", MenuTestEnv.TitleOf(dialog!));
    }

    [Fact]
    public void TheLevelLoad_WaitsForPendingTransactions_AndGivesUpWithTheFailureDialog()
    {
        using var env = new MenuTestEnv(_backend.Host);
        var menu = env.StartLoadedMenu("Leaver");
        var loads = 0;
        // One open transaction is enough to hold the level load back; the callback may run only
        // when the count is back at 0.
        AccountInfo.Instance.PendingTransactionsCount = 1;

        menu.AnimateLevelLoading(() => loads++);
        env.Account.PumpFor(1.0);
        Assert.Equal(0, loads);
        // The menu already counts as leaving while it waits, before any level is loaded.
        Assert.True(menu.IsLeaving);
        AccountInfo.Instance.PendingTransactionsCount = 0;
        Assert.True(env.Account.PumpUntil(() => loads == 1, 3));

        var stuck = new MenuTestEnv(_backend.Host);
        using (stuck)
        {
            var second = stuck.StartLoadedMenu("Stuck");
            AccountInfo.Instance.PendingTransactionsCount = 1;
            var timesOut = 0;
            // The count is never lowered here, so the retries run out. The load callback must not
            // have run, and the restart comes only with the dismissal, not with the dialog itself.
            second.TryToLoadLevel(() => timesOut++);
            var dialog = stuck.WaitForDialog(30);
            Assert.NotNull(dialog);
            Assert.Equal(nameof(LanguageHolder.unexpectedError), MenuTestEnv.TitleOf(dialog));
            Assert.Equal(0, timesOut);
            Assert.Equal(0, stuck.Restarts);
            dialog!.OnDismissClicked();
            Assert.Equal(1, stuck.Restarts);
        }
    }

    /// <summary>
    /// Stands in for a screen and records each SetVisible call as a pair of visible and animate, so
    /// a test can read the last transition from the end of the list.
    /// </summary>
    private sealed class FakeScreen : ICanvasMenu
    {
        public readonly List<(bool, bool)> Calls = new();
        public FakeScreen(CanvasType type, params Engine.GameObject[] bgs)
        {
            Type = type;
            // Without backgrounds the params array is empty, not null, as for the settings screen
            // below.
            BgGos = bgs;
        }
        public void SetVisible(bool isVisible, bool animate) => Calls.Add((isVisible, animate));
        public CanvasType Type { get; set; }
        public Engine.GameObject[]? BgGos { get; }
    }

    [Fact]
    public void Transitions_SwapTheVisibleScreenAndItsBackgrounds_AndOnlyMainToRewardAnimates()
    {
        using var env = new MenuTestEnv(_backend.Host);
        var menu = env.StartLoadedMenu("Walker");
        var shared = new Engine.GameObject("Shared");
        var own = new Engine.GameObject("MainOnly");
        var main = new FakeScreen(CanvasType.MAIN, shared, own);
        var reward = new FakeScreen(CanvasType.REWARD, shared);
        var settings = new FakeScreen(CanvasType.SETTINGS);
        menu.AddCanvas(main);
        menu.AddCanvas(reward);
        menu.AddCanvas(settings);

        menu.TransitionToMenu(CanvasType.REWARD);
        Assert.Equal((false, false), main.Calls[^1]);
        Assert.Equal((true, true), reward.Calls[^1]);
        // Both screens list this background, so it stays on through the change, while the one that
        // only the main screen lists goes off.
        Assert.True(shared.ActiveSelf);
        Assert.False(own.ActiveSelf);

        // Going back first makes main the screen being left, so the settings are opened from main
        // and must appear without animation. They list no backgrounds, so the shared one goes off.
        menu.BackToMainMenu();
        menu.OpenSettings();
        Assert.Equal((true, false), settings.Calls[^1]);
        Assert.Same(settings, menu.CurrentCanvas);
        Assert.False(shared.ActiveSelf);
    }

    [Fact]
    public void Play_OpensTheSearchScreenAndSearches_AndCancelReturnsToTheMainMenu()
    {
        using var env = new MenuTestEnv(_backend.Host);
        var menu = env.StartLoadedMenu("Searcher");
        var main = MenuScene.BuildMainMenu();
        var search = MenuScene.BuildGameSearch();
        menu.AddCanvas(main);
        menu.AddCanvas(search);
        // With rewards left, play goes straight to the search; at 0 it would first ask, as the
        // next test shows.
        AccountInfo.Instance.LeagueDailyRewardsLeft = 3;

        main.OnPlayPressed();
        Assert.Same(search, menu.CurrentCanvas);
        // The screen changes at once, but joining the search room goes through the relay and needs
        // pumping.
        Assert.True(env.Account.PumpUntil(() => NetworkController.Instance?.CurrentRoom is SearchRoom, 10));
        Assert.True(search._canvas!.Enabled);
        Assert.False(main._canvas!.Enabled);

        search.CancelSearch();
        Assert.Same(main, menu.CurrentCanvas);
        Assert.False(search._canvas.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoDailyRewardsLeft_PlayAsksFirst_AndEitherAnswerRemovesBothListeners(bool accepts)
    {
        using var env = new MenuTestEnv(_backend.Host);
        var menu = env.StartLoadedMenu("Greedy");
        var search = MenuScene.BuildGameSearch();
        menu.AddCanvas(search);
        // Called before the count is set, so that the 0 below is the value still in place when
        // play is pressed.
        AccountInfo.Instance.UpdateLeagueRewardsLeft();
        AccountInfo.Instance.LeagueDailyRewardsLeft = 0;

        menu.OnSearchGamePressed();
        var dialog = menu.prefDialog!;
        Assert.True(dialog.IsShown);
        Assert.Equal(nameof(LanguageHolder.reachedDailyLimit), MenuTestEnv.TitleOf(dialog));
        Assert.NotSame(search, menu.CurrentCanvas);
        // Exactly one accept listener is attached while the question is open.
        Assert.Equal(1, dialog.onAccepted.ListenerCount);
        if (accepts) dialog.OnAcceptClicked();
        else dialog.OnDismissClicked();

        Assert.Equal(accepts, ReferenceEquals(search, menu.CurrentCanvas));
        // The sum covers both events. A listener left by either answer would fire on the next use
        // of this dialog, for example starting a search from an unrelated message.
        Assert.Equal(0, dialog.onAccepted.ListenerCount + dialog.onDismissed.ListenerCount);
    }
}
