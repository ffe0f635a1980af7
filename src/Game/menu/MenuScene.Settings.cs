/*
 * Builds the settings screen and wires its controls to one CanvasSettings, which receives the
 * widgets in its fields and handles the clicks. BuildSettings makes the frame and two sub-panels,
 * then passes the component to a helper for each group: toggles, languages, the multiplayer panel
 * and the developer buttons. The helpers turn small tables into rows or grids of buttons and store
 * them as arrays in table order. Text is read from the current language while building, and the
 * canvas is returned disabled.
 */
using System.Numerics;
using Engine;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Menu;

public static partial class MenuScene
{
    private static readonly Color kPanelColor = new(0.16f, 0.18f, 0.26f, 0.92f);

    /// <summary>The region buttons in order, by their title keys.</summary>
    public static readonly TextType[] kRegionTitles =
    {
        TextType.US_EAST, TextType.US_WEST, TextType.CANADA, TextType.BRAZIL, TextType.EUROPE, TextType.RUSSIA_WEST,
        TextType.RUSSIA_EAST, TextType.INDIA, TextType.JAPAN, TextType.SOUTH_KOREA, TextType.AUSTRALIA,
    };

    /// <summary>
    /// The content type names the toggle object and is copied to the toggle, so a toggle can be
    /// identified without relying on its place in the array.
    /// </summary>
    private static readonly (string contentType, TextType title)[] kToggles =
    {
        ("music", TextType.MUSIC), ("sound_effects", TextType.SOUNDS_EFFECTS), ("vibration", TextType.VIBRATION), ("fixed_joystick", TextType.FIXED_JOYSTICK),
    };

    /// <summary>
    /// The settings screen: the main panel (toggles, language, privacy, early access and the sub-menu buttons) and
    /// the multiplayer panel (region and players per match), with a back button that leaves a panel first.
    /// </summary>
    public static CanvasSettings BuildSettings()
    {
        var canvas = SceneUI.OverlayCanvas("CanvasSettings", 10, true);
        var settings = canvas.GameObject.AddComponent<CanvasSettings>();
        settings._canvas = canvas;
        var root = canvas.Transform;
        var panel = SceneUI.Centered(root, "Panel", new Vector2(0f, -20f), new Vector2(2400f, 1240f));
        SceneUI.Image(panel, WidgetSkin.spriteDialog, kPanelColor);
        // The title and the back button hang on the root, not on a sub-panel, so they stay in view
        // whichever sub-panel is shown.
        Label(root, "Title", new Vector2(0f, 620f), 80f, Texts.menuSettings);
        Button(root, "BackButton", Texts.menuBack, new Vector2(-1240f, 620f), new Vector2(360f, 130f), settings.OnBackPressed);
        var sprites = ResourcesManager.Instance;
        settings._prefSpriteButtonNormal = sprites.GetSprite(WidgetSkin.spriteButton);
        settings._prefSpriteButtonSelected = sprites.GetSprite("Textures/UI/ButtonPositive");
        var main = SceneUI.Stretched(panel, "MainPanel");
        settings._prefMainSubMenu = main.GameObject;
        BuildToggles(settings, main);
        BuildLanguages(settings, main);
        var multiplayerPanel = SceneUI.Stretched(panel, "MultiplayerPanel");
        BuildMultiplayerPanel(settings, multiplayerPanel);
        // Both sub-panels stretch over the same frame, so they would overlap if both were active;
        // the main one is shown first.
        multiplayerPanel.GameObject.SetActive(false);
        // The variable is declared ahead of the button so that the lambda can refer to it. It is
        // read at click time, when it holds the finished button.
        MenuButton? multiplayer = null;
        multiplayer = Button(main, "MultiplayerButton", Texts.multiplayer, new Vector2(600f, 120f), new Vector2(620f, 140f), () => settings.ShowSubMenu(multiplayer));
        // These two arrays are filled in step, with multiplayer at index 0 in each; a new sub-menu
        // needs an entry at the same index in both.
        settings._prefSubMenuButtons = new[] { multiplayer };
        settings._prefSubMenuPanels = new[] { multiplayerPanel.GameObject };
        Button(main, "PrivacyButton", Texts.privacyPolicy, new Vector2(600f, -60f), new Vector2(620f, 140f), () => CanvasSettings.OpenPrivacy());
        Button(main, "TermsButton", Texts.menuTerms, new Vector2(600f, -230f), new Vector2(620f, 140f), () => CanvasSettings.OpenTerms());
        Button(main, "DataPrivacyButton", Texts.dataPrivacy, new Vector2(600f, -400f), new Vector2(620f, 140f), settings.OpenDataPrivacy);
        Label(main, "EarlyAccessTitle", new Vector2(600f, 480f), 44f, Texts.menuEarlyAccess);
        settings._prefBtnEarlyAccessReward = DisableableButton(main, "EarlyAccessButton", Texts.menuClaim, new Vector2(600f, 380f), new Vector2(440f, 130f), settings.ClaimEarlyAccessReward);
        settings._prefEarlyAccessRewardCooldownText = Label(main, "EarlyAccessCooldown", new Vector2(600f, 265f), 34f, "");
        BuildDevButtons(settings, main);
        canvas.Enabled = false;
        return settings;
    }

