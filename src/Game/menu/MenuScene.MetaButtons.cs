using System.Numerics;
using Engine;

namespace Game.Menu;

public static partial class MenuScene
{
    public const string kBalloonSprite = "Textures/Global/Icons/Balloon";

    private static readonly Vector2 kHeroesButtonAt = new(-1240f, 290f);
    private static readonly Vector2 kHeroesButtonSize = new(380f, 130f);
    // The level badge only: the currency bar lies over the level bar beside it.
    private static readonly Vector2 kTalentsAreaAt = new(-1290f, 600f);
    private static readonly Vector2 kTalentsAreaSize = new(170f, 170f);
    private static readonly Vector2 kLeaguesAreaAt = new(930f, 210f);
    private static readonly Vector2 kLeaguesAreaSize = new(380f, 460f);
    private static readonly Vector2 kBalloonButtonAt = new(-1370f, -600f);
    private const float kBalloonButtonSize = 150f;

    /// <summary>
    /// The home screen's ways into the meta screens: the characters button opens the hero list, the level star
    /// the talents, the league medal the leagues, the balloon icon the balloon (when it can be popped).
    /// The tap areas over the badge and the medal are drawn clear, laid last so they are hit before the pictures.
    /// </summary>
    private static void AddMetaButtons(MenuController controller)
    {
        if (controller.GetCanvas(CanvasType.MAIN) is not CanvasMainMenu main) return;
        var root = main.Transform;
        Button(root, "HeroesButton", Tr(LanguageHolder.TextType.CHARACTERS), kHeroesButtonAt, kHeroesButtonSize, controller.OpenHeroesPage);
        TapArea(root, "TalentsButton", kTalentsAreaAt, kTalentsAreaSize, controller.OpenTalents);
        TapArea(root, "LeaguesButton", kLeaguesAreaAt, kLeaguesAreaSize, controller.OpenLeagues);
        var balloon = TapArea(root, "BalloonButton", kBalloonButtonAt, new Vector2(kBalloonButtonSize, kBalloonButtonSize), () => controller.OpenBalloon());
        Icon(balloon.Transform, "Icon", kBalloonSprite, Vector2.Zero, kBalloonButtonSize * 0.8f).RaycastTarget = false;
    }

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
