using System.Globalization;
using Engine;
using Game.Level.Multiplayer;
using Location = Game.Level.Multiplayer.NetworkController.ServerLocation;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Menu;

/// <summary>
/// The settings screen: the four toggles, the language, the preferred relay region, the players per match and
/// the early-access reward, with its sub-menu panels (one visible at a time).
/// </summary>
public sealed partial class CanvasSettings : Behaviour, ICanvasMenu, IBackButtonScreen
{

    /// <summary>A toggle's content type to the setting it stores.</summary>
    public static readonly IReadOnlyDictionary<string, SettingsManager.SettingType> _kSettingsTypeMap =
        new Dictionary<string, SettingsManager.SettingType>(StringComparer.Ordinal)
        {
            ["music"] = SettingsManager.SettingType.MUSIC,
            ["sound_effects"] = SettingsManager.SettingType.SOUND_EFFECTS,
            ["vibration"] = SettingsManager.SettingType.VIBRATION,
            ["fixed_joystick"] = SettingsManager.SettingType.FIXED_JOYSTICK,
        };

    /// <summary>The language buttons' languages, in button order.</summary>
    public static readonly int[] kLanguages = { SystemLanguages.English, SystemLanguages.Russian };

    /// <summary>A region button's title key to its region.</summary>
    public static readonly IReadOnlyDictionary<TextType, Location> _serverTitleToLocMap = new Dictionary<TextType, Location>
    {
        [TextType.US_EAST] = Location.US_EAST,
        [TextType.US_WEST] = Location.US_WEST,
        [TextType.RUSSIA_EAST] = Location.RUSSIA_EAST,
        [TextType.RUSSIA_WEST] = Location.RUSSIA_WEST,
        [TextType.AUSTRALIA] = Location.AUSTRALIA,
        [TextType.SOUTH_KOREA] = Location.KOREA,
        [TextType.JAPAN] = Location.JAPAN,
        [TextType.INDIA] = Location.INDIA,
        [TextType.EUROPE] = Location.EUROPE,
        [TextType.BRAZIL] = Location.BRAZIL,
        [TextType.CANADA] = Location.CANADA,
    };

    public GameObject[]? _prefBgs;
    public MenuButton[] _prefBtnPlayersCount = Array.Empty<MenuButton>();
    public MenuButton[] _prefBtnLanguages = Array.Empty<MenuButton>();
    public MenuButton[] _prefBtnLocations = Array.Empty<MenuButton>();
    /// <summary>The title key of each region button, in button order.</summary>
    public TextType[] _prefLocationTitles = Array.Empty<TextType>();
    public GameObject[] _prefSubMenuPanels = Array.Empty<GameObject>();
    public MenuButton[] _prefSubMenuButtons = Array.Empty<MenuButton>();
    public GameObject? _prefMainSubMenu;
    public UIText? _prefEarlyAccessRewardCooldownText;
    public MenuButton? _prefBtnEarlyAccessReward;
    public Canvas? _canvas;

    private int _shownEarlyAccessLeft = int.MinValue;

    public CanvasType Type { get; set; } = CanvasType.SETTINGS;

    public GameObject[]? BgGos => _prefBgs;

    public bool IsEarlyAccessClaimable { get; private set; }

    public void SetVisible(bool isVisible, bool animate)
    {
        if (_canvas is not null) _canvas.Enabled = isVisible;
    }

    /// <summary>Stores a toggle's state in its setting; a toggle without a content type changes nothing.</summary>
    public void OnButtonToggled(ToggleButton button) => OnSettingToggled(button.contentType, button.isEnabled);

    public void OnSettingToggled(string contentType, bool isOn)
    {
        if (!_kSettingsTypeMap.TryGetValue(contentType, out var type)) return;
        SettingsManager.Instance.SetBoolSetting(type, isOn);
        if (type == SettingsManager.SettingType.SOUND_EFFECTS) SoundEffectsManager.Instance.IsEnabled = isOn;
        if (type != SettingsManager.SettingType.MUSIC) return;
        if (isOn) GameCamera.Instance?.PlayMusic();
        else GameCamera.Instance?.StopMusic();
    }

