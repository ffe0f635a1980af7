/*
 * Runs the menu frame by frame against a local backend and checks the objects, flags, settings and
 * dialogs that result. A menu test builds a MenuTestEnv, creates an account, starts the whole
 * scene with StartScene or a barer menu with StartMenu, and pumps frames until IsLoaded before it
 * acts. Values stored before the start decide how the menu opens, so their order matters.
 * FakeScreen fills in where only the routing between screens counts. Much of the state is static,
 * so the class joins a collection whose tests do not run in parallel, and several tests put values
 * back at their end.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Menu;
using Game.Tests.Account;
using Game.Tests.App;
using TestSupport;
using Flags = Game.Menu.MenuController.LoadingFlags;

namespace Game.Tests.Menu;

/// <summary>The menu scene as the game builds it: the hero stage, the screens' routes, Escape, the terms, the replay at start and the ring.</summary>
[Collection(ProcessStateCollection.Name)]
public class MenuSceneTests : IClassFixture<LocalBackend>
{
    /// <summary>
    /// xUnit makes one backend for the class and hands it to a new instance of the class for each
    /// test case, so server state can outlive a test. Tests that need an account therefore create
    /// their own.
    /// </summary>
    private readonly LocalBackend _backend;

    public MenuSceneTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// A screen that only records whether it was shown. A non-empty StageHeroName lets a test see
    /// which hero the menu stages for that screen; the default empty name asks for none.
    /// </summary>
    private sealed class FakeScreen : ICanvasMenu, IStageHeroScreen
    {
        public FakeScreen(CanvasType type, string stageHero = "")
        {
            Type = type;
            StageHeroName = stageHero;
        }

        public bool IsVisible { get; private set; }
        /// <summary>
        /// The animate flag is ignored, so visibility changes at once and can be asserted without
        /// pumping frames.
        /// </summary>
        public void SetVisible(bool isVisible, bool animate) => IsVisible = isVisible;
        public CanvasType Type { get; set; }
        public GameObject[]? BgGos => null;
        public string StageHeroName { get; }
    }

    /// <summary>
    /// The local position a staged hero must have: the stage position less the hero's own
    /// appearance offset, and half a unit lower. Heroes with different offsets therefore expect
    /// different spots, while parked heroes share one position.
    /// </summary>
    private static Vector3 StageSpot(global::Game.Heroes.Hero hero) => MenuController.kHeroStagePos - hero.GetAppearanceOffset() - new Vector3(0f, 0.5f, 0f);

    [Fact]
    public void TheScene_LoadsToAll_PutsTheChosenHeroOnItsPlatform_AndParksTheOthers()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Stage Player");
        GameState.HeroName = "Zuvez";
        var menu = env.StartScene();
        Assert.NotNull(LoadingScreen.Instance);
        // Loading must still be under way here; if the flags were already full, the wait below
        // would prove nothing.
        Assert.NotEqual(Flags.ALL, menu.Flags);
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        // Waits out two fades and the extra time before the loading screen is destroyed, with 0.2
        // to spare, because the object outlives the moment the menu reports itself loaded.
        env.Account.PumpFor(LoadingScreen.kFadeTime * 2 + LoadingScreen.kKillExtraTime + 0.2);
        Assert.Null(Engine.GameObject.Find("LoadingScreen"));

        // 63 is the six lowest bits set (32+16+8+4+2+1). Comparing the number as well as the name
        // catches a flag added to or removed from the set.
        Assert.Equal(63, (int)menu.Flags);
        Assert.Equal(new[] { "Redove", "Zuvez", "Duviz", "Rodire" }, menu.DummyHeroes.Select(h => h.metadata!.name));
        var zuvez = menu.GetHero("Zuvez")!;
        Assert.Same(zuvez, menu.StageHero);
        Assert.Equal(StageSpot(zuvez), zuvez.Transform.LocalPosition);
        Assert.All(menu.DummyHeroes.Where(h => h != zuvez), h => Assert.Equal(MenuController.kHeroParkedPos, h.Transform.LocalPosition));
        Assert.Equal(2f * 1f, zuvez.Transform.LocalScale.X, 3);
        Assert.True(menu.IsHeroStageShown);
        Assert.True(menu.prefHeroPlatform!.ActiveSelf);
        Assert.Same(zuvez.metadata!.menuBgImage, menu._prefHeroBgImage!.Sprite);
        Assert.Null(menu.GetHero("Nobody"));
        // The animation must really advance, not just be enabled: its normalized time is read, 0.3
        // of frames are pumped, and the later reading has to be greater.
        var animator = zuvez.prefAppearanceAnimator!;
        var state = animator.GetCurrentStateName();
        var time = animator.GetCurrentNormalizedTime();
        env.Account.PumpFor(0.3);
        Assert.True(animator.Enabled && animator.GetCurrentNormalizedTime() > time, state + " stays at " + time + " (enabled " + animator.Enabled + ", controller " + (animator.Controller is not null) + ")");
    }

    [Fact]
    public void TheStage_FollowsTheScreens_AndShowHeroWithNoNameDoesNothing()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Router");
        GameState.HeroName = "Redove";
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        // Added after loading, these take over their canvas types: the shop's IsVisible below
        // shows that OpenShop reaches the added screen. Their heroes differ from the chosen
        // Redove, so each change of stage hero can be traced to one screen.
        var shop = new FakeScreen(CanvasType.SHOP, "Duviz");
        var page = new FakeScreen(CanvasType.HERO_PAGE, "Rodire");
        menu.AddCanvas(shop);
        menu.AddCanvas(page);

        menu.OpenSettings();
        Assert.False(menu.IsHeroStageShown);
        Assert.False(menu.prefHeroPlatform!.ActiveSelf);
        // An empty name must not bring the stage back, even though the settings screen has just
        // hidden it.
        menu.ShowHero("", true);
        Assert.False(menu.IsHeroStageShown);

        menu.OpenShop();
        Assert.True(shop.IsVisible);
        // The shop swaps the stage hero while the stage and platform stay hidden, so the hero and
        // its visibility are separate results and are checked separately.
        Assert.Equal("Duviz", menu.StageHero!.metadata!.name);
        Assert.False(menu.IsHeroStageShown);
        Assert.False(menu.prefHeroPlatform.ActiveSelf);

        menu.OpenHeroPage();
        Assert.Equal("Rodire", menu.StageHero!.metadata!.name);
        Assert.True(menu.IsHeroStageShown);
        Assert.True(menu.prefHeroPlatform.ActiveSelf);

        // The main screen returns to the hero in GameState.HeroName, and the hero page's Rodire
        // must go back to the parking position, or two heroes would stand on the stage.
        menu.BackToMainMenu();
        Assert.Equal("Redove", menu.StageHero!.metadata!.name);
        Assert.Equal(StageSpot(menu.StageHero), menu.StageHero.Transform.LocalPosition);
        Assert.Equal(MenuController.kHeroParkedPos, menu.GetHero("Rodire")!.Transform.LocalPosition);
    }

    /// <summary>
    /// Uses the screens the scene itself builds, so a shortcut fails here if its screen was never
    /// registered. The spell theater has no canvas type of its own in this check: it lands on the
    /// hero page.
    /// </summary>
    [Fact]
    public void TheShopMetaAndChallengesScreens_OpenFromTheirShortcuts()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Early");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas!.Type);

        menu.ShowChallenges();
        Assert.Equal(CanvasType.CHALLENGES, menu.CurrentCanvas!.Type);

        menu.OpenShop();
        Assert.IsType<CanvasShop>(menu.CurrentCanvas);
        menu.OpenHeroesPage();
        Assert.Equal(CanvasType.HEROES, menu.CurrentCanvas!.Type);
        menu.OpenTalents();
        Assert.Equal(CanvasType.TALENTS, menu.CurrentCanvas!.Type);
        menu.OpenLeagues();
        Assert.Equal(CanvasType.LEAGUES, menu.CurrentCanvas!.Type);
        menu.OpenSpellTheater();
        Assert.Equal(CanvasType.HERO_PAGE, menu.CurrentCanvas!.Type);
    }

    [Fact]
    public void Play_SlidesTheCameraToTheRing_WhoseArrowsRunStaggered_AndCancelSlidesBack()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Ring Watcher");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        AccountInfo.Instance.LeagueDailyRewardsLeft = 3;
        var slide = MenuCameraSlide.Instance!;
        var search = Engine.GameObject.FindObjectOfType<CanvasGameSearch>()!;

        Engine.GameObject.FindObjectOfType<CanvasMainMenu>()!.OnPlayPressed();
        Assert.Equal(CanvasType.GAME_SEARCH, menu.CurrentCanvas!.Type);
        // 0.3 is enough for the slide to finish, as the IsMoving check confirms, so the position
        // below is the resting one of twice cameraSize.X.
        env.Account.PumpFor(0.3);
        var camera = GameCamera.Instance!;
        Assert.False(slide.IsMoving);
        Assert.Equal(2f * camera.cameraSize.X, slide.Transform.LocalPosition.X, 3);
        Assert.Equal(MenuScene.kArrowsCount, search.ArrowRenderers.Count);
        var mask = search._prefCircleMask!;
        // Reads the position of every child under the mask. Distinct X values show that the arrows
        // are spread along the path instead of moving as one, and the range check keeps them
        // between its two ends.
        var xs = Enumerable.Range(0, mask.ChildCount).Select(i => mask.GetChild(i).LocalPosition.X).ToArray();
        Assert.Equal(xs.Length, xs.Distinct().Count());
        Assert.All(xs, x => Assert.InRange(x, CanvasGameSearch.kArrowFrom.X, CanvasGameSearch.kArrowTo.X));

        // Back is pressed only once cancelling is enabled.
        Assert.True(env.Account.PumpUntil(() => search.IsCancelEnabled, 5));
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas!.Type);
        // The count is taken right after leaving. The 180 steps that follow must not raise it,
        // which shows that the hidden screen has stopped its repeating sound.
        var idle = search.IdleSoundsPlayed;
        env.Account.PumpFor(0.3);
        Assert.Equal(0f, slide.Transform.LocalPosition.X, 3);
        for (var i = 0; i < 3f * 60f; i++) env.Account.Host.Step();
        Assert.Equal(idle, search.IdleSoundsPlayed);
    }

    /// <summary>
    /// The rows fit 1 + ((5 - index - shift) mod 6) with a non-negative remainder. Index 2 at shift
    /// 1 gives 1 + 2 = 3; index 5 at shift 1 gives 5 - 5 - 1 = -1, which wraps to 5 and so to 6. A
    /// shift of 6 must equal a shift of 0, so the order repeats after a full round.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6)]
    [InlineData(5, 0, 1)]
    [InlineData(0, 1, 5)]
    [InlineData(2, 1, 3)]
    [InlineData(5, 1, 6)]
    [InlineData(0, 6, 6)]
    [InlineData(5, 6, 1)]
    public void EachArrowCycle_TurnsWhichArrowIsDrawnOnTop(int index, int shift, int expected) =>
        Assert.Equal(expected, CanvasGameSearch.ArrowSortingOrder(index, MenuScene.kArrowsCount, 1, shift));

    [Fact]
    public void Escape_DismissesAnOpenDialogFirst_LeavesSettingsPanelsThenTheScreen_AndNeverAFinalDialog()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Escaper");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        var settings = Engine.GameObject.FindObjectOfType<CanvasSettings>(true)!;
        // With the main screen showing and nothing open, there is nothing to go back from, and
        // PressBack reports that with false.
        Assert.False(menu.PressBack());

        menu.OpenSettings();
        // Stacks three layers: the settings screen, a panel inside it and a dialog on top. Each
        // PressBack below must remove exactly one, from the top down, and return true.
        settings.ShowSubMenu(settings._prefSubMenuButtons[0]);
        menu.prefDialog!.ShowOk("note", false);
        Assert.True(menu.PressBack());
        Assert.False(menu.prefDialog.IsShown);
        Assert.Equal(CanvasType.SETTINGS, menu.CurrentCanvas!.Type);
        Assert.True(menu.PressBack());
        Assert.True(settings._prefMainSubMenu!.ActiveSelf);
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas!.Type);

        menu.ShowRestartDialog("bye");
        // The restart dialog refuses Escape: the press returns false, the dialog stays, and no
        // restart is triggered.
        Assert.False(menu.PressBack());
        Assert.True(menu.prefDialog.IsShown);
        Assert.Equal(0, env.Restarts);
    }

    [Fact]
    public void TheModesWindow_OpensFromTheBadge_ChangesTheMode_AndEscapeClosesIt()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Chooser");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        var main = Engine.GameObject.FindObjectOfType<CanvasMainMenu>()!;
        var window = main._prefModesInfoWindow!;

        main.OnModeButtonPressed();
        Assert.True(window.IsShown);
        window.SetGameMode(2);
        // Choosing a mode has two effects that must agree: the stored setting and the title shown
        // on the main screen's badge.
        Assert.Equal(2, SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, 0));
        Assert.Equal(LanguageHolder.Current!.bossModeShort, main._prefCurrentModeTitle!.Text);
        Assert.True(menu.PressBack());
        // Closing is animated, so the window counts as hidden and turns inactive only after
        // kAnimTime; the extra 0.1 clears the last frame.
        env.Account.PumpFor(ModesInfoWindow.kAnimTime + 0.1);
        Assert.False(window.IsShown);
        Assert.False(window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The question appears only when the current version is greater than the confirmed one. Equal
    /// versions do not ask, and neither does a confirmed version that is ahead, as in the row 3
    /// against 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, false)]
    public void ANewerTermsVersion_AsksOnce_AndOkStoresTheServersVersion(int confirmed, int current, bool asks)
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Reader");
        SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION, confirmed);
        // A known pattern with both placeholders, so the links can be looked for in the dialog's
        // text.
        LanguageHolder.Current!.termsAndPrivacyUpdateDialog = "updated: {0}, {1}";
        var menu = env.StartMenu();
        // Set after the start but before the pump, so the value is in place for the loading that
        // the pump carries out.
        ServerConstants.currentTermsAndPrivacyVersion = current;
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));

        var dialog = menu.prefDialog!;
        Assert.Equal(asks, dialog.IsShown);
        if (!asks) return;
        var text = MenuTestEnv.TitleOf(dialog);
        Assert.Equal(MenuController.TermsUpdateText(LanguageHolder.Current!), text);
        Assert.Contains(KValues.LegalHost + KValues.TermsPagePath, text);
        Assert.Contains(KValues.LegalHost + KValues.PrivacyPagePath, text);
        Assert.False(dialog.IsSealed);
        Assert.NotNull(dialog._prefTitle!.GameObject.GetComponent<TextLinkOpener>());
        dialog.OnDismissClicked();
        // The fallback of 1 differs from the expected 2, so this would fail if dismissing the
        // dialog had stored nothing.
        Assert.Equal(current, SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION, 1));
        Assert.Equal(0, env.Restarts);
    }

    [Fact]
    public void TheTermsText_PutsTheTranslatedWordsInTheLinks()
    {
        var language = LanguageHolder.KeyNames();
        language.termsAndPrivacyUpdateDialog = "read {0} and {1}";
        language.terms = "T";
        language.privacy = "P";
        var text = MenuController.TermsUpdateText(language);
        Assert.Equal("read " + string.Format(KValues.termsRichLink, "T") + " and " + string.Format(KValues.privacyRichLink, "P"), text);
        // Only two words are supplied, so string.Format would throw on {2}. The method must hand
        // back the raw translation instead, so that a bad translation cannot stop the menu.
        language.termsAndPrivacyUpdateDialog = "broken {2}";
        Assert.Equal("broken {2}", MenuController.TermsUpdateText(language));
    }

    /// <summary>
    /// Two ways for an entry to lead to no pack: the first has no store_id at all, the second has
    /// one that matches nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"transaction_id\":\"t1\"}")]
    [InlineData("{\"transaction_id\":\"t2\",\"store_id\":\"no.such.pack\"}")]
    public void AnUnfinishedPurchaseThatNamesNoPack_IsReplayedAtStart_DroppedAndTheLoadingGoesOn(string entry)
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Replayer");
        UnfinishedPurchases.Add((JsonObject)JsonNode.Parse(entry)!);
        AccountInfo.Instance.ClearLocalInfo();

        var menu = env.StartMenu();
        // Right after the start the purchase flag must still be clear, which shows that the replay
        // holds back loading. The pump then has to complete it, and the stored list must end empty
        // so the entry is not replayed at the next start.
        Assert.Equal((Flags)0, menu.Flags & Flags.UNFINISHED_PURCHASE);
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);

        Assert.Empty(UnfinishedPurchases.Read());
    }

    [Fact]
    public void BackFromAMatch_OpensTheRewardScreenAtOnce_ReachesAllDuringStart_AndKillsTheLoadingScreen()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Winner");
        // The phase and its context must be set before the menu starts, since they decide which
        // screen opens first.
        GameState.SetPhase(GameState.PhaseType.MENU, GameState.ContextType.REWARD, new JsonObject());
        var screen = LoadingScreen.Create();
        var reward = new FakeScreen(CanvasType.REWARD);
        var loaded = 0;

        // The screens and the listener go in through the callback because loading completes inside
        // StartMenu itself; a listener added afterwards would miss the event and leave the count
        // at 0.
        var menu = env.StartMenu(m =>
        {
            m.AddCanvas(new FakeScreen(CanvasType.MAIN));
            m.AddCanvas(reward);
            m.onLoaded.AddListener(() => loaded++);
        });

        Assert.Equal(Flags.ALL, menu.Flags);
        Assert.Equal(1, loaded);
        Assert.Same(reward, menu.CurrentCanvas);
        Assert.True(reward.IsVisible);
        // The static instance is cleared at once, but the object itself is only required to be
        // dead after some frames, hence the separate reference and the pump.
        Assert.Null(LoadingScreen.Instance);
        env.Account.PumpFor(0.2);
        Assert.False(screen.IsAlive);
        // The context is static and would otherwise send a later test's menu to the reward screen.
        GameState.ClearContext();
    }

    /// <summary>
    /// Against the full 63, 55 lacks 8, and 51, the row without a relay, lacks 8 and 4. The check
    /// in the body adds SOUND_EFFECTS to the row's number, so the number alone is not the whole
    /// expected value.
    /// </summary>
    [Theory]
    [InlineData(GameState.ContextType.CHALLENGE, true, 55)]
    [InlineData(GameState.ContextType.TRY_HERO, false, 51)]
    public void BackFromAChallengeOrTheTryHeroLevel_WaitsForTheSoundsAndALostRelay_AndOpensItsScreen(GameState.ContextType context, bool relayUp, int preset)
    {
        // With the relay lost there is none to answer: otherwise the menu's own connection could fill the flags at once.
        using var env = new MenuTestEnv(_backend.Host, withRelay: relayUp);
        env.CreateAccount("Returner");
        // The connection has to be up before the menu starts, so that the menu finds it already
        // made.
        if (relayUp)
        {
            NetworkController.Create();
            NetworkController.Instance!.Connect();
            Assert.True(env.Account.PumpUntil(() => NetworkController.Instance.ConnectionState == NetworkController.ConnectionStateType.CONNECTED));
        }
        GameState.SetPhase(GameState.PhaseType.MENU, context, new JsonObject());
        CustomLevelController.initInfo = new CustomLevelController.InitInfo("Duviz", Array.Empty<string>());
        global::Game.Heroes.HeroTemplates.RegisterAll();
        var challenges = new FakeScreen(CanvasType.CHALLENGES);
        var page = new FakeScreen(CanvasType.HERO_PAGE, "Duviz");

        var menu = env.StartMenu(m =>
        {
            m.AddCanvas(new FakeScreen(CanvasType.MAIN));
            m.AddCanvas(challenges);
            m.AddCanvas(page);
        });

        // Read before any frame is pumped, so it shows only what the start itself filled in.
        Assert.Equal((Flags)preset | Flags.SOUND_EFFECTS, menu.Flags);
        // The lost relay comes back only now, so nothing can have filled its flag before the check above.
        using var relay = relayUp ? null : Game.Tests.Multiplayer.RelayGameKit.StartServer(RelaySettings.Current.Port);
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        Assert.Equal(context == GameState.ContextType.CHALLENGE ? challenges : page, menu.CurrentCanvas);
        if (context == GameState.ContextType.TRY_HERO) Assert.Equal("Duviz", menu.StageHero?.metadata?.name);
        GameState.ClearContext();
        CustomLevelController.initInfo = null;
    }

    [Fact]
    public void ARelayLostDuringASearch_ShowsTheFinalRestartDialog_WhoseDismissalRestarts()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Dropped");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        AccountInfo.Instance.LeagueDailyRewardsLeft = 3;
        menu.OnSearchGamePressed();
        // The room must be reached first, or the drop would hit a menu that is not searching yet.
        Assert.True(env.Account.PumpUntil(() => NetworkController.Instance?.CurrentRoom is SearchRoom, 10));

        env.Relay!.Dispose();
        var dialog = env.WaitForDialog(15);

        Assert.NotNull(dialog);
        // A sealed dialog cannot be left with Escape; its own dismissal is the way out, and that
        // must ask for exactly one restart.
        Assert.True(dialog.IsSealed);
        Assert.False(menu.PressBack());
        dialog.OnDismissClicked();
        Assert.Equal(1, env.Restarts);
    }

    [Fact]
    public void TheSearch_WaitsForPendingTransactions_ThenSearches_AndGivesUpWithTheFailureDialog()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Waiter");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        AccountInfo.Instance.LeagueDailyRewardsLeft = 3;
        // One pending transaction is enough to hold the search back. After a second of frames the
        // menu must still be waiting and must not have entered a search room.
        AccountInfo.Instance.PendingTransactionsCount = 1;

        menu.OnSearchGamePressed();
        env.Account.PumpFor(1.0);
        Assert.True(menu.IsSearchWaiting);
        Assert.IsNotType<SearchRoom>(NetworkController.Instance!.CurrentRoom);
        AccountInfo.Instance.PendingTransactionsCount = 0;
        Assert.True(env.Account.PumpUntil(() => NetworkController.Instance.CurrentRoom is SearchRoom, 10));

        Assert.True(env.Account.PumpUntil(() => Engine.GameObject.FindObjectOfType<CanvasGameSearch>()!.IsCancelEnabled, 5));
        menu.PressBack();
        // This time the count is never cleared, so the wait has to run out by itself. The limit of
        // 40 must stay longer than the menu's own patience.
        AccountInfo.Instance.PendingTransactionsCount = 1;
        menu.OnSearchGamePressed();
        var dialog = env.WaitForDialog(40);
        Assert.NotNull(dialog);
        // In this environment a text equals the name of its key, so nameof identifies the message
        // without depending on a translation.
        Assert.Equal(nameof(LanguageHolder.unexpectedError), MenuTestEnv.TitleOf(dialog));
        Assert.True(dialog.IsSealed);
        // Showing the failure must not restart anything; the restart comes only from dismissing
        // the dialog.
        Assert.Equal(0, env.Restarts);
        dialog.OnDismissClicked();
        Assert.Equal(1, env.Restarts);
        AccountInfo.Instance.PendingTransactionsCount = 0;
    }

    [Theory]
    [InlineData(SystemLanguages.English, "This feature is still under development. Try it next time!",
        "You've got extra gold, spirits, gems, and free exp for unlocked characters!", "Claim again after:")]
    [InlineData(SystemLanguages.Russian, "Эта функция ещё в разработке. Попробуйте в следующий раз!",
        "Вы получили дополнительное золото, духов, кристаллы и бесплатный опыт для открытых персонажей!", "Забрать снова через:")]
    public void TheQuotedTexts_AreShownWordForWord_InNonFinalDialogs_AndTranslated(int language, string underDevelopment, string claimed, string claimAgain)
    {
        using var env = new MenuTestEnv(_backend.Host);
        // Both holders are set to the same language before the account and the scene are created,
        // so that everything built afterwards picks it up.
        LanguageHolder.Current = GameState.languageHolder = LanguageHolder.LoadHolder(language);
        env.CreateAccount("Quoter");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        var dialog = menu.prefDialog!;

        Engine.GameObject.FindObjectOfType<CanvasMainMenu>()!.ShowUnderDevelopment();
        Assert.Equal(underDevelopment, MenuTestEnv.TitleOf(dialog));
        Assert.False(dialog.IsSealed);
        dialog.OnDismissClicked();
        Engine.GameObject.FindObjectOfType<CanvasSettings>(true)!.ClaimEarlyAccessReward();
        Assert.Equal(claimed, MenuTestEnv.TitleOf(dialog));
        Assert.False(dialog.IsSealed);
        // The label is the translated phrase, a line break and the remaining time, here for 90
        // seconds.
        Assert.Equal(claimAgain + "\n" + Utils.SecondsToTime(90), CanvasSettings.EarlyAccessText(90));
    }

    [Fact]
    public void TheEarlyAccessButton_IsDisabledDuringItsCooldown_AndTurnsEnabledByItselfWhenItRunsOut()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Early Bird");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        menu.OpenSettings();
        env.Account.PumpFor(0.1);
        var button = Engine.GameObject.Find("EarlyAccessButton")!.GetComponent<MenuButton>()!;
        var account = env.Account.Account;
        Assert.True(button.isEnabled);

        // The first click claims the reward. Gold is read after it, so the later comparison shows
        // that the second click pays nothing. The dialog is dismissed so that IsShown would reveal
        // a second claim.
        button.InvokeClick();
        var gold = account.Gold;
        menu.prefDialog!.OnDismissClicked();
        env.Account.PumpFor(0.1);
        Assert.False(button.isEnabled);
        button.InvokeClick();
        Assert.Equal(gold, account.Gold);
        Assert.False(menu.prefDialog.IsShown);

        // Moves the claim time back until cooldown + 1 seconds have passed, which saves waiting.
        // The next frames must enable the button with no click or reopening of the screen.
        account.earlyAccessState.ts = Utils.UtcTS() - AccountInfo.EarlyAccessRewardState.cooldown - 1;
        env.Account.PumpFor(0.1);
        Assert.True(button.isEnabled);
    }

    [Fact]
    public void TheSettingsScreen_ShowsWhatIsStored_AndMarksTheChosenRegionAndPlayersCount()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Tuner");
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.MUSIC, false);
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "eu");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        var settings = Engine.GameObject.FindObjectOfType<CanvasSettings>(true)!;
        menu.OpenSettings();
        env.Account.PumpFor(0.1);

        var toggles = settings._prefToggles.ToDictionary(t => t.contentType, t => t.isEnabled);
        // Pins both the set of toggles and their order on the screen.
        Assert.Equal(new[] { "music", "sound_effects", "vibration", "fixed_joystick" }, settings._prefToggles.Select(t => t.contentType));
        Assert.False(toggles["music"]);
        Assert.True(toggles["sound_effects"]);
        // The index of a region's title is also used as the index of its button, so the two lists
        // must keep the same order.
        var europe = Array.IndexOf(MenuScene.kRegionTitles, LanguageHolder.TextType.EUROPE);
        Assert.True(CanvasSettings.IsMarkedSelected(settings._prefBtnLocations[europe]));
        Assert.Equal(1, settings._prefBtnLocations.Count(CanvasSettings.IsMarkedSelected));

        // The button at index 1 stands for two players. The mark has to follow the choice, as it
        // does for the server buttons below, where index 0 stores "us" and Europe loses its mark.
        settings.SetPlayersCount(settings._prefBtnPlayersCount[1]);
        Assert.Equal(2, KValues.raceModePlayersCount);
        Assert.True(CanvasSettings.IsMarkedSelected(settings._prefBtnPlayersCount[1]));
        Assert.False(CanvasSettings.IsMarkedSelected(settings._prefBtnPlayersCount[3]));
        settings.ChangeServer(settings._prefBtnLocations[0]);
        Assert.Equal("us", SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, ""));
        Assert.False(CanvasSettings.IsMarkedSelected(settings._prefBtnLocations[europe]));
        // The player count is static, so it goes back to the maximum to keep the 2 out of later
        // tests.
        KValues.raceModePlayersCount = KValues.raceModeMaxPlayersCount;
    }

    [Fact]
    public void TheLoadedMainMenu_AllocatesNothingInSteadyFrames()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Idler");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        // Lets the work that follows loading settle, so that only steady frames fall into the 120
        // measured steps.
        env.Account.PumpFor(2.0);

        AllocationWindows.AssertNone(_ => env.Account.Host.Step(), 120);
    }

    [Fact]
    public void TheSearchScreen_AllocatesNothingInSteadyFrames_WhileItsRingRunsAndItsPeriodSoundRepeats()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Seeker");
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded));
        // The screen alone, without a search whose bots would start a game meanwhile (the relay's own steady
        // frames are the network controller's tests).
        menu.TransitionToMenu(CanvasType.GAME_SEARCH);
        // Past the play-with-AI countdown, whose text changes every second.
        for (var i = 0; i < (CanvasGameSearch.kAIButtonDelay + 1f) * 60f; i++) env.Account.Host.Step();
        var search = Engine.GameObject.FindObjectOfType<CanvasGameSearch>()!;
        var idle = search.IdleSoundsPlayed;
        Assert.True(idle >= 4, "the period sound played " + idle + " times in 11 s");
        // One sound period plus 0.1 at 60 steps a second must add exactly one sound: none would
        // mean that it stopped, two that it repeats too fast.
        for (var i = 0; i < (CanvasGameSearch.kIdleSoundPeriod + 0.1f) * 60f; i++) env.Account.Host.Step();
        Assert.Equal(idle + 1, search.IdleSoundsPlayed);

        AllocationWindows.AssertNone(_ =>
        {
            env.Account.Host.Step();
            Thread.Sleep(1);
        }, 60);
    }

    [Fact]
    public void TheBackgroundCircles_TurnAtSpeedsDrawnFromTheirRanges_HalfADegreeAUnit()
    {
        using var host = new HeadlessHost();
        var turner = new Engine.GameObject("Circles").AddComponent<MenuBgRotCircles>();
        var circle = new Engine.GameObject("Circle").Transform;
        turner.infos = new[] { new MenuBgRotCircles.Info { target = circle, speedFrom = 10f, speedTo = 20f } };
        // The speed is read only after a first step, because it is drawn from the range while the
        // component runs, not when the infos are assigned.
        host.Step();
        var speed = turner.infos[0].speed;
        Assert.InRange(speed, 10f, 20f);
        var before = circle.LocalAngle;

        for (var i = 0; i < 60; i++) host.Step();

        // The turn is speed times elapsed time times the degrees per unit of speed. With a frame
        // time of 1/60 and a factor of 0.5, a speed of 12 would turn the circle 6 degrees in these
        // 60 steps.
        Assert.Equal(speed * 60 * host.FrameTime * MenuBgRotCircles.kDegreesPerSpeed, circle.LocalAngle - before, 2);
    }

    [Fact]
    public void ThePrivacyAndTermsButtons_OpenTheLegalPages_AndALegalHostSettingOffTheWebIsRefused()
    {
        using var host = new HeadlessHost();
        var before = Application.UrlOpener;
        var urls = new List<string>();
        // Collects the addresses in a list, so the test opens no browser and can compare them
        // afterwards.
        Application.UrlOpener = urls.Add;
        try
        {
            KValues.LegalHost = KValues.DefaultLegalHost;
            Assert.True(CanvasSettings.OpenPrivacy());
            Assert.True(CanvasSettings.OpenTerms());
            KValues.LegalHost = "file:///etc";
            Assert.False(CanvasSettings.OpenPrivacy());
        }
        finally
        {
            // Both values are static, so they are restored in finally, even when an assertion
            // above fails.
            Application.UrlOpener = before;
            KValues.LegalHost = KValues.DefaultLegalHost;
        }
        // Exactly two entries, in the order of the calls, also prove that the refused file address
        // never reached the opener.
        Assert.Equal(new[] { KValues.DefaultLegalHost + KValues.PrivacyPagePath, KValues.DefaultLegalHost + KValues.TermsPagePath }, urls);
    }
}
