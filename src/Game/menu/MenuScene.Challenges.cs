namespace Game.Menu;

public static partial class MenuScene
{
    private const int kChallengesOrder = 12;

    /// <summary>The challenges screen; back from a challenge it shows the result on its cards once the loading screen is gone.</summary>
    private static void BuildChallenges(MenuController controller)
    {
        controller.AddCanvas(CanvasChallengesTemplate.Build(kChallengesOrder));
        controller.onLoaded.AddListener(AnimateAfterChallenge);
    }

    private static void AnimateAfterChallenge()
    {
        if (GameState.ContextJsonType != GameState.ContextType.CHALLENGE || CanvasChallenges.Instance is not { } screen) return;
        if (LoadingScreen.Instance is { } loading) loading.onHidden += screen.AnimateAfterChallenge;
        else screen.AnimateAfterChallenge();
    }
}
