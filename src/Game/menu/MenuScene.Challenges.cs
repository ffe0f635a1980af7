using System.Numerics;
using Engine;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Menu;

public static partial class MenuScene
{
    private const int kChallengesOrder = 12;
    private static readonly Vector2 kChallengesButtonAt = new(-1240f, 150f);
    /// <summary>The badge's own red disc on its lip, solid so the count reads over the button's light top.</summary>
    public const string kNoticeBadgeSprite = "Textures/Menu/NoticeBadge";

    /// <summary>
    /// The challenges screen, hidden until the main menu's challenges button opens it; back from a challenge
    /// the menu opens on it and its cards animate the result once the loading screen has gone.
    /// </summary>
    private static void BuildChallenges(MenuController controller, CanvasMainMenu main)
    {
        var screen = CanvasChallengesTemplate.Build(kChallengesOrder);
        screen._prefCanvasCurrency = (controller.GetCanvas(CanvasType.SHOP) as CanvasShop)?.prefCanvasCurrency;
        controller.AddCanvas(screen);
        BuildChallengesButton(main);
        controller.onLoaded.AddListener(AnimateAfterChallenge);
    }

    // The loading screen's own creation waits for the end of the scene's build, so it is looked up only now.
    private static void AnimateAfterChallenge()
    {
        if (GameState.ContextJsonType != GameState.ContextType.CHALLENGE || CanvasChallenges.Instance is not { } screen) return;
        if (LoadingScreen.Instance is { } loading) loading.onHidden += screen.AnimateAfterChallenge;
        else screen.AnimateAfterChallenge();
    }

    /// <summary>The main menu's way in, with the badge that counts the hero's unfinished challenges.</summary>
    private static void BuildChallengesButton(CanvasMainMenu main)
    {
        var button = Button(main.Transform, "ChallengesButton", Tr(TextType.CHALLENGES), kChallengesButtonAt, kLeftButtonSize,
            () => MenuController.Instance?.ShowChallenges());
        var badge = SceneUI.Centered(button.Transform, "Badge", new Vector2(175f, 50f), new Vector2(70f, 70f));
        SceneUI.Image(badge, kNoticeBadgeSprite, Color.White).RaycastTarget = false;
        main._prefChallengesNotifText = SceneUI.Text(SceneUI.Stretched(badge, "Count"), "", 44f, kTextColor);
        main._prefChallengesNotif = badge.GameObject;
        badge.GameObject.SetActive(false);
    }
}
