using System.Numerics;
using Engine;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Menu;

public static partial class MenuScene
{
    public const string kModeRaceSprite = "Textures/Menu/ModeRace";
    public const string kModeAceSprite = "Textures/Menu/ModeAce";
    public const string kModeBossSprite = "Textures/Menu/ModeBoss";
    public const string kGearSprite = "Textures/Menu/Gear";

    /// <summary>The width of one medal's region in the league atlas (each region starts at its table x).</summary>
    public const float kMedalUvWidth = 0.145f;

    private static readonly Vector2 kPlayButtonSize = new(620f, 210f);

    // The currency bar takes the top strip on the left, so the level row sits under it and the buttons below.
    private const float kLevelRowY = 465f;
    private static readonly Vector2 kLevelBadgeAt = new(-1290f, kLevelRowY);
    private const float kLevelBadgeSize = 150f;
    private static readonly Vector2 kLevelBarAt = new(-960f, kLevelRowY);
    private static readonly Vector2 kLevelBarSize = new(480f, 60f);
    private static readonly Vector2 kLeftButtonSize = new(380f, 130f);
    private static readonly Vector2 kShopButtonAt = new(-1240f, 300f);

    /// <summary>
    /// The home screen: the level bar under the currency bar on the left with the shop, challenges and characters
    /// buttons below it, confetti and settings top right, the league medal with its stars and the daily rewards on
    /// the right, the mode badge over the play button at the bottom right, the balloon's countdown at the bottom
    /// left. The hero stands on its stage on the left.
    /// </summary>
    public static CanvasMainMenu BuildMainMenu()
    {
        var canvas = SceneUI.OverlayCanvas("CanvasMainMenu", 10, true);
        var menu = canvas.GameObject.AddComponent<CanvasMainMenu>();
        menu._canvas = canvas;
        var root = canvas.Transform;
        Icon(root, "LevelBadge", "Textures/Global/Icons/Star", kLevelBadgeAt, kLevelBadgeSize);
        menu.prefLevelText = Label(root, "LevelText", kLevelBadgeAt - new Vector2(0f, 4f), 60f, "1");
        menu.prefLevelText.Color = WidgetSkin.colorPopupText;
        menu.prefLevelProgressBar = Bar(root, "LevelBar", kLevelBarAt, kLevelBarSize);
        var confettiBox = SceneUI.Centered(root, "ConfettiBox", new Vector2(930f, 600f), new Vector2(420f, 110f));
        SceneUI.Image(confettiBox, null, new Color(0f, 0f, 0f, 0.3f));
        menu._prefConfettiContainer = SceneUI.Centered(confettiBox, "Confetti", Vector2.Zero, new Vector2(420f, 110f));
        Icon(menu._prefConfettiContainer, "ConfettiIcon", "Textures/Global/Icons/Confetti", new Vector2(-150f, 0f), 90f);
        menu._confettiCountText = SceneUI.Text(SceneUI.Centered(menu._prefConfettiContainer, "Count", new Vector2(40f, 0f), new Vector2(300f, 100f)), "0", 56f, kTextColor);
        menu._prefBoostConfetti = Icon(confettiBox, "BoostConfetti", "Textures/Global/Icons/PartyPopper", new Vector2(180f, 50f), 60f).GameObject;
        menu._prefBoostExp = Icon(root, "BoostExp", "Textures/Global/Icons/Energy", new Vector2(-665f, kLevelRowY), 70f).GameObject;
        var settings = Button(root, "SettingsButton", "", new Vector2(1330f, 600f), new Vector2(160f, 160f), () => MenuController.Instance?.OpenSettings());
        Icon(settings.Transform, "Gear", kGearSprite, Vector2.Zero, 110f);
        var shop = Button(root, "ShopButton", Tr(TextType.SHOP), kShopButtonAt, kLeftButtonSize, () => MenuController.Instance?.OpenShop());
        menu._prefShopFreeLabel = Icon(shop.Transform, "FreeDeal", "Textures/Global/Icons/Gift", new Vector2(170f, 50f), 80f).GameObject;
        menu._prefShopFreeLabel.SetActive(false);
        BuildMedal(menu, root);
        menu._prefRewardsTopText = Label(root, "RewardsTop", new Vector2(930f, -130f), 60f, "");
        menu._prefRewardsBotText = Label(root, "RewardsBot", new Vector2(930f, -195f), 40f, "");
        BuildModeBadge(menu, root);
        var play = Button(root, "PlayButton", Tr(TextType.PLAY), new Vector2(930f, -520f), kPlayButtonSize, menu.OnPlayPressed);
        if (play.GetComponentInChildren<GameImage>(true) is { } look && play.Transform.GetChild(0).GameObject.GetComponent<GameImage>() is { } face)
            WidgetSkin.Skin(face, "Textures/UI/ButtonGold", look.Color);
        if (play.GetComponentInChildren<UIText>(true) is { } playText) playText.FontSize = 84f;
        var balloon = SceneUI.Centered(root, "BalloonCd", new Vector2(-1080f, -600f), new Vector2(700f, 120f));
        menu._prefBalloonCd = balloon.GameObject;
        // The countdown's balloon is the balloon button's own icon, which stands at its left end.
        menu._prefBalloonCdText = SceneUI.Text(SceneUI.Centered(balloon, "Text", new Vector2(60f, 0f), new Vector2(600f, 110f)), "", 40f, kTextColor);
        menu._prefBalloonPower = Icon(root, "BalloonPower", "Textures/Global/Icons/Crown", new Vector2(-1380f, -520f), 60f).GameObject;
        return menu;
    }