    private static void BuildToggles(CanvasSettings settings, Transform main)
    {
        var toggles = new ToggleButton[kToggles.Length];
        for (var i = 0; i < kToggles.Length; i++)
        {
            // Rows go down in steps of 170: 430, 260, 90 and -80.
            var y = 430f - i * 170f;
            SceneUI.Text(SceneUI.Centered(main, "ToggleTitle" + i, new Vector2(-760f, y), new Vector2(600f, 90f)), Tr(kToggles[i].title), 52f, kTextColor).Alignment = UIAlignment.MiddleRight;
            // Without the template a row keeps its title but gets no toggle, and its slot in the
            // array stays null.
            if (Resources.Load<Template>(WidgetSkin.pathToggleButton) is not { } template) continue;
            var go = GameObject.Instantiate(template, main);
            go.Name = "Toggle_" + kToggles[i].contentType;
            go.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f, y);
            var toggle = go.GetComponent<ToggleButton>()!;
            toggle.contentType = kToggles[i].contentType;
            toggle.onToggled.AddListener(settings.OnButtonToggled);
            toggles[i] = toggle;
        }
        // Slots left null by a missing template are dropped, so code that walks the array meets no
        // null entries.
        settings._prefToggles = Array.FindAll(toggles, t => t is not null);
    }

    private static void BuildLanguages(CanvasSettings settings, Transform main)
    {
        Label(main, "LanguageTitle", new Vector2(-500f, -260f), 52f, Texts.textLanguage);
        var names = new[] { "English", "Русский" };
        var buttons = new MenuButton[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Declared inside the loop, so each lambda captures its own variable and passes its
            // own button; one variable outside the loop would make every click report the last
            // button.
            MenuButton? button = null;
            button = Button(main, "Language" + i, names[i], new Vector2(-760f + i * 520f, -400f), new Vector2(460f, 140f), () => settings.OnLanguageButtonClicked(button!));
            buttons[i] = button;
        }
        settings._prefBtnLanguages = buttons;
    }

    private static void BuildMultiplayerPanel(CanvasSettings settings, Transform panel)
    {
        Label(panel, "LocationTitle", new Vector2(0f, 520f), 52f, Texts.location);
        var regions = new MenuButton[kRegionTitles.Length];
        for (var i = 0; i < kRegionTitles.Length; i++)
        {
            // Four regions to a row: the remainder picks the column and the integer division the
            // row. Index 5 is column 1 of row 1, at x -300 and y 210; the 11 regions fill rows of
            // 4, 4 and 3.
            var at = new Vector2(-900f + i % 4 * 600f, 380f - i / 4 * 170f);
            MenuButton? button = null;
            button = Button(panel, "Region" + i, Tr(kRegionTitles[i]), at, new Vector2(560f, 140f), () => settings.ChangeServer(button!));
            regions[i] = button;
        }
        // Button i was built from kRegionTitles[i], so an index means the same region in this
        // array and in the titles handed over next.
        settings._prefBtnLocations = regions;
        settings._prefLocationTitles = kRegionTitles;
        var players = SceneUI.Stretched(panel, "PlayersCount");
        settings._prefPlayersCountContainer = players.GameObject;
        Label(players, "PlayersTitle", new Vector2(0f, -200f), 52f, Texts.menuPlayersPerMatch);
        // One button per allowed player count, with index i standing for i + 1 players: index 2
        // reads "3" and sits at x 180. The offsets centre a row of four, from -540 to 540, so
        // another maximum shifts the row off centre.
        var counts = new MenuButton[KValues.raceModeMaxPlayersCount];
        for (var i = 0; i < counts.Length; i++)
        {
            MenuButton? button = null;
            var label = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            button = Button(players, "Players" + (i + 1), label, new Vector2(-540f + i * 360f, -350f), new Vector2(300f, 140f), () => settings.SetPlayersCount(button!));
            counts[i] = button;
        }
        settings._prefBtnPlayersCount = counts;
    }

    /// <summary>Developer items: hidden when the screen is made, as the developer access decides nothing else here.</summary>
    private static void BuildDevButtons(CanvasSettings settings, Transform main)
    {
        // The account is read once here and captured by both buttons, so their clicks act on the
        // instance that existed when the screen was built.
        var account = AccountInfo.Instance;
        settings._prefDevButtons = new[]
        {
            Button(main, "DevFullExp", Texts.menuDevelopment + ": exp", new Vector2(-200f, -560f), new Vector2(420f, 110f), () => account.GiveFullExp()),
            Button(main, "DevCurrency", Texts.menuDevelopment + ": $", new Vector2(240f, -560f), new Vector2(420f, 110f), () => account.GiveCurrency()),
        };
    }
}
