/*
 * Checks the game modes window on a hand-built scene instead of the real menu. The nested Kit
 * wires a ModesInfoWindow to plain texts, sprites and three mode buttons, and each test then calls
 * the window's handlers and steps the host to let fades finish. Chosen modes go through the
 * process-wide SettingsManager to a file on disk, which is why the class belongs to the shared
 * collection and the kit owns an AccountTestEnv that it disposes.
 */
using Engine;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>The game modes window: its pages, the stored mode, the highlight and the open scale.</summary>
[Collection(ProcessStateCollection.Name)]
public class ModesInfoWindowTests
{
    private sealed class Kit : IDisposable
    {
        public readonly AccountTestEnv Env = new();
        public readonly ModesInfoWindow Window;
        /// <summary>
        /// Two separate instances, since the highlight is checked by reference: what matters is
        /// which sprite a button holds, not how it looks.
        /// </summary>
        public readonly Sprite Yellow = new("yellow", Texture.White, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f), 100f);
        public readonly Sprite Gray = new("gray", Texture.White, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f), 100f);

        public Kit()
        {
            // The controller must exist before the window animates, and the key-name language
            // makes each text equal to its key, so the assertions do not depend on a translation.
            new GameObject("SceneController").AddComponent<GameController>();
            GameState.languageHolder = LanguageHolder.KeyNames();
            LanguageHolder.Current = GameState.languageHolder;
            var canvas = SceneUI.OverlayCanvas("Modes", 0, true);
            var body = SceneUI.Stretched(canvas.Transform, "Window");
            Window = body.GameObject.AddComponent<ModesInfoWindow>();
            Window._prefWindow = body;
            Window._prefCanvasGroup = body.GameObject.AddComponent<CanvasGroup>();
            Window._prefGameModesTitle = SceneUI.Text(SceneUI.Stretched(body, "ListTitle"), "modes", 30f, Color.White);
            Window._prefGameModeTitleHolder = SceneUI.Stretched(body, "TitleHolder").GameObject;
            Window._prefGameModeTitle = SceneUI.Text(SceneUI.Stretched(Window._prefGameModeTitleHolder.Transform, "Title"), "", 30f, Color.White);
            Window._prefGameModeDesc = SceneUI.Text(SceneUI.Stretched(body, "Desc"), "", 30f, Color.White);
            Window._prefButtonsContainer = SceneUI.Stretched(body, "Buttons").GameObject;
            Window._prefObjButtonYellow = Yellow;
            Window._prefObjButtonGray = Gray;
            // Each button's modeType equals its index in the list, which lets the tests use a mode
            // number to pick its button.
            for (var mode = 0; mode < 3; mode++)
                Window._prefGameModeButtons.Add(new ModesInfoWindow.GameModeButton
                {
                    image = SceneUI.Image(SceneUI.Stretched(Window._prefButtonsContainer.Transform, "Mode" + mode), null, Color.White),
                    modeType = mode,
                });
            Env.Host.Step();
        }

        public void Steps(int count)
        {
            for (var i = 0; i < count; i++) Env.Host.Step();
        }

        public void Dispose() => Env.Dispose();
    }

    [Fact]
    public void OpeningTwiceOrClosingAClosedWindow_DoesNothing_AndClosingDeactivatesItAfterTheFade()
    {
        using var kit = new Kit();
        // The window has not been opened yet, so closing it must change nothing.
        kit.Window.Animate(false);
        Assert.False(kit.Window.IsShown);
        kit.Window.Animate(true);
        kit.Steps(30);
        // The alpha is read straight after the second open, with no steps between; a fade
        // restarted from zero would be caught here.
        kit.Window.Animate(true);
        Assert.True(kit.Window.IsShown);
        Assert.Equal(1f, kit.Window._prefCanvasGroup!.Alpha);
        kit.Window.Dismiss();
        kit.Steps(30);
        // The object is deactivated only when the fade has run, hence the steps between Dismiss
        // and this check.
        Assert.False(kit.Window.GameObject.ActiveSelf);
    }

    [Fact]
    public void OkOnADescription_ReturnsToTheList_AndOkOnTheListCloses()
    {
        using var kit = new Kit();
        kit.Window.Animate(true);
        kit.Steps(30);
        kit.Window.ShowBossGameMode();
        Assert.Equal(("bossMode", "bossModeDesc"), (kit.Window._prefGameModeTitle!.Text, kit.Window._prefGameModeDesc!.Text));
        Assert.False(kit.Window._prefButtonsContainer!.ActiveSelf);

        // OK has two meanings: on a description it goes back to the list, clearing the text, and
        // on the list it closes. IsShown turns false with the call itself, before any fade frame
        // has run.
        kit.Window.OnOkPressed();
        Assert.True(kit.Window.IsShown);
        Assert.True(kit.Window._prefButtonsContainer.ActiveSelf);
        Assert.Equal("", kit.Window._prefGameModeDesc.Text);
        kit.Window.OnOkPressed();
        Assert.False(kit.Window.IsShown);
    }

    [Fact]
    public void ChoosingAMode_StoresIt_HighlightsItsButton_AndTheSameModeWritesNothing()
    {
        using var kit = new Kit();
        kit.Window.SetGameMode(2);
        Assert.Equal(2, SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, 0));
        Assert.Same(kit.Yellow, kit.Window._prefGameModeButtons[2].image!.Sprite);
        Assert.Same(kit.Gray, kit.Window._prefGameModeButtons[0].image!.Sprite);
        var path = SettingsManager.Instance.FilePath;
        var written = File.GetLastWriteTimeUtc(path);
        // Backdating the file by five minutes makes any later write visible, even one too close in
        // time to change the stamp otherwise. The call needs an existing file, so the first choice
        // must already have been saved.
        File.SetLastWriteTimeUtc(path, written.AddMinutes(-5));

        kit.Window.SetGameMode(2);
        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// The first two cases are the ends of the range, the target ratio giving 1 and the lowest 1.3.
    /// Ratios of 3 and 1 lie outside it and check that the scale is clamped at both ends.
    /// </summary>
    [Theory]
    [InlineData(KValues.displayTargetAspectRatio, 1f)]
    [InlineData(KValues.displayLowestAspectRatio, 1.3f)]
    [InlineData(3f, 1f)]
    [InlineData(1f, 1.3f)]
    public void TheOpenScale_GrowsFromOneToOnePointThreeAsTheScreenNarrows(float aspect, float scale) =>
        Assert.Equal(scale, ModesInfoWindow.OpenScaleFor(aspect), 4);
}