    /// <summary>The language of the button; a change is stored and restarts the game in it, the loaded one does nothing.</summary>
    public bool OnLanguageButtonClicked(MenuButton button)
    {
        var index = Array.IndexOf(_prefBtnLanguages, button);
        if (index < 0 || index >= kLanguages.Length) return false;
        var language = kLanguages[index];
        if (LanguageHolder.SuffixFor(language) == LanguageHolder.SuffixFor(GameState.languageHolder?.language ?? SystemLanguages.English))
            return false;
        GameState.languageHolder = LanguageHolder.LoadHolder(language);
        SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.LANGUAGE, language);
        if (ProjectSettings.Instance is { } project && project.forceLanguage != SystemLanguages.Unknown) project.forceLanguage = language;
        Dialog.delRestartGame?.Invoke();
        return true;
    }

    /// <summary>Stores the button's region for the next connection; the same region again stores nothing.</summary>
    public void ChangeServer(MenuButton button)
    {
        var code = RegionCodeOf(button);
        if (code is null) return;
        if (code == SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "")) return;
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, code);
        UpdateButtons();
    }

    public string? RegionCodeOf(MenuButton button)
    {
        var index = Array.IndexOf(_prefBtnLocations, button);
        if (index < 0 || index >= _prefLocationTitles.Length) return null;
        return _serverTitleToLocMap.TryGetValue(_prefLocationTitles[index], out var location)
            ? NetworkController.kServerLocationCodes[location]
            : null;
    }

    /// <summary>Button i asks for i + 1 players; a change shows the experimental-feature dialog.</summary>
    public void SetPlayersCount(MenuButton sender)
    {
        var index = Array.IndexOf(_prefBtnPlayersCount, sender);
        if (index < 0) return;
        if (index + 1 != KValues.raceModePlayersCount)
            MenuController.Instance?.prefDialog?.ShowOk(LanguageHolder.Current?.experimentalFeatureMessage ?? "", false);
        KValues.raceModePlayersCount = index + 1;
        UpdateButtons();
    }

    /// <summary>Opens the panel of the button, or the main panel for none.</summary>
    public void ShowSubMenu(MenuButton? button)
    {
        var index = button is null ? -1 : Array.IndexOf(_prefSubMenuButtons, button);
        for (var i = 0; i < _prefSubMenuPanels.Length; i++) _prefSubMenuPanels[i].SetActive(i == index);
        _prefMainSubMenu?.SetActive(button is null);
    }

    /// <summary>In a sub-menu back returns to the main panel; on the main panel to the main menu.</summary>
    public void OnBackPressed()
    {
        if (_prefMainSubMenu is null || _prefMainSubMenu.ActiveSelf) MenuController.Instance?.BackToMainMenu();
        else ShowSubMenu(null);
    }

    public bool PressBack()
    {
        OnBackPressed();
        return true;
    }

    /// <summary>Claims the reward; nothing while it cools down, since the backend would refuse a second claim.</summary>
    public void ClaimEarlyAccessReward()
    {
        if (AccountInfo.Instance.earlyAccessState.GetCDLeft() > 0) return;
        AccountInfo.Instance.ClaimEarlyAccessReward();
        MenuController.Instance?.prefDialog?.ShowOk(LanguageHolder.Current?.menuEarlyAccessClaimed ?? "", false);
    }

    /// <summary>The early-access cooldown text: empty when claimable, else the wait in the cooldown format.</summary>
    public static string EarlyAccessText(int left) =>
        left <= 0 ? "" : (LanguageHolder.Current?.menuClaimAgainAfter ?? "") + "\n" + Utils.SecondsToTime(left);

    protected override void OnUpdate()
    {
        var left = AccountInfo.Instance.earlyAccessState.GetCDLeft();
        IsEarlyAccessClaimable = left <= 0;
        if (_prefBtnEarlyAccessReward is { } claim && claim.isEnabled != IsEarlyAccessClaimable) claim.SetEnabled(IsEarlyAccessClaimable);
        if (left == _shownEarlyAccessLeft || _prefEarlyAccessRewardCooldownText is null) return;
        _shownEarlyAccessLeft = left;
        _prefEarlyAccessRewardCooldownText.Text = EarlyAccessText(left);
    }
}
