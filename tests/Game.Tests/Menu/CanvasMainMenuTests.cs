/*
 * Checks how the home screen shows account values, on a menu built by hand with just the parts
 * these tests read. Kit creates the account environment, the game controller, the key-name texts
 * and the menu, in that order, then steps one frame. A test then changes AccountInfo or a setting
 * and either calls the matching update method or steps the host, for the parts that the menu
 * refreshes by itself each frame. Account, settings and language are process-wide, hence the
 * shared collection and a fresh Kit per test.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>The home screen's view of the account: confetti box, medal, mode, level bar and daily rewards.</summary>
[Collection(ProcessStateCollection.Name)]
public class CanvasMainMenuTests
{
    /// <summary>
    /// Holds the environment and the menu of one test; disposing it disposes the environment.
    /// </summary>
    private sealed class Kit : IDisposable
    {
        public readonly AccountTestEnv Env = new();
        public readonly CanvasMainMenu Menu;

        public Kit()
        {
            new GameObject("SceneController").AddComponent<GameController>();
            // Every text is its own key name, so tests can expect titles such as raceModeShort.
            GameState.languageHolder = LanguageHolder.KeyNames();
            LanguageHolder.Current = GameState.languageHolder;
            var canvas = SceneUI.OverlayCanvas("Main", 0, true);
            Menu = canvas.GameObject.AddComponent<CanvasMainMenu>();
            Menu._canvas = canvas;
            Menu._prefConfettiContainer = SceneUI.Centered(canvas.Transform, "Confetti", Vector2.Zero, new Vector2(200f, 60f));
            Menu._confettiCountText = SceneUI.Text(SceneUI.Stretched(Menu._prefConfettiContainer, "Count"), "", 40f, Color.White);
            // The starting text is a marker: a test that still finds "unchanged" knows that no
            // title was written.
            Menu._prefCurrentModeTitle = SceneUI.Text(SceneUI.Stretched(canvas.Transform, "Mode"), "unchanged", 30f, Color.White);
            Menu._prefCurrentModeIcon = SceneUI.Image(SceneUI.Stretched(canvas.Transform, "ModeIcon"), null, Color.White);
            Menu._prefRewardsTopText = SceneUI.Text(SceneUI.Stretched(canvas.Transform, "Top"), "", 30f, Color.White);
            Menu._prefRewardsBotText = SceneUI.Text(SceneUI.Stretched(canvas.Transform, "Bot"), "", 30f, Color.White);
            var bar = SceneUI.Stretched(canvas.Transform, "Level").GameObject.AddComponent<ProgressBar>();
            bar.prefFillMid = SceneUI.Stretched(bar.GameObject.GetComponent<RectTransform>()!, "Mid");
            Menu.prefLevelProgressBar = bar;
            var medalRoot = SceneUI.Centered(canvas.Transform, "Medal", new Vector2(10f, 20f), new Vector2(100f, 100f));
            Menu._prefLeagueMedal = medalRoot.GameObject.AddComponent<LeagueMedal>();
            // Cleared before the first frame, so that the menu does not start from an earlier
            // test's account.
            Env.Account.ClearLocalInfo();
            Env.Host.Step();
        }

        public void Dispose() => Env.Dispose();
    }

    /// <summary>
    /// The limit lies between 99 and 100, where the number gains its third digit.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void TheConfettiBox_ShiftsLeftByAQuarterOfTheText_FromAHundred(int confetti, bool shifts)
    {
        using var kit = new Kit();
        AccountInfo.Instance.Confetti = confetti;
        kit.Menu.UpdateAccountInfo();
        var x = kit.Menu._prefConfettiContainer!.AnchoredPosition.X;
        // The shift follows the measured width: a text 80 units wide moves the box to -20.
        if (shifts) Assert.Equal(-0.25f * kit.Menu._confettiCountText!.PreferredWidth, x, 3);
        else Assert.Equal(0f, x);
        Assert.Equal(confetti.ToString(), kit.Menu._confettiCountText!.Text);
    }

    /// <summary>
    /// The word is added at the limit itself: with a maximum of 1000, 1000 gets it and 999 stays a
    /// bare number.
    /// </summary>
    [Fact]
    public void TheServersMaximumConfetti_AddsTheLowerCaseMaxWord()
    {
        using var kit = new Kit();
        ServerConstants.maxConfetti = 1000;
        var language = LanguageHolder.KeyNames();
        Assert.Equal("1000 (" + language.Translate(LanguageHolder.TextType.MAX, LanguageHolder.TextCase.NONE).ToLowerInvariant() + ")",
            CanvasMainMenu.ConfettiText(1000, language));
        Assert.Equal("999", CanvasMainMenu.ConfettiText(999, language));
    }

    /// <summary>
    /// Kit places the medal at (10, 20). League 0 raises it to 20 + 35 = 55, league 3 leaves it at
    /// 20, and x stays the same in both.
    /// </summary>
    [Theory]
    [InlineData(0, 55f)]
    [InlineData(3, 20f)]
    public void AnEntryLeagueAccount_ShowsTheMedal35UnitsHigher(int league, float y)
    {
        using var kit = new Kit();
        AccountInfo.Instance.League = league;
        kit.Menu.UpdateAccountInfo();
        Assert.Equal(new Vector2(10f, y), kit.Menu._prefLeagueMedal!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Modes 0 to 2 have titles; 3 has none, so the marker text set by Kit must survive the update.
    /// </summary>
    [Theory]
    [InlineData(0, "raceModeShort")]
    [InlineData(1, "aceModeShort")]
    [InlineData(2, "bossModeShort")]
    [InlineData(3, "unchanged")]
    public void TheStoredMode_PicksTheShortTitle_AndAnUnknownOneKeepsIt(int mode, string title)
    {
        using var kit = new Kit();
        SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.SELECTED_GAME_MODE, mode);
        kit.Menu.UpdateGameMode();
        Assert.Equal(title, kit.Menu._prefCurrentModeTitle!.Text);
    }

    /// <summary>
    /// No update method is called here: the step alone must carry the new count to the box, both
    /// when it drops to 0 and when it rises again.
    /// </summary>
    [Fact]
    public void WithNoDailyRewardsLeft_TheBoxCountsDownToMidnightInTheDimmedColour()
    {
        using var kit = new Kit();
        AccountInfo.Instance.LeagueDailyRewardsLeft = 0;
        kit.Env.Host.Step();
        Assert.Equal("moreRewardsAfter", kit.Menu._prefRewardsTopText!.Text);
        Assert.Equal(Utils.SecondsToTime(AccountInfo.Instance.GetLeagueRewardsRefreshLeft()), kit.Menu._prefRewardsBotText!.Text);
        Assert.Equal(0.62f, kit.Menu._prefRewardsBotText.Color.A, 3);

        AccountInfo.Instance.LeagueDailyRewardsLeft = 4;
        kit.Env.Host.Step();
        Assert.Equal(("4", "rewardsleft"), (kit.Menu._prefRewardsTopText.Text, kit.Menu._prefRewardsBotText.Text));
        // The full alpha has to be restored, or the box would stay dimmed after the rewards
        // return.
        Assert.Equal(1f, kit.Menu._prefRewardsBotText.Color.A);
    }

    /// <summary>
    /// The mark and its text are set after Kit is built, as only this test needs them; the menu
    /// picks them up on the next step.
    /// </summary>
    [Fact]
    public void TheBalloonCooldown_IsMarkedWithItsTimeLeft_AndGoesWhenItRunsOut()
    {
        using var kit = new Kit();
        var mark = new GameObject("BalloonCd");
        kit.Menu._prefBalloonCd = mark;
        kit.Menu._prefBalloonCdText = SceneUI.Text(SceneUI.Stretched(kit.Menu._canvas!.Transform, "BalloonCdText"), "", 30f, Color.White);
        var balloon = AccountInfo.Instance.balloonState;
        // With no reduction, the time left depends on ts alone: started 100 seconds ago, the
        // cooldown is still running.
        balloon.reducedTime = 0;
        balloon.ts = Utils.UtcTS() - 100;
        kit.Env.Host.Step();
        Assert.True(mark.ActiveSelf);
        Assert.Equal("readyToPop: " + Utils.SecondsToTime(balloon.GetCDLeft()), kit.Menu._prefBalloonCdText.Text);

        // Started exactly one cooldown ago, so nothing is left: the mark must go at zero, not a
        // second later.
        balloon.ts = Utils.UtcTS() - AccountInfo.BalloonState.cooldown;
        kit.Env.Host.Step();
        Assert.False(mark.ActiveSelf);
        Assert.Equal("", kit.Menu._prefBalloonCdText.Text);
    }

    /// <summary>
    /// At the top level there is no next one to fill towards, so the bar shows 0 of 1; the maximum
    /// of 1 keeps its range from being empty.
    /// </summary>
    [Fact]
    public void AHeroAtTheMaximumLevel_ShowsAClearedLevelBar()
    {
        using var kit = new Kit();
        AccountInfo.Instance.SetHeroLevel(AccountTestEnv.Hero, HeroLibrary.HeroStaticInfo.MaxLevel);
        kit.Menu.UpdateHeroLevelBar();
        Assert.Equal(0f, kit.Menu.prefLevelProgressBar!.FillShown);
        Assert.Equal(1f, kit.Menu.prefLevelProgressBar.MaxValue);
    }
}
