/*
 * Runs the challenges screen inside the whole menu scene, with real accounts on a local backend.
 * BuildScene constructs the scene inside a build bracket, and Loaded also waits until the loading
 * flags are complete and the loading screen is gone, since taps are then tested by raycasts at
 * button centres. Other tests compare screen rectangles for overlap, or start the menu with a
 * challenge result already in GameState to see the win recorded. Settings and game state are
 * process-wide, so each test sets the first-visit flag before it builds the scene.
 */
using System.Numerics;
using Engine;
using Game.Menu;
using Game.Tests.Account;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Tests.Menu;

/// <summary>The challenges screen in the menu scene: it takes no taps while hidden, opens from the main menu, and applies a returned win.</summary>
[Collection(ProcessStateCollection.Name)]
public class MenuChallengesTests : IClassFixture<LocalBackend>
{
    /// <summary>
    /// Names of the scene objects looked up by GameObject.Find; renaming a button in the scene
    /// means changing it here too.
    /// </summary>
    private static readonly string[] MainButtons =
    {
        "PlayButton", "SettingsButton", "ShopButton", "ModeButton", "ChallengesButton",
        "HeroesButton", "TalentsButton", "LeaguesButton", "BalloonButton",
    };
    private readonly LocalBackend _backend;

    public MenuChallengesTests(LocalBackend backend) => _backend = backend;

    private static MenuButton Button(string name) => GameObject.Find(name)!.GetComponent<MenuButton>()!;

    /// <summary>The button's own object is what a tap at its centre reaches (or one of its children).</summary>
    private static void AssertTakesTaps(string name)
    {
        var button = Button(name);
        var hit = EventSystem.Current.Raycast(button.GetPos());
        Assert.True(hit is not null && (hit == button.GameObject || hit.Transform.IsChildOf(button.Transform)),
            name + " is covered by " + (hit is null ? "nothing" : hit.Name + " of " + hit.GetComponentInParent<Canvas>()?.GameObject.Name));
    }

    /// <summary>The menu scene built as the scene loader builds it: every object's creation waits for the end of the build.</summary>
    private static MenuController BuildScene(MenuTestEnv env)
    {
        // Registered before the build, so the heroes are known when the screens are created.
        Game.Heroes.HeroTemplates.RegisterAll();
        World.Current.BeginBuild();
        // The finally closes the build even when construction throws; otherwise the world would
        // stay in build mode with its creation calls still waiting.
        try { MenuScene.Build(World.Current.Scenes.Active); }
        finally { World.Current.EndBuild(); }
        env.Account.Host.Step();
        return MenuController.Instance!;
    }

    private static MenuController Loaded(MenuTestEnv env)
    {
        var menu = BuildScene(env);
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        // Complete flags are not enough: the loading screen goes away some frames later and until
        // then would catch the raycasts.
        Assert.True(env.Account.PumpUntil(() => GameObject.Find("LoadingScreen") is null));
        env.Account.Host.Step();
        return menu;
    }

