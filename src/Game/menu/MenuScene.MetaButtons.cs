using System.Numerics;
using Engine;

namespace Game.Menu;

public static partial class MenuScene
{
    public const string kBalloonSprite = "Textures/Global/Icons/Balloon";

    private static readonly Vector2 kHeroesButtonAt = new(-1240f, 0f);
    private static readonly Vector2 kLeaguesAreaAt = new(930f, 210f);
    private static readonly Vector2 kLeaguesAreaSize = new(380f, 460f);
    private static readonly Vector2 kBalloonButtonAt = new(-1370f, -600f);
    private const float kBalloonButtonSize = 150f;

    /// <summary>
    /// The home screen's ways into the meta screens: the characters button opens the hero list, the level star
    /// and its bar the talents, the league medal the leagues, the balloon icon the balloon (when it can be popped).
    /// The tap areas over the badge and the medal are drawn clear, laid last so they are hit before the pictures.
    /// </summary>
    private static void AddMetaButtons(MenuController controller)
    {
        if (controller.GetCanvas(CanvasType.MAIN) is not CanvasMainMenu main) return;
        var root = main.Transform;
        Button(root, "HeroesButton", Tr(LanguageHolder.TextType.CHARACTERS), kHeroesButtonAt, kLeftButtonSize, controller.OpenHeroesPage);
        TapArea(root, "TalentsButton", LevelRowCentre(), LevelRowSize(), controller.OpenTalents);
        TapArea(root, "LeaguesButton", kLeaguesAreaAt, kLeaguesAreaSize, controller.OpenLeagues);
        var balloon = TapArea(root, "BalloonButton", kBalloonButtonAt, new Vector2(kBalloonButtonSize, kBalloonButtonSize), () => controller.OpenBalloon());
        Icon(balloon.Transform, "Icon", kBalloonSprite, Vector2.Zero, kBalloonButtonSize * 0.8f).RaycastTarget = false;
    }

    // The level star and the level bar beside it, with a little margin round both.
    private static Vector2 LevelRowCentre() =>
        new((kLevelBadgeAt.X - kLevelBadgeSize * 0.5f + kLevelBarAt.X + kLevelBarSize.X * 0.5f) * 0.5f, kLevelRowY);

    private static Vector2 LevelRowSize() =>
        new(kLevelBarAt.X + kLevelBarSize.X * 0.5f - kLevelBadgeAt.X + kLevelBadgeSize * 0.5f + 20f, kLevelBadgeSize + 20f);

    private static MenuButton TapArea(Transform parent, string name, Vector2 at, Vector2 size, Action onClick)
    {
        var rt = SceneUI.Centered(parent, name, at, size);
        SceneUI.Image(rt, null, Color.Clear);
        var button = rt.GameObject.AddComponent<MenuButton>();
        button.soundID = SoundEffectsManager.SoundID.CLICK;
        button.onClicked.AddListener(_ => onClick());
        return button;
    }
}
