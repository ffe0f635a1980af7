/*
 * Assembles the object tree of each meta screen and stores the created parts in the fields of the
 * screen's component. Every Build method starts with Screen, which makes a disabled canvas with a
 * backdrop and the component, then adds children and fills the fields; nothing is shown here.
 * MetaCanvas runs Wire once, at the first show, so the fields have to be filled before that. Later
 * children are drawn over earlier siblings, which makes the order of creation part of the layout.
 * Positions are offsets from the centre of the parent.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Menu;

/// <summary>
/// Builds the meta screens in code — reward, balloon, hero list, hero page, talents, leagues — each on its own
/// hidden canvas. <see cref="AddAll"/> builds them all and registers them with the menu controller.
/// </summary>
public static class MetaScreens
{
    /// <summary>
    /// Fully opaque, so a shown screen covers the scene behind it; the hero page clears its own
    /// backdrop to let the stage show through.
    /// </summary>
    private static readonly Color kBackdrop = new(0.11f, 0.13f, 0.2f, 1f);
    private static readonly Vector2 kWide = new(1400f, 80f);
    /// <summary>
    /// Shared by the home buttons of all the screens, so the button stays in one place when the
    /// player moves between them.
    /// </summary>
    private static readonly Vector2 kBackAt = new(1200f, 600f);
    /// <summary>
    /// Shrinks the hero page's dash as a whole; everything inside it is laid out in unscaled units.
    /// </summary>
    private const float kDashScale = 0.8f;

    /// <summary>Every meta screen, built and registered under its type; the reward screen is the caller's to display.</summary>
    public static void AddAll(MenuController controller, IMetaScreenHost? host = null)
    {
        // One default host is made here and shared by the five screens that take one, so they all
        // talk to the same object. The reward screen is built without a host.
        host ??= new MenuMetaHost();
        controller.AddCanvas(BuildReward());
        controller.AddCanvas(BuildBalloon(host));
        controller.AddCanvas(BuildHeroes(host));
        controller.AddCanvas(BuildHeroPage(host));
        controller.AddCanvas(BuildTalents(host));
        controller.AddCanvas(BuildLeagues(host));
    }

    /// <summary>
    /// Looked up on each access, with a holder of key names as the fallback, so the screens can be
    /// built before any language is current. The builders read the strings once, at build time, so
    /// a label keeps its text until something else sets it.
    /// </summary>
    private static LanguageHolder Language => LanguageHolder.Current ?? LanguageHolder.KeyNames();

    // A hidden canvas named after the screen, with its backdrop and the screen's component.
    private static T Screen<T>() where T : MetaCanvas<T>, new()
    {
        // The canvas comes back with drawing and pointers both off; MetaCanvas.ShowCanvas turns
        // them on.
        var canvas = MetaUI.ScreenCanvas(typeof(T).Name);
        // The backdrop has to be the first child: it is then drawn behind everything else, and
        // BuildTalents counts on it being at sibling index 0. BuildHeroPage finds it by the name
        // "Backdrop".
        SceneUI.Image(SceneUI.Stretched(canvas.Transform, "Backdrop"), null, kBackdrop);
        // The component sits on the canvas's own object because MetaCanvas.Init looks for the
        // GraphicRaycaster there with GetComponent.
        var screen = canvas.GameObject.AddComponent<T>();
        // Set after AddComponent, so code that runs while the component is being created can't
        // rely on it, nor on any field the builders fill later.
        screen._canvas = canvas;
        return screen;
    }

    /// <summary>
    /// Builds the reward screen with its optional parts switched off: the entry failure text, the
    /// rewards panel, and the proceed and home buttons all start inactive, and the screen has to
    /// activate the ones it needs.
    /// </summary>
    public static CanvasReward BuildReward()
    {
        var screen = Screen<CanvasReward>();
        var root = screen.Transform;
        screen._prefHeroTitle = MetaUI.Label(root, "HeroTitle", new Vector2(-900f, 450f), new Vector2(900f, 100f), 72f);
        screen._prefPlaceTakenTitle = MetaUI.Label(root, "PlaceTitle", new Vector2(0f, 500f), kWide, 96f);
        screen._prefPlaceTakenTitle.Color = MetaUI.colorGold;
        screen._prefRankChangeTitle = MetaUI.Label(root, "RankChange", new Vector2(80f, 400f), new Vector2(400f, 80f), 64f);
        MetaUI.Icon(root, "RankStar", new Vector2(-80f, 400f), 80f, MetaUI.spriteStar);
        screen._prefLeagueMedalCurrent = MetaUI.Medal(root, "Medal", new Vector2(0f, 60f), 360f);
        screen._prefEntryLeagueFailureTitle = MetaUI.Label(root, "EntryFailure", new Vector2(0f, -260f), new Vector2(2000f, 80f), 48f, Language.failedEntryLeagueDesc);
        screen._prefEntryLeagueFailureTitle.GameObject.SetActive(false);
        screen._prefLevelText = MetaUI.Label(root, "Level", new Vector2(-1250f, -420f), new Vector2(160f, 100f), 72f, "1");
        screen._prefLevelProgressBar = Bar(root, new Vector2(-820f, -420f), new Vector2(700f, 60f));
        screen._prefExpRewardText = MetaUI.Label(root, "ExpReward", new Vector2(-820f, -340f), new Vector2(600f, 70f), 52f);
        // The extra experience text is stretched over this panel as its child, so switching the
        // panel on or off takes the text with it.
        screen._prefExtraExpPanel = SceneUI.Centered(root, "ExtraExp", new Vector2(-380f, -340f), new Vector2(300f, 70f)).GameObject;
        screen._extraExpText = SceneUI.Text(SceneUI.Stretched(screen._prefExtraExpPanel.Transform, "Text"), "", 48f, MetaUI.colorPositive);

        var panel = MetaUI.Panel(root, "Rewards", new Vector2(760f, -380f), new Vector2(1200f, 300f), MetaUI.colorPanel);
        screen._prefRewardsContent = panel.GameObject;
        screen._prefRewardsGroup = panel.GameObject.AddComponent<CanvasGroup>();
        // The panel is hidden twice, by zero alpha here and by being inactive below. Both must be
        // undone before the rewards can be seen; the alpha lets them fade in once the panel is
        // active.
        screen._prefRewardsGroup.Alpha = 0f;
        // Three boxes 340 wide stand 380 apart, which leaves gaps of 40 and fills -550 to 550 of
        // the 1200 wide panel. Each call returns the box and hands its count label out through the
        // last argument.
        screen._prefGoldRewardContainer = RewardBox(panel, "Gold", new Vector2(-380f, 0f), MetaUI.spriteGold, out screen._prefGoldText);
        // Despite the field's name, this container holds the spirits count and icon.
        screen._prefStarsRewardContainer = RewardBox(panel, "Spirits", new Vector2(0f, 0f), MetaUI.spriteSpirits, out screen._prefSpiritsText);
        screen._prefConfettiRewardContainer = RewardBox(panel, "Confetti", new Vector2(380f, 0f), MetaUI.spriteConfetti, out screen._prefConfettiText);
        panel.GameObject.SetActive(false);

        // The one button of this screen that gets its action here: a click calls ShowRewards on
        // the screen. Its CanvasGroup lets it fade separately from the rest.
        screen._prefProceedButton = MetaUI.Button(root, "Proceed", new Vector2(0f, -580f), Language.proceed, screen.ShowRewards);
        screen._prefProceedGroup = screen._prefProceedButton.GameObject.AddComponent<CanvasGroup>();
        screen._prefProceedButton.GameObject.SetActive(false);
        // The empty action makes a click do nothing by itself; the behaviour has to come from
        // another listener on the button. The same holds for the other buttons built with an empty
        // action.
        screen._prefHomeButton = MetaUI.Button(root, "Back", kBackAt, Language.home, () => { });
        screen._prefHomeButton.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the balloon screen from back to front: rope, balloon, reward, bursts, then text and
    /// buttons. The reward shares the balloon's centre, (0, 120), so it appears where the balloon
    /// was.
    /// </summary>
    public static CanvasBalloon BuildBalloon(IMetaScreenHost host)
    {
        var screen = Screen<CanvasBalloon>();
        var root = screen.Transform;
        screen.host = host;
        // The rope is made before the balloon so that its end is hidden behind it. It reaches from
        // y -450 up to -150, while the balloon's rectangle starts at -190, an overlap of 40.
        screen._prefBalloonRope = MetaUI.Panel(root, "Rope", new Vector2(0f, -300f), new Vector2(12f, 300f), new Color(0.96f, 0.97f, 0.98f, 0.8f));
        screen._prefBalloonContainer = SceneUI.Centered(root, "Balloon", new Vector2(0f, 120f), new Vector2(620f, 620f));
        SceneUI.Image(screen._prefBalloonContainer, MetaUI.spriteBalloon, Color.White);
        var reward = SceneUI.Centered(root, "Reward", new Vector2(0f, 120f), new Vector2(700f, 700f));
        screen._rewardCanvasGroup = reward.GameObject.AddComponent<CanvasGroup>();
        // The reward object stays active and is hidden by alpha alone, so raising the alpha is
        // enough to reveal it.
        screen._rewardCanvasGroup.Alpha = 0f;
        screen._rewardImage = MetaUI.Icon(reward, "Image", new Vector2(0f, 60f), 360f, null);
        screen._rewardText = MetaUI.Label(reward, "Count", new Vector2(0f, -220f), new Vector2(700f, 130f), 110f);
        // The three possible reward pictures are looked up while building, so the screen can
        // assign one to the reward image without a search by path.
        screen._prefSpriteGold = ResourcesManager.Instance.GetSprite(MetaUI.spriteGold);
        screen._prefSpriteSpirits = ResourcesManager.Instance.GetSprite(MetaUI.spriteSpirits);
        screen._prefSpriteGem = ResourcesManager.Instance.GetSprite(MetaUI.spriteGems);
        // The bursts come after the reward, so their pieces fly over it. The counts 14, 40 and 16
        // also become the seeds in Burst, so changing a count changes the seed too.
        screen._prefParticlesPopLines = Burst(root, "PopLines", 14, null, new Vector2(3f, 0.22f), new[] { new Color(1f, 1f, 1f, 0.9f) });
        screen._prefParticlesPopMain = Burst(root, "PopMain", 40, null, new Vector2(1f, 0.6f), kConfettiColors);
        screen._prefParticlesPopSparks = Burst(root, "PopSparks", 16, MetaUI.spriteStar, Vector2.One, new[] { MetaUI.colorGold, Color.White });
        screen._prefBalloonBoostDesc = MetaUI.Label(root, "BoostDesc", new Vector2(0f, 560f), new Vector2(2400f, 80f), 48f);
        screen._prefMainButton = MetaUI.Button(root, "Main", new Vector2(0f, -580f), Language.readyToPop, () => { });
        screen._prefBackButton = MetaUI.Button(root, "Back", kBackAt, Language.home, () => { });
        return screen;
    }

    /// <summary>
    /// Builds the hero list. The screen makes its own cards and receives HeroCard as the function
    /// that builds one under a given parent, so the card's look stays here and the number of cards
    /// is up to the screen.
    /// </summary>
    public static CanvasHeroes BuildHeroes(IMetaScreenHost host)
    {
        var screen = Screen<CanvasHeroes>();
        screen.host = host;
        MetaUI.Label(screen.Transform, "Title", new Vector2(0f, 600f), kWide, 80f, Language.characters);
        screen.MakeCards(HeroCard);
        BackButton(screen, screen);
        return screen;
    }

    /// <summary>
    /// Builds one card at the centre of its parent, with empty texts and no hero picture; the
    /// caller places and fills it. The button and the card component share the panel's object,
    /// which makes the whole card clickable.
    /// </summary>
    public static HeroPageCard HeroCard(Transform parent)
    {
        var rt = MetaUI.Panel(parent, "HeroCard", Vector2.Zero, new Vector2(480f, 820f), MetaUI.colorPanel);
        var button = rt.GameObject.AddComponent<MenuButton>();
        button.soundID = SoundEffectsManager.SoundID.CLICK;
        var card = rt.GameObject.AddComponent<HeroPageCard>();
        card._prefHeroIcon = MetaUI.Icon(rt, "Icon", new Vector2(0f, 170f), 400f, null);
        card._prefLvlText = MetaUI.Label(rt, "Level", new Vector2(-170f, 350f), new Vector2(120f, 90f), 64f);
        card._prefHeroNameText = MetaUI.Label(rt, "Name", new Vector2(0f, -110f), new Vector2(460f, 90f), 60f);
        var bought = MetaUI.Panel(rt, "Traits", new Vector2(0f, -260f), new Vector2(440f, 150f), new Color(0f, 0f, 0f, 0.25f));
        // The three traits stand 140 apart inside a panel 440 wide. With the offsets in TraitLevel
        // they span from -205, the left edge of the heart, to 215, the right edge of the speed
        // label, just inside the panel's 220 on either side.
        card._prefHealthLvlText = TraitLevel(bought, "Health", -140f, "Textures/Global/Icons/Heart");
        card._prefEnergyLvlText = TraitLevel(bought, "Energy", 0f, "Textures/Global/Icons/Energy");
        card._prefSpeedLvlText = TraitLevel(bought, "Speed", 140f, SpellBadges.spriteSpeed);
        // The traits panel alone is enough here: the icons and levels are its children and are
        // shown or hidden with it.
        card._prefBoughtVisualElements = new[] { bought.GameObject };
        return card;
    }

    /// <summary>
    /// Builds the hero page: the dash with the texts, trait rows and badges in the middle, and the
    /// spells and the select, try and buy buttons to its right. The hero texts and the spell texts
    /// are laid over the same area of the dash, so they are readable only when one set is filled or
    /// shown at a time.
    /// </summary>
    public static CanvasHeroPage BuildHeroPage(IMetaScreenHost host)
    {
        var screen = Screen<CanvasHeroPage>();
        var root = screen.Transform;
        screen.host = host;
        // The page's hero stands on the menu's stage at the left: no backdrop, and the dash beside the hero.
        if (root.Find("Backdrop")?.GameObject.GetComponent<Image>() is { } backdrop) backdrop.Color = Color.Clear;
        var dash = MetaUI.Panel(root, "Dash", new Vector2(-60f, 40f), new Vector2(1300f, 1100f), MetaUI.colorPanel);
        // At 0.8 the 1300 by 1100 dash takes up 1040 by 880. Centred at x -60 it ends at 460,
        // which leaves 100 free before the first spell, whose left edge is at 560.
        dash.LocalScale = new Vector3(kDashScale, kDashScale, 1f);
        screen.prefHeroDashGlow = SceneUI.Image(SceneUI.Centered(dash, "Glow", new Vector2(0f, 540f), new Vector2(1300f, 20f)), null, Color.White);
        screen.prefImageHeroIcon = MetaUI.Icon(dash, "Icon", new Vector2(-420f, 330f), 340f, null);
        screen.prefTextHeroTitle = MetaUI.Label(dash, "Title", new Vector2(180f, 420f), new Vector2(800f, 100f), 80f);
        screen.prefTextHeroDesc = MetaUI.Label(dash, "Desc", new Vector2(180f, 250f), new Vector2(800f, 220f), 40f);
        screen.prefTextSpellTitle = MetaUI.Label(dash, "SpellTitle", new Vector2(0f, 420f), new Vector2(1200f, 100f), 72f);
        screen.prefTextSpellDesc = MetaUI.Label(dash, "SpellDesc", new Vector2(0f, 160f), new Vector2(1200f, 300f), 44f);
        // The row count follows kTraitRows, but the icons below are a fixed list of three in the
        // same order. A fourth trait row would need a fourth icon, or icons[i] runs past the end.
        var rows = CanvasHeroPage.kTraitRows.Length;
        screen._traitRows = new GameObject[rows];
        screen._traitLevelTexts = new UIText[rows];
        screen._traitValueTexts = new UIText[rows];
        string[] icons = { "Textures/Global/Icons/Heart", "Textures/Global/Icons/Energy", SpellBadges.spriteSpeed };
        for (var i = 0; i < rows; i++)
        {
            // Rows are 120 high and 150 apart, so the first three sit at y -20, -170 and -320 with
            // gaps of 30.
            var row = MetaUI.Panel(dash, "Trait" + i, new Vector2(0f, -20f - 150f * i), new Vector2(1100f, 120f), new Color(0f, 0f, 0f, 0.25f));
            screen._traitRows[i] = row.GameObject;
            MetaUI.Icon(row, "Icon", new Vector2(-470f, 0f), 100f, icons[i]);
            screen._traitLevelTexts[i] = MetaUI.Label(row, "Level", new Vector2(-330f, 0f), new Vector2(160f, 100f), 60f);
            screen._traitValueTexts[i] = MetaUI.Label(row, "Value", new Vector2(200f, 0f), new Vector2(600f, 100f), 56f);
        }
        var slots = SpellBadges.kSlots;
        screen._badgeImages = new Image[slots];
        screen._badgeValues = new UIText[slots];
        screen._badgeTitles = new UIText[slots];
        for (var i = 0; i < slots; i++)
        {
            // Columns are 240 apart and the badge texts are 240 wide, so neighbouring texts touch
            // without overlapping. Slot 0 is at x -480 and slot 1 at -240; the value and the title
            // hang 120 and 180 below the icon.
            var at = new Vector2(-480f + 240f * i, -250f);
            screen._badgeImages[i] = MetaUI.Icon(dash, "Badge" + i, at, 150f, null);
            screen._badgeValues[i] = MetaUI.Label(dash, "BadgeValue" + i, at + new Vector2(0f, -120f), new Vector2(240f, 60f), 40f);
            screen._badgeTitles[i] = MetaUI.Label(dash, "BadgeTitle" + i, at + new Vector2(0f, -180f), new Vector2(240f, 50f), 32f);
        }
        // The count of four is fixed here and in the loop. The spells stand at x 660, 880, 1100
        // and 1320, whose middle, 990, is the x of the three buttons below them.
        screen._spellButtons = new MenuButton[4];
        screen._spellImages = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            var rt = MetaUI.Panel(root, "Spell" + i, new Vector2(660f + 220f * i, 300f), new Vector2(200f, 200f), new Color(0f, 0f, 0f, 0.3f));
            screen._spellButtons[i] = rt.GameObject.AddComponent<MenuButton>();
            screen._spellImages[i] = MetaUI.Icon(rt, "Icon", Vector2.Zero, 180f, null);
        }
        screen._prefHeroSelectButton = MetaUI.Button(root, "Select", new Vector2(990f, -100f), Language.select, () => { });
        screen._prefHeroTryButton = MetaUI.Button(root, "Try", new Vector2(990f, -300f), Language.textTry, () => { });
        screen._prefHeroBuyButton = MetaUI.Button(root, "Buy", new Vector2(990f, -500f), Language.buy, () => { });
        BackButton(screen, screen);
        return screen;
    }

    /// <summary>
    /// Builds the talent tree in three passes, tiers, then the paths between them, then the talent
    /// buttons, followed by the popup and the buttons for changing talents. The passes can't be
    /// merged as they stand, because a path needs both of the tiers it joins.
    /// </summary>
    public static CanvasTalents BuildTalents(IMetaScreenHost host)
    {
        var screen = Screen<CanvasTalents>();
        var root = screen.Transform;
        screen.host = host;
        screen._prefHeroIcon = MetaUI.Icon(root, "HeroIcon", new Vector2(-1300f, 560f), 220f, null);
        screen._prefLevelText = MetaUI.Label(root, "Level", new Vector2(-1300f, 400f), new Vector2(200f, 90f), 72f);
        screen._prefExpBar = Bar(root, new Vector2(0f, 490f), new Vector2(1800f, 56f));
        var tiers = new RectTransform[TalentRules.kTiers];
        screen._levelPills = new Image[TalentRules.kTiers];
        for (var t = 0; t < TalentRules.kTiers; t++)
        {
            var tier = SceneUI.Centered(root, "Tier" + t, new Vector2(-1080f + 360f * t, -40f), new Vector2(300f, 900f));
            tiers[t] = tier;
            var pill = SceneUI.Centered(tier, "Pill", new Vector2(32f, 440f), new Vector2(140f, 70f));
            screen._levelPills[t] = SceneUI.Image(pill, null, Color.White);
            // The pill shows the tier's index plus 2, so the first tier reads 2. The invariant
            // culture keeps the digits the same whatever the system's settings.
            SceneUI.Text(SceneUI.Stretched(pill, "Text"), (t + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, MetaUI.colorDarkText);
        }
        // There is one path for each pair of neighbouring tiers, hence one fewer than the tiers.
        screen._layerPaths = new TalentLayerPaths[TalentRules.kTiers - 1];
        for (var k = 0; k < TalentRules.kTiers - 1; k++)
        {
            // Path k joins tier k to tier k + 1, and k + 3 is the number on the later tier's pill:
            // path 0 gets 3, the pill of tier 1.
            screen._layerPaths[k] = TalentRoutePieces.Build(root, tiers[k], tiers[k + 1], k + 3);
            // Behind the tiers, just above the backdrop.
            screen._layerPaths[k].Transform.SetSiblingIndex(1 + k);
        }
        for (var t = 0; t < TalentRules.kTiers; t++)
        {
            var buttons = new List<MenuButton>();
            // Tiers may differ in size. Buttons are added in the order of ButtonPos, and the tiers
            // are handed over from 0 up, so a button's place in the lists matches its tier and
            // index in TalentRules.
            for (var i = 0; i < TalentRules.TierSize(t); i++) buttons.Add(TalentButton(tiers[t], TalentRules.ButtonPos(t, i)));
            screen.AddTier(buttons);
        }
        // Made after the tiers so that it is drawn over them, and left inactive until a talent's
        // details are to be shown.
        var popup = MetaUI.Panel(root, "Popup", new Vector2(0f, -560f), new Vector2(2200f, 220f), MetaUI.colorCard);
        screen._prefPopup = popup.GameObject;
        screen._prefPopupText = MetaUI.Label(popup, "Text", new Vector2(-350f, 20f), new Vector2(1400f, 160f), 40f);
        screen._prefPopupText.Color = MetaUI.colorDarkText;
        screen._prefPopupSpirits = MetaUI.Label(popup, "Spirits", new Vector2(500f, 0f), new Vector2(300f, 80f), 48f);
        screen._prefPopupSpirits.Color = MetaUI.colorDarkText;
        screen._prefUnlockButton = MetaUI.Button(popup, "Unlock", new Vector2(850f, 0f), Language.unlock, () => { });
        popup.GameObject.SetActive(false);
        screen._prefButtonChangeTalents = MetaUI.Button(root, "Change", new Vector2(1150f, 420f), Language.changePath, () => { });
        screen._prefButtonDiscardChangeTalents = MetaUI.Button(root, "Discard", new Vector2(700f, 420f), Language.cancel, () => { });
        BackButton(screen, screen);
        return screen;
    }

    /// <summary>
    /// Builds the league screen: the row of cards, the large medal, the home button and the info
    /// window on top.
    /// </summary>
    public static CanvasLeagues BuildLeagues(IMetaScreenHost? host = null)
    {
        var screen = Screen<CanvasLeagues>();
        var root = screen.Transform;
        // Without a host the screen keeps whatever its host field already holds.
        if (host is not null) screen.host = host;
        var all = SceneUI.Centered(root, "AllLeagues", Vector2.Zero, new Vector2(2800f, 900f));
        screen._prefAllLeaguesContainer = all.GameObject.AddComponent<CanvasGroup>();
        // The highlight is made before the cards so that it lies behind them; at 420 by 640 it is
        // larger than a card's unscaled 300 by 440.
        screen._prefCurrentLeagueBg = MetaUI.Panel(all, "CurrentLeagueBg", Vector2.Zero, new Vector2(420f, 640f), new Color(1f, 0.88f, 0.56f, 0.45f));
        screen._cardMedals = new LeagueMedal[CanvasLeagues.kCards];
        screen._cardButtons = new MenuButton[CanvasLeagues.kCards];
        for (var i = 0; i < CanvasLeagues.kCards; i++)
        {
            // Object names count from 1 while the arrays count from 0, so "Card1" belongs to index
            // 0.
            var card = MetaUI.Panel(all, "Card" + (i + 1), CanvasLeagues.CardPos(i), new Vector2(300f, 440f), MetaUI.colorPanel);
            card.LocalScale = new Vector3(CanvasLeagues.kCardScale, CanvasLeagues.kCardScale, 1f);
            screen._cardButtons[i] = card.GameObject.AddComponent<MenuButton>();
            screen._cardMedals[i] = MetaUI.Medal(card, "Medal", new Vector2(0f, 20f), 200f);
        }
        var main = SceneUI.Centered(root, "MainMedal", new Vector2(0f, 40f), new Vector2(520f, 520f));
        screen._prefMainMedalButton = main.GameObject.AddComponent<MenuButton>();
        // The clear image draws nothing; it gives the button a graphic of its own, 520 across,
        // slightly larger than the 480 medal it holds.
        SceneUI.Image(main, null, Color.Clear);
        screen._mainMedal = MetaUI.Medal(main, "Medal", Vector2.Zero, 480f);
        BackButton(screen, screen);
        // Built last so that its full-screen shade lies over the cards, the medal and the home
        // button while it is open.
        screen._prefLeagueInfo = InfoWindow(root);
        return screen;
    }

    /// <summary>
    /// Builds the league info window: a dark shade over the whole screen that is itself a button,
    /// and on it a light card with the medal, a table of rewards and an OK button.
    /// </summary>
    private static LeagueInfoWindow InfoWindow(Transform root)
    {
        var rt = SceneUI.Stretched(root, "LeagueInfo");
        rt.GameObject.AddComponent<CanvasGroup>();
        var window = rt.GameObject.AddComponent<LeagueInfoWindow>();
        SceneUI.Image(rt, null, new Color(0f, 0f, 0f, 0.55f));
        window._prefBgButton = rt.GameObject.AddComponent<MenuButton>();
        var panel = MetaUI.Panel(rt, "Window", Vector2.Zero, new Vector2(1500f, 1100f), MetaUI.colorCard);
        window._prefLeagueMedal = MetaUI.Medal(panel, "Medal", new Vector2(0f, 330f), 220f);
        // The medal's title is light by default and would be hard to read on the light card. The
        // null check can be waived because MetaUI.Medal sets the title.
        window._prefLeagueMedal._title!.Color = MetaUI.colorDarkText;
        var n = LeagueInfoRows.kRows;
        window._placeTitles = new UIText[n];
        window._starsTitles = new UIText[n];
        window._spiritsTitles = new UIText[n];
        window._goldTitles = new UIText[n];
        window._confettiTitles = new UIText[n];
        string[] icons = { MetaUI.spriteStar, MetaUI.spriteSpirits, MetaUI.spriteGold, MetaUI.spriteConfetti };
        // The icons head the columns at x -250, 30, 310 and 590, the same positions the cells
        // below use for stars, spirits, gold and confetti. Moving a column or changing the order
        // means editing both places. The place column, at -560, has no icon.
        for (var c = 0; c < icons.Length; c++) MetaUI.Icon(panel, "Head" + c, new Vector2(-250f + 280f * c, 120f), 70f, icons[c]);
        for (var r = 0; r < n; r++)
        {
            var y = 20f - 100f * r;
            window._placeTitles[r] = Cell(panel, "Place" + r, new Vector2(-560f, y));
            window._starsTitles[r] = Cell(panel, "Stars" + r, new Vector2(-250f, y));
            window._spiritsTitles[r] = Cell(panel, "Spirits" + r, new Vector2(30f, y));
            window._goldTitles[r] = Cell(panel, "Gold" + r, new Vector2(310f, y));
            window._confettiTitles[r] = Cell(panel, "Confetti" + r, new Vector2(590f, y));
        }
        window._prefOkButton = MetaUI.Button(panel, "Ok", new Vector2(0f, -450f), "OK", () => { });
        // Comes after the medal, the table cells and the buttons have been assigned, so the reset
        // finds them in place.
        window.Reset();
        return window;
    }

    private static readonly Color[] kConfettiColors =
    {
        new(1f, 0.36f, 0.42f, 1f), new(1f, 0.78f, 0.24f, 1f), new(0.3f, 0.85f, 0.39f, 1f), new(0.35f, 0.62f, 1f, 1f), new(0.8f, 0.5f, 1f, 1f),
    };

    // One burst of the balloon's pop, at the balloon's centre; its pieces are made when it first plays.
    private static UIParticleBurst Burst(Transform root, string name, int count, string? sprite, Vector2 stretch, Color[] colors)
    {
        // The size is zero because the object only marks the point of the burst, the same (0, 120)
        // at which the balloon is centred.
        var burst = SceneUI.Centered(root, name, new Vector2(0f, 120f), Vector2.Zero).GameObject.AddComponent<UIParticleBurst>();
        burst.burstCount = count;
        burst.sprite = sprite;
        burst.stretch = stretch;
        burst.colors = colors;
        burst.seed = count;
        return burst;
    }

    // The screen's home button, top right, doing what Escape does.
    private static void BackButton(Behaviour screen, IBackButtonScreen back) =>
        MetaUI.Button(screen.Transform, "Back", kBackAt, Language.home, () => back.PressBack());

    /// <summary>
    /// One table cell in the dark colour meant for light cards. Its width of 260 fits the 280
    /// between the reward columns.
    /// </summary>
    private static UIText Cell(Transform parent, string name, Vector2 at)
    {
        var text = MetaUI.Label(parent, name, at, new Vector2(260f, 80f), 52f);
        text.Color = MetaUI.colorDarkText;
        return text;
    }

    /// <summary>
    /// Builds one talent button with a star as its first picture. The lock mark in the lower right
    /// corner starts hidden, and its outer edges, at 88, stay within the button's half size of 95.
    /// </summary>
    private static MenuButton TalentButton(Transform tier, Vector2 at)
    {
        var rt = SceneUI.Centered(tier, "Talent", at, new Vector2(190f, 190f));
        SceneUI.Image(rt, "Textures/Global/Icons/Star", Color.White);
        var button = rt.GameObject.AddComponent<MenuButton>();
        var lockMask = MetaUI.Panel(rt, "Lock", new Vector2(60f, -60f), new Vector2(56f, 56f), new Color(0.17f, 0.18f, 0.26f, 0.85f));
        lockMask.GameObject.SetActive(false);
        return button;
    }

    private static RectTransform RewardBox(Transform parent, string name, Vector2 at, string sprite, out UIText? count)
    {
        var rt = SceneUI.Centered(parent, name, at, new Vector2(340f, 240f));
        MetaUI.Icon(rt, "Icon", new Vector2(0f, 40f), 140f, sprite);
        count = MetaUI.Label(rt, "Count", new Vector2(0f, -80f), new Vector2(340f, 80f), 60f, "x 0");
        return rt;
    }

    private static UIText TraitLevel(Transform parent, string name, float x, string sprite)
    {
        MetaUI.Icon(parent, name + "Icon", new Vector2(x - 30f, 0f), 70f, sprite);
        return MetaUI.Label(parent, name, new Vector2(x + 35f, 0f), new Vector2(80f, 80f), 52f);
    }

    /// <summary>
    /// Builds a level bar from back to front: the dark ground, the coloured fill, then the text, so
    /// the number stays readable over the fill. The bar component gets the fill's transform to
    /// resize, and the text starts empty.
    /// </summary>
    private static ProgressBar Bar(Transform parent, Vector2 at, Vector2 size)
    {
        var rt = SceneUI.Centered(parent, "LevelBar", at, size);
        SceneUI.Image(SceneUI.Stretched(rt, "Back"), null, new Color(0f, 0f, 0f, 0.4f));
        var bar = rt.GameObject.AddComponent<ProgressBar>();
        bar.prefFillMid = SceneUI.Stretched(rt, "Fill");
        SceneUI.Image(bar.prefFillMid, null, MetaUI.colorPositive);
        bar.xEdgeStartBounds = new Vector2(0f, 0f);
        bar.xEdgeEndBounds = new Vector2(1f, 1f);
        bar.prefProgressText = SceneUI.Text(SceneUI.Stretched(rt, "Text"), "", 36f, MetaUI.colorText);
        bar.type = ProgressBar.Type.NUMBER;
        return bar;
    }
}