    [Fact]
    public void The_hidden_screen_and_its_intro_leave_the_main_menu_tappable_before_and_after_a_visit()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Tapper");
        // Marks the intro as not yet seen, so the first visit opens it and the test can check that
        // it goes away.
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, true);
        var menu = Loaded(env);
        foreach (var name in MainButtons) AssertTakesTaps(name);

        Button("ChallengesButton").InvokeClick();
        Assert.Equal(CanvasType.CHALLENGES, menu.CurrentCanvas!.Type);
        var screen = CanvasChallenges.Instance!;
        Assert.True(screen._prefImpression!.IsShown);
        // Leaving while the intro still shows takes it down with the screen.
        menu.BackToMainMenu();
        env.Account.Host.Step();
        Assert.False(screen._prefImpression.IsShown);
        foreach (var name in MainButtons) AssertTakesTaps(name);

        menu.ShowChallenges();
        env.Account.Host.Step();
        // The first visit used up the flag, so the second opens without the intro and the screen's
        // own back button can be reached.
        Assert.False(screen._prefImpression.IsShown);
        AssertTakesTaps("ChallengesBack");
        // The currency bar moves aside while the screen shows, and back for the main menu.
        var currency = screen._prefCanvasCurrency!;
        // The bar slides over several frames, so its position is compared only once the slide is
        // over.
        Assert.True(env.Account.PumpUntil(() => !currency.IsSliding));
        Assert.Equal(CanvasCurrency.kStartPos, currency.ContentPos);
        // Shown by hand, because a later visit no longer brings it up by itself.
        screen.ShowImpression();
        // Escape sends the intro away first, then leaves the screen.
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.CHALLENGES, menu.CurrentCanvas!.Type);
        Assert.True(env.Account.PumpUntil(() => !screen._prefImpression.IsShown));
        Assert.True(menu.PressBack());
        Assert.Equal(CanvasType.MAIN, menu.CurrentCanvas!.Type);
        Assert.True(env.Account.PumpUntil(() => !currency.IsSliding));
        Assert.Equal(CanvasCurrency.kOffsetPos, currency.ContentPos);
        foreach (var name in MainButtons) AssertTakesTaps(name);
    }

    /// <summary>A press on any of the screen's buttons takes down the currency bubble opened from the bar.</summary>
    [Theory]
    [InlineData("ChallengesBack")]
    [InlineData("Help")]
    [InlineData("Tab1")]
    [InlineData("Card2")]
    public void Every_button_of_the_screen_closes_the_currency_bubble(string name)
    {
        using var env = new MenuTestEnv(_backend.Host);
        // The first four letters keep the account names of the cases apart: "Bubble Chal", "Bubble
        // Help", "Bubble Tab1" and "Bubble Card". A case name shorter than four letters would
        // throw here.
        env.CreateAccount("Bubble " + name[..4]);
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, false);
        var menu = Loaded(env);
        menu.ShowChallenges();
        env.Account.Host.Step();
        var currency = CanvasChallenges.Instance!._prefCanvasCurrency!;
        var slots = new List<MenuButton>();
        currency.GameObject.GetComponentsInChildren(slots);
        slots[1].InvokeClick();
        var popup = currency.prefPopup!;
        Assert.Same(slots[1], popup.Owner);
        // Waits for full size, so the press below meets a bubble that is completely open.
        Assert.True(env.Account.PumpUntil(() => popup.Transform.LocalScale.X >= 1f), "the bubble did not open");

        var buttons = new List<MenuButton>();
        // Inactive children are included, so a button is found even when its part of the screen is
        // not showing.
        CanvasChallenges.Instance.GameObject.GetComponentsInChildren(buttons, true);
        buttons.Find(b => b.GameObject.Name == name)!.InvokeClick();

        // Checked without another frame: the press itself must release the owner, though the
        // bubble may still be shrinking.
        Assert.Null(popup.Owner);
    }

    /// <summary>
    /// The main menu's buttons and the currency bar's slots lie side by side, none over another, and the level
    /// star and the level bar beside it show under the talents' tap area rather than under the currency bar.
    /// </summary>
    [Fact]
    public void The_main_menu_buttons_and_the_currency_bar_leave_each_other_and_the_level_bar_room()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Layout");
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, false);
        Loaded(env);
        var main = CanvasMainMenu.Instance!;
        var buttons = new List<MenuButton>();
        main.GameObject.GetComponentsInChildren(buttons);
        var slots = new List<MenuButton>();
        main._prefCanvasCurrency!.GameObject.GetComponentsInChildren(slots);
        // Guards the search: if the slots were not found, the overlap check below would pass
        // without testing them. The name check two lines on does the same for the main buttons.
        Assert.Equal(3, slots.Count);
        buttons.AddRange(slots);
        foreach (var name in MainButtons) Assert.Contains(buttons, b => b.GameObject.Name == name);
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i], buttons[j]), buttons[i].GameObject.Name + " overlaps " + buttons[j].GameObject.Name);
        }
        foreach (var part in new[] { "LevelBadge", "LevelBar" })
        {
            // The star and the bar lie inside the talents' tap area, so a tap at their centre must
            // land on that button, not on the currency bar.
            var hit = EventSystem.Current.Raycast(Centre(GameObject.Find(part)!));
            Assert.True(hit is not null && hit.Name == "TalentsButton", part + " is covered by " + hit?.Name);
        }
    }

    /// <summary>
    /// Two rectangles overlap when they do so on both axes. The comparisons are strict, so buttons
    /// that only touch pass: for spans 0 to 100 and 100 to 200, 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap(MenuButton a, MenuButton b)
    {
        var (aMin, aMax) = Bounds(a.GameObject);
        var (bMin, bMax) = Bounds(b.GameObject);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    /// <summary>The object's rectangle on the screen, in pixels.</summary>
    private static (Vector2 min, Vector2 max) Bounds(GameObject go)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)go.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites; taking the minimum and maximum gives an ordered
        // rectangle whichever of them is the lower.
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    private static Vector2 Centre(GameObject go)
    {
        var (min, max) = Bounds(go);
        return (min + max) * 0.5f;
    }

    /// <summary>
    /// An easy win moves the card from BOUGHT to HARD and pays no spirits; a hard win moves it from
    /// HARD to COMPLETED and pays 3.
    /// </summary>
    [Theory]
    [InlineData(false, Status.BOUGHT, Status.HARD, 0)]
    [InlineData(true, Status.HARD, Status.COMPLETED, 3)]
    public void Back_from_a_win_the_menu_opens_on_the_screen_records_it_through_the_backend_and_animates_the_card_once_loaded(
        bool hardRun, Status before, Status after, int spirits)
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount(hardRun ? "Hard Winner" : "Winner");
        var account = env.Account.Account;
        if (hardRun)
        {
            var recorded = false;
            // The hard run is open only after the easy win, so that win is first recorded through
            // the backend, and the test waits for its answer.
            account.CompleteChallengeConfirmed(Trait.ENERGY, 1, true, () => recorded = true, () => { });
            Assert.True(env.Account.PumpUntil(() => recorded), "the easy win was not recorded");
        }
        // Read after the easy win above, so the difference checked at the end belongs to the
        // returned win alone.
        var spiritsBefore = account.Spirits;
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, false);
        // Has to be set before the scene is built, because the menu picks its first screen from
        // this context.
        GameState.SetPhase(GameState.PhaseType.MENU, GameState.ContextType.CHALLENGE, Game.Level.Challenge.ChallengeController.ResultContext(true, 1, (int)Trait.ENERGY));
        var menu = BuildScene(env);
        var screen = CanvasChallenges.Instance!;
        Assert.Same(screen, menu.CurrentCanvas);
        Assert.Equal(Trait.ENERGY, screen.ShownTrait);
        // The card still shows the old status while the menu loads; the new one appears only after
        // loading, once the win is recorded.
        Assert.Equal(before, screen.Cards[0].CurrentStatus);

        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded && GameObject.Find("LoadingScreen") is null));
        Assert.True(env.Account.PumpUntil(() => screen.Cards[0].CurrentStatus == after), "card " + screen.Cards[0].CurrentStatus);
        Assert.Equal(after, account.GetHeroInfo(GameState.HeroName).challengesInfos[Trait.ENERGY][0].status);
        Assert.Equal(spiritsBefore + spirits, account.Spirits);
        // The context has been used up, so returning to the menu later does not apply the same win
        // again.
        Assert.Null(GameState.Context);
        AssertTakesTaps("ChallengesBack");
    }
}
