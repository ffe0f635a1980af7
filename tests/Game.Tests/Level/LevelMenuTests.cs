/*
 * Checks the level menu: finding its buttons, asking for confirmation in a sliding dialog, running
 * the accepted action and shutting down. Make builds the canvas by hand and gives it to a
 * LevelController, whose Menu then drives the dialog and the buttons. A click on a mapped button
 * opens the dialog with that button's title, and Accept runs its mapped action. Positions and
 * visibility change over time, so the tests run the host between clicks and checks.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Level;

public class LevelMenuTests
{
    /// <summary>
    /// A resting position other than 0 shows that the slide is added to where the dialog was placed
    /// and that hiding returns it there.
    /// </summary>
    private const float kDialogX = 100f;

    /// <summary>
    /// The null fields are filled by Make, so a Rig is only usable when it comes from there.
    /// restarts counts how often the mapped action ran.
    /// </summary>
    private sealed class Rig
    {
        public LevelController level = null!;
        public LevelController.CanvasMenu menu = null!;
        public RectTransform dialog = null!;
        public MenuButton cancel = null!, accept = null!, restart = null!, quit = null!;
        public int restarts;
    }

    private static MenuButton Button(Transform parent, string name)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<MenuButton>();
    }

    /// <summary>
    /// The canvas hierarchy must be complete before the controller is added, since Menu looks up
    /// its parts in it. The dialog starts inactive, as it should appear only after a click.
    /// </summary>
    private static Rig Make()
    {
        var r = new Rig();
        var canvas = new GameObject("Menu", true).AddComponent<Canvas>();
        var dialog = new GameObject("Dialog", true);
        dialog.Transform.SetParent(canvas.Transform, false);
        r.dialog = dialog.RectTransform!;
        r.dialog.AnchoredPosition = new Vector2(kDialogX, 0f);
        var title = new GameObject("Question", true);
        title.Transform.SetParent(dialog.Transform, false);
        title.AddComponent<UIText>();
        r.cancel = Button(dialog.Transform, "Cancel");
        r.accept = Button(dialog.Transform, "Accept");
        dialog.SetActive(false);
        var container = new GameObject("Buttons", true);
        container.Transform.SetParent(canvas.Transform, false);
        r.restart = Button(container.Transform, "Restart");
        r.quit = Button(container.Transform, "Quit");
        // Inactive on purpose, so that the lookup test covers buttons that are switched off.
        r.quit.GameObject.SetActive(false);
        // _prefMenu is assigned in the AddComponent callback, so the controller has its canvas
        // while it's being set up.
        r.level = new GameObject("LevelController").AddComponent<LevelController>(c => c._prefMenu = canvas);
        r.menu = r.level.Menu;
        // Only Restart gets an action and a title; Quit has neither and isn't clicked in these
        // tests.
        r.menu.menuButtonsMaps[r.restart] = () => r.restarts++;
        r.menu.menuButtonsTitles[r.restart] = "Restart?";
        return r;
    }

    [Fact]
    public void Menu_finds_its_buttons_inactive_ones_included()
    {
        using var host = new HeadlessHost();
        var r = Make();
        Assert.Equal(new[] { r.restart, r.quit }, r.menu.menuButtons);
    }

    [Fact]
    public void Pressing_a_button_slides_the_question_in_and_it_hides_itself_after_three_seconds()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.restart.InvokeClick();
        Assert.True(r.menu.IsDialogShown);
        Assert.Equal("Restart?", r.menu.DialogText);
        // Waits for the delay and the slide plus a small margin, so the dialog has reached its end
        // position and the buttons are gone.
        host.RunFor(LevelController.CanvasMenu.kDialogDelay + LevelController.CanvasMenu.kMenuDialogHidingTime + 0.1f);
        Assert.Equal(kDialogX + LevelController.CanvasMenu.kDialogSlide, r.dialog.AnchoredPosition.X, 1);
        Assert.False(r.menu.AreButtonsShown);

        host.RunFor(LevelController.CanvasMenu.kAutohideTime + LevelController.CanvasMenu.kMenuDialogHidingTime);
        Assert.False(r.menu.IsDialogShown);
        Assert.True(r.menu.AreButtonsShown);
        Assert.Equal(kDialogX, r.dialog.AnchoredPosition.X, 1);
        // Hiding by timeout counts as a refusal: the action isn't run.
        Assert.Equal(0, r.restarts);
    }

    [Fact]
    public void Accept_runs_the_pressed_buttons_action_once_the_dialog_is_in()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.restart.InvokeClick();
        r.accept.InvokeClick();
        // Accept comes in the same moment as the press, before the dialog has moved in, and runs
        // nothing.
        Assert.Equal(0, r.restarts);
        host.RunFor(1f);
        r.restart.InvokeClick();
        r.accept.InvokeClick();
        // A total of 1 after two accept clicks also shows that the early one added no run of its
        // own.
        Assert.Equal(1, r.restarts);
        host.RunFor(1f);
        Assert.False(r.menu.IsDialogShown);
    }

    [Fact]
    public void Shut_down_menu_never_shows_again()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.restart.InvokeClick();
        // Shuts the menu down shortly after the press, so a dialog that is still on its way has to
        // be cancelled too.
        host.RunFor(0.4f);
        r.menu.ShutDown();
        host.RunFor(1f);
        Assert.False(r.menu.IsDialogShown);
        Assert.False(r.menu.AreButtonsShown);

        // ShutDown is final: neither a direct call nor another click brings the menu back.
        r.menu.ShowButtons();
        r.restart.InvokeClick();
        host.RunFor(1f);
        Assert.False(r.menu.IsDialogShown);
        Assert.False(r.menu.AreButtonsShown);
    }

    /// <summary>
    /// Menu is an object even without a canvas, so callers needn't check before using it.
    /// </summary>
    [Fact]
    public void A_level_without_a_menu_canvas_ignores_the_menu_calls()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("LevelController").AddComponent<LevelController>();
        level.Menu.ShowButtons();
        level.Menu.ShowDialog();
        level.Menu.HideAll();
        Assert.False(level.Menu.IsDialogShown);
    }
}
