/*
 * Drives the meta screens through the menu controller: which canvas is current, where back leads,
 * which hero stands on the stage and when the currency bar shows. StartMenu gives a bare
 * controller to which the screens are added by hand, while StartScene builds the whole scene with
 * its buttons. Most scene tests then pump until the menu is loaded, which needs a relay to answer.
 * Tests that return from a match or a hero trial set the phase and context first, because the
 * scene acts on them while it starts.
 */
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>The meta screens registered with the menu controller: each opens under its type, and the menu's host reaches the controller.</summary>
[Collection(ProcessStateCollection.Name)]
public class MetaScreensMenuTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public MetaScreensMenuTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// The controller is enough here: neither an account nor a loaded menu is needed to switch
    /// canvases.
    /// </summary>
    [Fact]
    public void EveryMetaScreen_OpensUnderItsType_AndTheHeroListOpensTheHeroPage()
    {
        using var env = new MenuTestEnv(_backend.Host, withRelay: false);
        var menu = env.StartMenu();
        MetaScreens.AddAll(menu);
        foreach (var type in new[] { CanvasType.REWARD, CanvasType.BALLOON, CanvasType.HEROES, CanvasType.HERO_PAGE, CanvasType.TALENTS, CanvasType.LEAGUES })
        {
            menu.TransitionToMenu(type);
            Assert.Equal(type, menu.CurrentCanvas?.Type);
        }
        // LEAGUES was opened last, so it alone of these two may be shown; a canvas must hide when
        // the next one opens.
        Assert.False(CanvasTalents.Instance!.IsShown);
        Assert.True(CanvasLeagues.Instance!.IsShown);

        // Choosing a card must both hand the hero's name to the page and make the controller
        // switch to it.
        CanvasHeroes.Instance!.OnCardSelected("Duviz");

        Assert.Equal(CanvasType.HERO_PAGE, menu.CurrentCanvas?.Type);
        Assert.Equal("Duviz", CanvasHeroPage.Instance!.currentHero);
        Assert.True(CanvasHeroPage.Instance.IsShown);
    }

    /// <summary>
    /// Invokes the button's handlers directly and passes no event data, so neither the pointer nor
    /// the button's position matters. A missing name ends the test with a null reference.
    /// </summary>
    private static void Tap(string name) => Engine.GameObject.Find(name)!.GetComponent<MenuButton>()!.onClicked.Invoke(null!);

    [Fact]
    public void TheMainMenusButtons_OpenTheMetaScreens_WhoseBackButtonsLeadHome_AndTheHeroPageStandsItsHeroOnTheStage()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Pusher");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);

        Tap("HeroesButton");
        Assert.Equal(CanvasType.HEROES, menu.CurrentCanvas?.Type);
        // The third card is Duviz, as the next check shows; a different card order would break
        // this step.
        CanvasHeroes.Instance!.Cards[2].GameObject.GetComponent<MenuButton>()!.onClicked.Invoke(null!);
        Assert.Equal(CanvasType.HERO_PAGE, menu.CurrentCanvas?.Type);
        Assert.Equal(("Duviz", "Duviz"), (CanvasHeroPage.Instance!.currentHero, menu.StageHero?.metadata?.name));
        // Back leads one step, from the page to the list, and only the list's own button goes to
        // the main menu.
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.HEROES, menu.CurrentCanvas?.Type);
        BackOf(CanvasHeroes.Instance).onClicked.Invoke(null!);
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas?.Type);
        // Looking at Duviz did not select him, so at home the stage has to show the account's
        // chosen hero again.
        Assert.Equal(GameState.HeroName, menu.StageHero?.metadata?.name);

        Tap("TalentsButton");
        Assert.Equal(CanvasType.TALENTS, menu.CurrentCanvas?.Type);
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas?.Type);
        Tap("LeaguesButton");
        Assert.Equal(CanvasType.LEAGUES, menu.CurrentCanvas?.Type);
        var leagues = CanvasLeagues.Instance!;
        leagues.ShowAllLeagues();
        Assert.True(env.Account.PumpUntil(() => leagues.CurrentState == CanvasLeagues.State.ALL));
        // The card opens a league's info on the same canvas. The first back therefore only returns
        // to the view of all leagues, and the screen's own button is needed to get home.
        leagues.OnCardClicked(1);
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.LEAGUES, menu.CurrentCanvas?.Type);
        Assert.True(env.Account.PumpUntil(() => leagues.CurrentState == CanvasLeagues.State.ALL));
        BackOf(leagues).onClicked.Invoke(null!);
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas?.Type);

        // Sets the threshold so that 99 is one short: the tap must keep the main menu and explain
        // itself with a dialog. With exactly 100 the same tap opens the balloon.
        ServerConstants.confettiReqToPop = 100;
        AccountInfo.Instance.Confetti = 99;
        Tap("BalloonButton");
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas?.Type);
        var dialog = env.WaitForDialog();
        Assert.NotNull(dialog);
        // The dialog is dismissed first, so the next tap starts from a main menu with nothing
        // above it.
        dialog.OnDismissClicked();
        AccountInfo.Instance.Confetti = 100;
        Tap("BalloonButton");
        Assert.Equal(CanvasType.BALLOON, menu.CurrentCanvas?.Type);
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas?.Type);
    }

    /// <summary>
    /// Looks for a child named "Back" on the given screen, because a search by name across the
    /// scene could find another screen's button.
    /// </summary>
    private static MenuButton BackOf(Engine.Behaviour screen) => screen.Transform.Find("Back")!.GameObject.GetComponent<MenuButton>()!;

    [Fact]
    public void BackFromTryingAHero_TheHeroPageShowsThatHero_AndLeavesTheNameToTheMenu()
    {
        using var env = new MenuTestEnv(_backend.Host, withRelay: false);
        env.CreateAccount("Try Back");
        // Both values have to stand before the scene is built: the context says where the player
        // comes from, and initInfo names the hero that was tried.
        GameState.SetPhase(GameState.PhaseType.MENU, GameState.ContextType.TRY_HERO, new System.Text.Json.Nodes.JsonObject());
        Game.Level.CustomLevelController.initInfo = new Game.Level.CustomLevelController.InitInfo("Rodire", Array.Empty<string>());
        try
        {
            var menu = env.StartScene();
            // Listens on the port the environment had picked and released, so the relay becomes
            // reachable only after the scene has started. Loading can then complete with the hero
            // page already opened.
            using var relay = Game.Tests.Multiplayer.RelayGameKit.StartServer(Game.Level.Multiplayer.RelaySettings.Current.Port);
            Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);

            var page = CanvasHeroPage.Instance!;
            Assert.Equal(CanvasType.HERO_PAGE, menu.CurrentCanvas?.Type);
            Assert.Equal(("Rodire", "Rodire"), (page.currentHero, menu.StageHero?.metadata?.name));
            Assert.NotEqual("", page.prefTextHeroTitle!.Text);
            // A flag meant to work once must not still be set when loading is over.
            Assert.False(page.ignoreNameSEOnce);
        }
        finally
        {
            // Both are static and would outlive this test, so they are cleared even when a check
            // fails.
            GameState.ClearContext();
            Game.Level.CustomLevelController.initInfo = null;
        }
    }

    [Fact]
    public void BackFromARace_TheMenusRewardScreenAppliesTheMatchOnce_AndLeadsHome()
    {
        using var env = new MenuTestEnv(_backend.Host, withRelay: false);
        env.CreateAccount("Runner Up");
        var account = AccountInfo.Instance;
        var (gold, confetti) = (account.Gold, account.Confetti);
        // Place index 1 is the second place, hence the title "place2" below. The scene finds this
        // context when it starts.
        GameState.SetPhase(GameState.PhaseType.MENU, GameState.ContextType.REWARD, RewardsInfo.MakeContext(1, Fixtures.MetaScreenScenes.SampleMatchReply()));
        try
        {
            var menu = env.StartScene();
            // Checked without pumping and without a relay: coming back with a reward, the menu
            // counts as loaded right after its start.
            Assert.True(menu.IsLoaded);
            var reward = CanvasReward.Instance!;
            Assert.Same(reward, menu.CurrentCanvas);
            // The amounts are those of the sample reply, already applied when the screen opens and
            // not only when the rewards are revealed.
            Assert.Equal((gold + 50, confetti + 8), (account.Gold, account.Confetti));
            Assert.Equal("place2", reward._prefPlaceTakenTitle!.Text);
            // The used context must be gone, or building the menu again would apply the same match
            // twice.
            Assert.Null(GameState.Context);
            Assert.True(env.Account.PumpUntil(() => reward.IsProceedShown));
            reward.ShowRewards();
            Assert.True(menu.PressBack());
            Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas?.Type);
            // The same totals as before the reveal: neither ShowRewards nor leaving the screen may
            // add the rewards again.
            Assert.Equal((gold + 50, confetti + 8), (account.Gold, account.Confetti));
        }
        finally
        {
            GameState.ClearContext();
        }
    }

    [Fact]
    public void TheCurrencyBar_ComesAndGoesWithTheMainMenu_AndFollowsTheAccountWhileShown()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Counter");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        var bar = ((CanvasShop)menu.GetCanvas(CanvasType.SHOP)!).prefCanvasCurrency!;
        var account = AccountInfo.Instance;
        // The bar belongs to the shop canvas, yet it has to be visible on the main menu.
        Assert.Equal(1f, bar.Alpha);

        account.AdjustAccount(new AccountInfo.Adjustment { gold = 7 });
        Assert.Equal(account.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.GoldText);
        menu.OpenTalents();
        Assert.Equal(0f, bar.Alpha);
        // This change happens while the bar is hidden. The checks after the return make sure that
        // it shows the present gold and not the value from before it was hidden.
        account.AdjustAccount(new AccountInfo.Adjustment { gold = 5 });
        menu.BackToMainMenu();
        Assert.Equal(1f, bar.Alpha);
        Assert.Equal(account.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.GoldText);
    }

    [Fact]
    public void BuyingAHeroInTheMenu_AsksThroughThePurchaseDialog_BeforeAnythingIsBought()
    {
        using var env = new MenuTestEnv(_backend.Host, withRelay: false);
        env.CreateAccount("Asker");
        var menu = env.StartScene();
        var account = AccountInfo.Instance;
        var cost = Game.Heroes.HeroLibrary.Instance.GetMetadata("Zuvez")!.cost;
        // Exactly the price, set only on the local account: the purchase is just affordable and
        // must leave 0.
        account.Gold = cost;
        var page = CanvasHeroPage.Instance!;
        page.currentHero = "Zuvez";
        menu.TransitionToMenu(CanvasType.HERO_PAGE);

        page.OnBuyHeroClicked();

        var dialog = page._prefPurchaseDialog!;
        // At this point only the question is on screen. The hero, the gold and the pending
        // transactions have to be untouched until the buy button is pressed.
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.True(dialog.IsBuyEnabled);
        Assert.False(account.GetHeroInfo("Zuvez").isBought);
        Assert.Equal((cost, 0), (account.Gold, account.PendingTransactionsCount));
        // The dialog is given time to finish appearing before its button is pressed.
        Assert.True(env.Account.PumpUntil(() => !dialog.IsAppearing));
        dialog._prefBuyButton!.onClicked.Invoke(null!);
        Assert.True(account.GetHeroInfo("Zuvez").isBought);
        // The purchase is applied locally at once and queued once; the test does not wait for the
        // backend's answer.
        Assert.Equal((0, 1), (account.Gold, account.PendingTransactionsCount));
        Assert.True(page.IsSelectEnabled);
    }
    /// <summary>
    /// The hero page keeps the currency bar slid right and hidden; the purchase dialog fades it in, and however the
    /// dialog goes (bought, its close button, back) the bar fades out with it; back from the page it rests again.
    /// </summary>
    [Theory]
    [InlineData("buy")]
    [InlineData("close")]
    [InlineData("back")]
    public void TheHeroPage_ShowsTheCurrencyBarOnlyWithItsPurchaseDialog(string closeBy)
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Bar " + closeBy);
        var account = AccountInfo.Instance;
        // The backend pays for the hero too, so the purchase goes through without a server problem.
        Assert.Equal(0, _backend.Admin("grant-dev", account.UserID));
        account.GiveCurrency();
        // The gift has to be settled first, so that the gold checked next is known to the backend
        // as well.
        Assert.True(env.Account.PumpUntil(() => account.PendingTransactionsCount == 0));
        Assert.True(account.Gold >= Game.Heroes.HeroLibrary.Instance.GetMetadata("Zuvez")!.cost);
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        var page = CanvasHeroPage.Instance!;
        var bar = page._prefCanvasCurrency!;
        var dialog = page._prefPurchaseDialog!;
        page.currentHero = "Zuvez";
        menu.TransitionToMenu(CanvasType.HERO_PAGE);
        // The resting state on this page: canvas off and content at kStartPos, set by the
        // transition before any dialog opens.
        Assert.Equal((false, CanvasCurrency.kStartPos), (bar.IsCanvasEnabled, bar.ContentPos));

        page.OnBuyHeroClicked();
        Assert.True(bar.IsCanvasEnabled);
        // Both fades take time, so the closing step starts only once the bar is fully visible and
        // the dialog has stopped appearing.
        Assert.True(env.Account.PumpUntil(() => bar.Alpha == 1f && !dialog.IsAppearing));
        if (closeBy == "buy") dialog._prefBuyButton!.onClicked.Invoke(null!);
        else if (closeBy == "close") dialog._prefCloseButton!.onClicked.Invoke(null!);
        else Assert.True(menu.PressBack());
        // However the dialog closes, the hero page stays open. In the "back" case this shows that
        // the first press is spent on the dialog alone.
        Assert.Equal(CanvasType.HERO_PAGE, menu.CurrentCanvas?.Type);
        Assert.Equal(closeBy == "buy", account.GetHeroInfo("Zuvez").isBought);
        Assert.True(env.Account.PumpUntil(() => !bar.IsCanvasEnabled && !dialog.IsShown), "the bar or the dialog stayed");
        Assert.Equal(0f, bar.Alpha);

        // With the dialog gone, back now leaves the page, and the bar returns from kStartPos to
        // kOffsetPos for the other screens.
        Assert.True(menu.PressBack());
        Assert.Equal((CanvasType.HEROES, CanvasCurrency.kOffsetPos), (menu.CurrentCanvas?.Type, bar.ContentPos));
    }
}
