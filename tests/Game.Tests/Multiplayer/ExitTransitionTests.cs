/*
 * Checks the exit panel of the podium screen, which can be left by its close button or by a
 * dropped room calling StartTransition. Both ways lead to one fade and a single closing of the
 * level, counted in kit.state.closings. Tests show the panel or start the transition, move the
 * clock with RunUntil and read the canvas state.
 */
using Engine;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Game.Tests.Multiplayer;

public class ExitTransitionTests
{
    private static MatchScreensKit Screen() => MatchScreensKit.With(() => MatchScreensLevel.BuildPodiumsScreen());

    private static void Press(LevelEndImprTransition transition) =>
        transition._prefCloseButton!.GetComponent<MenuButton>()!.InvokeClick();

    [Theory]
    [InlineData("button", "button")]
    [InlineData("button", "drop")]
    [InlineData("drop", "button")]
    [InlineData("drop", "drop")]
    public void The_exit_fades_and_closes_the_level_once_however_it_is_asked_twice(string first, string second)
    {
        using var kit = Screen();
        var transition = kit.state.transition!;
        transition.Show();
        kit.RunUntil(0.6f);
        Ask(transition, first);
        kit.RunUntil(0.8f);
        // The second request comes 0.2 s after the first, before the level has had its full time
        // to fade and close. Every pairing of button and drop must still give one closing,
        // whichever came first.
        Ask(transition, second);
        kit.RunUntil(2f);
        Assert.Equal(1, kit.state.closings);
        Assert.Equal(1f, transition._prefTransitionCanvasGroup!.Alpha, 3);
        Assert.True(transition._prefTransitionCanvasGroup.GetComponent<Canvas>()!.Enabled);
        Assert.False(transition.GetComponent<GraphicRaycaster>()!.Enabled);
        Assert.True(transition._prefCloseButton!.ActiveSelf);
    }

    [Fact]
    public void A_room_drop_before_the_reply_shows_the_panel_without_its_button_and_fades_the_music_out()
    {
        using var kit = Screen();
        var transition = kit.state.transition!;
        // A known starting volume gives the range check below its meaning: after 0.25 s the music
        // must be partly faded, neither untouched nor already silent.
        SoundEffectsManager.Instance.Volume = 1f;
        transition.StartTransition();
        Assert.True(transition.IsShown);
        Assert.False(transition._prefCloseButton!.ActiveSelf);
        kit.RunUntil(0.25f);
        Assert.InRange(SoundEffectsManager.Instance.Volume, 0.3f, 0.7f);
        Assert.Equal(0, kit.state.closings);
        kit.RunUntil(1f);
        Assert.Equal(1, kit.state.closings);
        Assert.Equal(0f, SoundEffectsManager.Instance.Volume, 3);
        Assert.Equal(1f, transition.GetComponent<CanvasGroup>()!.Alpha, 3);
        // Once the level has closed, neither showing the panel again nor another drop may close it
        // a second time.
        transition.Show();
        transition.StartTransition();
        kit.RunUntil(2f);
        Assert.Equal(1, kit.state.closings);
    }

    [Fact]
    public void The_panel_takes_no_taps_until_it_is_shown()
    {
        using var kit = Screen();
        var transition = kit.state.transition!;
        // An invisible panel that blocked raycasts would swallow taps meant for the screen beneath
        // it.
        Assert.False(transition.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(0f, transition.GetComponent<CanvasGroup>()!.Alpha);
        transition.Show();
        kit.RunUntil(0.6f);
        Assert.True(transition.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(1f, transition.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    private static void Ask(LevelEndImprTransition transition, string how)
    {
        if (how == "button") Press(transition);
        else transition.StartTransition();
    }
}
