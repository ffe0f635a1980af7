/*
 * Drives the menu through simulated touches and keys, and supplies the steps other menu scripts
 * build on. Each helper takes a script, appends steps and returns it, so nested calls run from the
 * inside out: MenuLoaded, then InRussian, then AddTour. The lambdas run when their step does, not
 * when the script is built, so they see the objects of that moment. TapOn looks its widget up
 * through such a lambda, and keeps waiting while it is null or inactive.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Menu;

namespace Fixtures;

/// <summary>
/// The menu as a player meets it, in the window: an account made on the tutorial's placeholder, then the menu's
/// loading, hero stage, search and cancel, the modes window, the settings and Escape, in English or after a
/// switch to Russian. Every wait is on a condition; network waits are bounded in time rather than frames.
/// </summary>
public static class MenuScripts
{
    public const string MakeAccount = "menu-account";
    public const string Tour = "menu-tour";
    public const string TourRussian = "menu-tour-ru";
    /// <summary>Reaches the interactive main menu and says how long after the process started.</summary>
    public const string ColdStart = "menu-cold-start";
    public const string AccountName = "Menu Tester";
    /// <summary>
    /// Large enough that the time bound decides: using it up in 40 seconds would take 25,000 frames
    /// a second.
    /// </summary>
    public const int NetworkFrames = 1_000_000;
    public const double NetworkSeconds = 40;
    /// <summary>
    /// Frames let pass so that slides and fades can end before a shot or the next tap.
    /// </summary>
    public const int SettleFrames = 40;

    public static void RegisterAll()
    {
        // A failed creation is only printed; the script itself then fails when the last wait runs
        // out. The tutorial's wait has no network bounds, as it comes before the account request.
        ScriptRegistry.Register(MakeAccount, () => new FixtureScript(MakeAccount, GameScenes.LoaderScene)
            .WaitUntil("the tutorial's placeholder is on", () => Active == SceneController.SceneTutorial && !World.Current.Scenes.IsLoadPending)
            .Do("create the account", _ => AccountInfo.Instance.CreateAmazonAccount(AccountName, f => Console.WriteLine("menu-account: failed " + f)))
            .WaitUntil("the account is loaded", () => AccountInfo.Instance.IsLoaded, NetworkFrames, NetworkSeconds));
        // Prints four milestones in order: scene active, data loaded, touches accepted, fade over.
        // The last two differ because LoadingScreen.Instance becomes null while the object named
        // LoadingScreen may still be fading. Unlike MenuLoaded, the first wait ignores a pending
        // load, so the time is taken as soon as the scene is active.
        ScriptRegistry.Register(ColdStart, () => new FixtureScript(ColdStart, GameScenes.LoaderScene)
            .WaitUntil("the menu scene is on", () => Active == SceneController.SceneMenu, NetworkFrames, NetworkSeconds)
            .Do("report the scene", _ => Console.WriteLine("menu-scene: " + SinceProcessStart() + " ms since the process started"))
            .WaitUntil("the loading flags reach ALL", () => Menu is { IsLoaded: true }, NetworkFrames, NetworkSeconds)
            .Do("report the loading", _ => Console.WriteLine("menu-loaded: " + SinceProcessStart() + " ms since the process started"))
            .WaitUntil("the menu takes touches", () => LoadingScreen.Instance is null, 600)
            .Do("report the start", _ => Console.WriteLine("menu-ready: " + SinceProcessStart() + " ms since the process started"))
            .WaitUntil("the loading screen is gone", () => GameObject.Find("LoadingScreen") is null, 600)
            .Do("report the fade's end", _ => Console.WriteLine("menu-faded: " + SinceProcessStart() + " ms since the process started")));
        ScriptRegistry.Register(Tour, () => AddTour(MenuLoaded(new FixtureScript(Tour, GameScenes.LoaderScene)), "en"));
        // The language is switched after the first load, and InRussian waits for the second, so
        // the tour starts on the restarted menu.
        ScriptRegistry.Register(TourRussian, () => AddTour(InRussian(MenuLoaded(new FixtureScript(TourRussian, GameScenes.LoaderScene))), "ru"));
    }

    private static string Active => World.Current.Scenes.Active.Name;

    /// <summary>
    /// StartTime is local time, so it is subtracted from DateTime.Now and not from UTC. The cast
    /// drops the fraction: 1234.9 prints as 1234.
    /// </summary>
    private static string SinceProcessStart()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return ((long)(DateTime.Now - process.StartTime).TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static MenuController? Menu => MenuController.Instance;

    /// <summary>
    /// Needs the menu scene active with no load pending before it reads the flags, so a menu about
    /// to be replaced isn't taken for the new one. The later steps rely on this order: Menu is
    /// known to be there once IsLoaded has held.
    /// </summary>
    internal static FixtureScript MenuLoaded(FixtureScript script) => script
        .WaitUntil("the menu scene is on", () => Active == SceneController.SceneMenu && !World.Current.Scenes.IsLoadPending, NetworkFrames, NetworkSeconds)
        .WaitUntil("the loading flags reach ALL", () => Menu is { IsLoaded: true }, NetworkFrames, NetworkSeconds, () => "flags " + (int)(Menu?.Flags ?? 0))
        .Do("report the flags", _ => Console.WriteLine("menu: flags " + (int)Menu!.Flags))
        .WaitUntil("the loading screen is gone", () => GameObject.Find("LoadingScreen") is null, 600)
        .Frames(SettleFrames);

    /// <summary>From the loaded menu: the settings, the Russian button, and the new menu the restart loads.</summary>
    internal static FixtureScript InRussian(FixtureScript script)
    {
        // Filled by a step just before the language is tapped, not here, because no menu exists
        // yet while the script is being built.
        MenuController? before = null;
        script = TapOn(script, "settings", () => Find<MenuButton>("SettingsButton"))
            .WaitUntil("the settings are open", () => Menu?.CurrentCanvas?.Type == CanvasType.SETTINGS)
            .Frames(SettleFrames);
        // Comparing with the remembered menu is what proves the restart; a plain null check would
        // pass at once on the old menu.
        script = TapOn(script.Do("remember the menu", _ => before = Menu), "Русский", () => Find<MenuButton>("Language1"))
            .WaitUntil("the game restarts into a new menu", () => Menu is not null && !ReferenceEquals(Menu, before), 600);
        return MenuLoaded(script)
            .Check("the game runs in Russian", () => GameState.languageHolder?.language == SystemLanguages.Russian,
                () => "language " + GameState.languageHolder?.language);
    }

    /// <summary>
    /// The language goes only into the screenshot names. Widgets are found by object name and not
    /// by caption, so the same steps work in either language.
    /// </summary>
    private static FixtureScript AddTour(FixtureScript script, string language)
    {
        // Compares the hero on the stage with the one the game state holds, not with a fixed name,
        // so the tour runs with any chosen hero.
        script = script
            .Check("the chosen hero stands on the stage", () => Menu!.IsHeroStageShown && Menu.StageHero?.metadata?.name == GameState.HeroName,
                () => "stage " + Menu!.IsHeroStageShown + ", hero " + Menu.StageHero?.metadata?.name + ", chosen " + GameState.HeroName)
            .Frames(SettleFrames)
            .Screenshot("main-" + language + ".png");
        // The camera must have stopped before the shot. Cancel is waited for with the network
        // bounds, since it is enabled only at some point after the search opens.
        script = TapOn(script, "play", () => Find<MenuButton>("PlayButton"))
            .WaitUntil("the search screen is open", () => Menu?.CurrentCanvas?.Type == CanvasType.GAME_SEARCH)
            .WaitUntil("the camera has slid to the ring", () => MenuCameraSlide.Instance is { IsMoving: false })
            .Frames(SettleFrames)
            .Check("the ring's arrows run", () => Search()?.ArrowRenderers.Count == MenuScene.kArrowsCount)
            .Screenshot("search-" + language + ".png")
            .WaitUntil("cancel is usable", () => Search() is { IsCancelEnabled: true }, NetworkFrames, NetworkSeconds);
        script = TapOn(script, "cancel", () => Find<MenuButton>("CancelButton"))
            .WaitUntil("the main menu is back", () => Menu?.CurrentCanvas?.Type == CanvasType.MAIN);
        script = TapOn(script, "the mode badge", () => Find<MenuButton>("ModeButton"))
            .WaitUntil("the modes window is open", () => Window() is { IsShown: true })
            .Frames(SettleFrames)
            .Screenshot("modes-" + language + ".png");
        // The default of 0 differs from the expected 2, so the check passes only if the tap really
        // stored the mode.
        script = TapOn(script, "the boss mode", () => Find<MenuButton>("Mode2"))
            .Check("the boss mode is stored", () => SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, 0) == 2);
        // Asks for the object to be inactive as well as not shown, so the closing has ended before
        // settings is tapped.
        script = TapOn(script, "OK", () => Find<MenuButton>("OkButton"))
            .WaitUntil("the modes window is closed", () => Window() is { IsShown: false } w && !w.GameObject.ActiveSelf);
        script = TapOn(script, "settings", () => Find<MenuButton>("SettingsButton"))
            .WaitUntil("the settings are open", () => Menu?.CurrentCanvas?.Type == CanvasType.SETTINGS)
            .Frames(SettleFrames)
            .Screenshot("settings-" + language + ".png");
        // Escape is held for three frames to dismiss the reward's dialog. The claim button must
        // then be disabled, which shows that the claim was taken and not just the dialog closed.
        script = TapOn(script, "the early-access claim", () => Find<MenuButton>("EarlyAccessButton"))
            .WaitUntil("the reward's dialog", () => Menu?.prefDialog is { IsShown: true })
            .PressKey(Key.Escape).Frames(3).ReleaseKey(Key.Escape)
            .WaitUntil("the claim button waits for its cooldown", () => Menu?.prefDialog is { IsShown: false } && Find<MenuButton>("EarlyAccessButton") is { isEnabled: false })
            .Frames(SettleFrames)
            .Screenshot("settings-claimed-" + language + ".png");
        // An unset value reads as on, so only a stored off passes. The music must therefore be on
        // in the profile when the tour starts.
        script = TapOn(script, "the music toggle", () => Find<ToggleButton>("Toggle_music"))
            .Check("the music is stored off", () => !SettingsManager.Instance.GetBoolSettings(SettingsManager.SettingType.MUSIC, true));
        script = TapOn(script, "multiplayer", () => Find<MenuButton>("MultiplayerButton"));
        // The region is read with an empty default, so "eu" can only come from the store. Two
        // Escapes follow, one to leave the sub-menu and one to leave the settings; the release and
        // the wait between them keep them separate presses.
        script = TapOn(script, "the Europe region", () => Find<MenuButton>("Region4"))
            .Check("the region is stored", () => SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "") == "eu",
                () => "stored " + SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, ""))
            .PressKey(Key.Escape).Frames(3).ReleaseKey(Key.Escape).Frames(3)
            .WaitUntil("Escape leaves the sub-menu", () => Find<MenuButton>("MultiplayerButton")?.GameObject.ActiveInHierarchy == true)
            .PressKey(Key.Escape).Frames(3).ReleaseKey(Key.Escape).Frames(3)
            .WaitUntil("Escape goes back to the main menu", () => Menu?.CurrentCanvas?.Type == CanvasType.MAIN)
            .Do("report the tour", _ => Console.WriteLine("menu-tour: done in " + GameState.languageHolder?.language));
        return script;
    }

    private static CanvasGameSearch? Search() => GameObject.FindObjectOfType<CanvasGameSearch>();

    /// <summary>
    /// The argument true includes inactive objects, without which the wait for the closed window
    /// could never see it.
    /// </summary>
    private static ModesInfoWindow? Window() => GameObject.FindObjectOfType<ModesInfoWindow>(true);

    /// <summary>A press held for three frames at the widget's centre, as a mouse click would be.</summary>
    internal static FixtureScript TapOn(FixtureScript script, string label, Func<Behaviour?> widget) => script
        .WaitUntil(label + " is on screen", () => widget() is { } w && w.GameObject.ActiveInHierarchy)
        .Do("press " + label, r => r.HoldFinger(0, Centre(widget()!), true))
        .Frames(3)
        .TouchUp()
        .Frames(3);

    /// <summary>
    /// A MenuButton reports its own position; other widgets, such as the toggles, need a
    /// RectTransform to take the centre from.
    /// </summary>
    private static Vector2 Centre(Behaviour widget) => widget switch
    {
        MenuButton button => button.GetPos(),
        _ => CentreOf(widget.GameObject.GetComponent<RectTransform>()!),
    };

    private static Vector2 CentreOf(RectTransform rt)
    {
        // The rectangle's centre is relative to the transform's position and in canvas units, so
        // it is scaled before being added. Position (400, 300), centre (50, -10) and scale 2 give
        // (500, 280); with no canvas above, the scale is 1.
        var p = rt.Transform.Position;
        var scale = rt.GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return new Vector2(p.X, p.Y) + rt.Rect.Center * scale;
    }

    /// <summary>
    /// Null when either the object or the component is missing, so it can be polled while a screen
    /// is still being built.
    /// </summary>
    internal static T? Find<T>(string name) where T : Behaviour => GameObject.Find(name)?.GetComponent<T>();
}