    /// <summary>The medal picture from the league atlas, its title and five star slots.</summary>
    private static void BuildMedal(CanvasMainMenu menu, Transform root)
    {
        var medalRt = SceneUI.Centered(root, "LeagueMedal", new Vector2(930f, 230f), new Vector2(300f, 340f));
        medalRt.GameObject.AddComponent<CanvasGroup>();
        var medal = medalRt.GameObject.AddComponent<LeagueMedal>();
        medal._emptyLeague = SceneUI.Image(SceneUI.Centered(medalRt, "Entry", new Vector2(0f, 30f), new Vector2(240f, 240f)), "Textures/Global/Icons/Trophy", new Color(1f, 1f, 1f, 0.55f));
        var atlas = SceneUI.Centered(medalRt, "Atlas", new Vector2(0f, 20f), new Vector2(300f, 340f)).GameObject.AddComponent<RawImage>();
        var sprite = ResourcesManager.Instance.GetSprite(kLeaguesSprite);
        atlas.Texture = sprite?.Texture;
        atlas.UvRect = LeagueUv(sprite);
        medal._leagueTexture = atlas;
        var stars = SceneUI.Centered(medalRt, "Stars", new Vector2(0f, -175f), new Vector2(360f, 70f));
        for (var i = 0; i < LeagueMedal.kMaxStars; i++)
        {
            var slot = SceneUI.Centered(stars, "Slot" + i, new Vector2((i - 2) * 72f, 0f), new Vector2(64f, 64f));
            SceneUI.Image(SceneUI.Stretched(slot, "Dark"), "Textures/Global/Icons/Star", new Color(0.1f, 0.12f, 0.23f, 0.6f));
            SceneUI.Image(SceneUI.Stretched(slot, "Lit"), "Textures/Global/Icons/Star", Color.White);
        }
        medal._prefStarsContainer = stars;
        medal._title = SceneUI.Text(SceneUI.Centered(medalRt, "Title", new Vector2(0f, -250f), new Vector2(600f, 70f)), "", 46f, kTextColor);
        menu._prefLeagueMedal = medal;
    }

    /// <summary>The atlas sprite's rows as the picture's uv height; x comes from the medal's table.</summary>
    public static Rect LeagueUv(Sprite? sprite)
    {
        if (sprite is null) return new Rect(0f, 0f, kMedalUvWidth, 1f);
        var height = sprite.Texture.Height;
        var y = (height - sprite.Rect.Y - sprite.Rect.Height) / height;
        return new Rect(0f, y, kMedalUvWidth, sprite.Rect.Height / height);
    }

    /// <summary>The mode badge: the chosen mode's icon and short title; a click opens the modes window.</summary>
    private static void BuildModeBadge(CanvasMainMenu menu, Transform root)
    {
        var badge = Button(root, "ModeButton", "", new Vector2(930f, -330f), new Vector2(440f, 130f), menu.OnModeButtonPressed);
        menu._prefCurrentModeIcon = Icon(badge.Transform, "ModeIcon", kModeRaceSprite, new Vector2(-150f, 0f), 100f);
        menu._prefCurrentModeTitle = SceneUI.Text(SceneUI.Centered(badge.Transform, "ModeTitle", new Vector2(50f, 0f), new Vector2(300f, 110f)), Texts.raceModeShort, 52f, kTextColor);
        var sprites = ResourcesManager.Instance;
        menu._prefObjRaceModeSprite = sprites.GetSprite(kModeRaceSprite);
        menu._prefObjAceModeSprite = sprites.GetSprite(kModeAceSprite);
        menu._prefObjBossModeSprite = sprites.GetSprite(kModeBossSprite);
    }
}
