/*
 * Drives CanvasSettings by itself, outside the menu scene. The nested Kit makes a bare component,
 * fills its prefab fields by hand and steps the host once; the tests then call the screen's
 * handlers directly and read the outcome from SettingsManager, KValues, the panels' active flags
 * or the restart counter. The Kit replaces process-wide statics, so the class belongs to the
 * process-state collection, whose tests do not run in parallel with each other, and each Kit has
 * to be disposed.
 */
using Engine;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>The settings screen: toggles to settings, language, region, players per match and sub-menus.</summary>
[Collection(ProcessStateCollection.Name)]
public class CanvasSettingsTests
{
    /// <summary>
    /// The Env field is initialised before the constructor body runs, so the account environment
    /// already exists when the first GameObject is created.
    /// </summary>
    private sealed class Kit : IDisposable
    {
        public readonly AccountTestEnv Env = new();
        public readonly CanvasSettings Settings;
        public int Restarts;

        public Kit()
        {
            // Counts restart requests in place of the real restart, so a test can tell that a
            // handler asked for one.
            Dialog.delRestartGame = () => Restarts++;
            GameState.languageHolder = LanguageHolder.KeyNames();
            LanguageHolder.Current = GameState.languageHolder;
            Settings = new GameObject("Settings").AddComponent<CanvasSettings>();
            Settings._prefBtnLanguages = new[] { Button("English"), Button("Russian") };
            Settings._prefBtnPlayersCount = new[] { Button("1"), Button("2"), Button("3"), Button("4") };
            Settings._prefBtnLocations = new[] { Button("eu"), Button("kr"), Button("none") };
            // Matched by index with the location buttons above: the third button pairs with NONE,
            // which makes it the button without a region.
            Settings._prefLocationTitles = new[] { LanguageHolder.TextType.EUROPE, LanguageHolder.TextType.SOUTH_KOREA, LanguageHolder.TextType.NONE };
            Settings._prefMainSubMenu = new GameObject("Main");
            Settings._prefSubMenuButtons = new[] { Button("language"), Button("region") };
            Settings._prefSubMenuPanels = new[] { new GameObject("LanguagePanel"), new GameObject("RegionPanel") };
            // One frame runs only after every field above is filled, so whatever the component
            // does on its first step finds its buttons and panels in place.
            Env.Host.Step();
        }

        private static MenuButton Button(string name) => new GameObject(name).AddComponent<MenuButton>();

        /// <summary>
        /// Puts back the static restart hook and the player count of 4 that a test changes to 3;
        /// without this the next test in the process would start from changed values.
        /// </summary>
        public void Dispose()
        {
            Dialog.delRestartGame = Dialog.RestartFromFirstScene;
            KValues.raceModePlayersCount = 4;
            Env.Dispose();
        }
    }

    [Theory]
    [InlineData("music", SettingsManager.SettingType.MUSIC)]
    [InlineData("sound_effects", SettingsManager.SettingType.SOUND_EFFECTS)]
    [InlineData("vibration", SettingsManager.SettingType.VIBRATION)]
    [InlineData("fixed_joystick", SettingsManager.SettingType.FIXED_JOYSTICK)]
    public void EachToggle_StoresItsStateInItsSetting(string contentType, SettingsManager.SettingType setting)
    {
        using var kit = new Kit();
        // False then true writes both states in turn, so at least one pass has to change the
        // stored value.
        foreach (var state in new[] { false, true })
        {
            kit.Settings.OnSettingToggled(contentType, state);
            // The fallback is the opposite of the expected state, so a setting that was never
            // written fails: after storing false, a missing entry would read back as true.
            Assert.Equal(state, SettingsManager.Instance.GetBoolSettings(setting, !state));
        }
    }

    [Fact]
    public void AToggleWithoutContentType_ChangesNoSetting()
    {
        using var kit = new Kit();
        // The whole settings text is compared, so a write to any setting shows up, not just one to
        // the four toggles. The two calls cover an empty content type and an unknown one.
        var before = SettingsManager.Instance.ToJsonText();
        kit.Settings.OnSettingToggled("", true);
        kit.Settings.OnSettingToggled("volume", true);
        Assert.Equal(before, SettingsManager.Instance.ToJsonText());
    }

    [Fact]
    public void TheLanguageButtons_AreEnglishTenAndRussianThirty_AndOnlyAChangeRestarts()
    {
        using var kit = new Kit();
        Assert.Equal(new[] { 10, 30 }, CanvasSettings.kLanguages);

        // A fresh Kit already runs in English, so this click changes nothing and returns false;
        // the Russian one returns true, asks for one restart and stores 30, the second entry of
        // kLanguages.
        Assert.False(kit.Settings.OnLanguageButtonClicked(kit.Settings._prefBtnLanguages[0]));
        Assert.Equal(0, kit.Restarts);
        Assert.True(kit.Settings.OnLanguageButtonClicked(kit.Settings._prefBtnLanguages[1]));
        Assert.Equal(1, kit.Restarts);
        Assert.Equal(30, SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.LANGUAGE, 0));
    }

    [Fact]
    public void ARegionButton_StoresItsCode_TheSameAgainStoresNothing_AndOneWithoutARegionIsIgnored()
    {
        using var kit = new Kit();
        var buttons = kit.Settings._prefBtnLocations;
        kit.Settings.ChangeServer(buttons[1]);
        Assert.Equal("kr", SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, ""));
        var path = SettingsManager.Instance.FilePath;
        // The file's write time is moved back five minutes so that any rewrite, which would stamp
        // it with the present time, is visible even where file times are coarse. Both the repeated
        // region and the button without one must leave the old stamp.
        var stamp = File.GetLastWriteTimeUtc(path).AddMinutes(-5);
        File.SetLastWriteTimeUtc(path, stamp);
        kit.Settings.ChangeServer(buttons[1]);
        kit.Settings.ChangeServer(buttons[2]);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));
        Assert.Equal("eu", kit.Settings.RegionCodeOf(buttons[0]));
    }

    [Fact]
    public void ThePlayersCountButtons_SetOneToFourPlayers()
    {
        using var kit = new Kit();
        // Index 2 is the third button, so the count becomes 3. The next button is not in the
        // array, and the count must stay 3.
        kit.Settings.SetPlayersCount(kit.Settings._prefBtnPlayersCount[2]);
        Assert.Equal(3, KValues.raceModePlayersCount);
        kit.Settings.SetPlayersCount(new GameObject("Other").AddComponent<MenuButton>());
        Assert.Equal(3, KValues.raceModePlayersCount);
    }

    [Fact]
    public void ASubMenu_ShowsOnlyItsPanel_AndBackReturnsToTheMainPanel()
    {
        using var kit = new Kit();
        kit.Settings.ShowSubMenu(kit.Settings._prefSubMenuButtons[1]);
        // The tuple order is main panel, language panel, region panel; button 1 opens panel 1, so
        // buttons and panels pair by index.
        Assert.Equal((false, false, true), (kit.Settings._prefMainSubMenu!.ActiveSelf, kit.Settings._prefSubMenuPanels[0].ActiveSelf, kit.Settings._prefSubMenuPanels[1].ActiveSelf));
        kit.Settings.OnBackPressed();
        Assert.Equal((true, false, false), (kit.Settings._prefMainSubMenu.ActiveSelf, kit.Settings._prefSubMenuPanels[0].ActiveSelf, kit.Settings._prefSubMenuPanels[1].ActiveSelf));
    }

    /// <summary>
    /// Zero and negative seconds both mean claimable and give an empty text; 3661 seconds is one
    /// hour, one minute and one second still to wait.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(3661, "Claim again after:\n")]
    public void TheEarlyAccessText_IsEmptyWhenClaimable_ElseSaysWhen(int left, string start)
    {
        using var host = new HeadlessHost();
        // The real English texts are loaded because the expected start is a literal English
        // sentence, not a key name.
        LanguageHolder.Current = LanguageHolder.LoadHolder(SystemLanguages.English);
        var text = CanvasSettings.EarlyAccessText(left);
        if (start.Length == 0) Assert.Equal("", text);
        else Assert.Equal(start + Utils.SecondsToTime(left), text);
    }
}
