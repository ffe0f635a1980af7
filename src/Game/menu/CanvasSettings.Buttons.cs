/*
 * Keeps the settings screen's buttons in line with the stored choices and opens the legal pages.
 * UpdateButtons redraws the marks from the settings, the players count and the loaded language; it
 * runs at start and again after ChangeServer or SetPlayersCount has stored a new choice, so the
 * value must be stored before the call. MarkSelected draws one button's state, and
 * IsMarkedSelected reads it back from the text's position.
 */
using System.Numerics;
using Engine;
using Game.Level.Multiplayer;

namespace Game.Menu;

public sealed partial class CanvasSettings
{
    public const float kSelectedTextShift = 8f;

    public ToggleButton[] _prefToggles = Array.Empty<ToggleButton>();
    public GameObject? _prefPlayersCountContainer;
    public MenuButton[] _prefDevButtons = Array.Empty<MenuButton>();
    public Sprite? _prefSpriteButtonSelected, _prefSpriteButtonNormal;

    protected override void OnStart()
    {
        for (var i = 0; i < _prefDevButtons.Length; i++) _prefDevButtons[i].GameObject.SetActive(false);
        var account = AccountInfo.Instance;
        _prefPlayersCountContainer?.SetActive(account.HasDevAccess(AccountInfo.DevAccessFlags.SETTINGS_DEV | AccountInfo.DevAccessFlags.LOW_PLAYERS_SEARCH));
        UpdateButtons();
    }

    /// <summary>The toggles show their settings; the chosen players count, region and language are marked.</summary>
    public void UpdateButtons()
    {
        for (var i = 0; i < _prefToggles.Length; i++)
        {
            var toggle = _prefToggles[i];
            // A toggle whose content type is not in the map keeps its state; a mapped setting with
            // no stored value shows as on.
            if (_kSettingsTypeMap.TryGetValue(toggle.contentType, out var type)) toggle.SetEnabled(SettingsManager.Instance.GetBoolSettings(type, true));
        }
        // Button i stands for i + 1 players, so a count of 4 marks index 3.
        for (var i = 0; i < _prefBtnPlayersCount.Length; i++) MarkSelected(_prefBtnPlayersCount[i], i + 1 == KValues.raceModePlayersCount);
        var region = SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "");
        // A button without a mapped region gives null, which matches no stored code, so it stays
        // unmarked.
        for (var i = 0; i < _prefBtnLocations.Length; i++) MarkSelected(_prefBtnLocations[i], RegionCodeOf(_prefBtnLocations[i]) == region);
        var loaded = LanguageHolder.SuffixFor(GameState.languageHolder?.language ?? SystemLanguages.English);
        // Stops at the shorter of the two arrays, so surplus buttons are left as they are.
        for (var i = 0; i < _prefBtnLanguages.Length && i < kLanguages.Length; i++)
            MarkSelected(_prefBtnLanguages[i], LanguageHolder.SuffixFor(kLanguages[i]) == loaded);
    }

    /// <summary>A selected choice's text sits 8 units right and its look takes the selected sprite.</summary>
    public void MarkSelected(MenuButton button, bool isSelected)
    {
        // X is set outright, so marking a button twice does not shift it by 16; Y is kept.
        if (button.GetComponentInChildren<UIText>(true) is { } text)
            text.RectTransform.AnchoredPosition = new Vector2(isSelected ? kSelectedTextShift : 0f, text.RectTransform.AnchoredPosition.Y);
        var look = button.contentTransform?.GameObject.GetComponent<Image>() ?? button.GetComponentInChildren<Image>(true);
        var sprite = isSelected ? _prefSpriteButtonSelected : _prefSpriteButtonNormal;
        if (look is not null && sprite is not null) look.Sprite = sprite;
    }

    /// <summary>
    /// The exact float comparison holds because MarkSelected assigns this same constant.
    /// </summary>
    public static bool IsMarkedSelected(MenuButton button) =>
        button.GetComponentInChildren<UIText>(true) is { } text && text.RectTransform.AnchoredPosition.X == kSelectedTextShift;

    /// <summary>The privacy policy page, only through the link opener's allowed addresses.</summary>
    public static bool OpenPrivacy() => TextLinkOpener.TryOpen(KValues.LegalHost + KValues.PrivacyPagePath);

    /// <summary>The terms page, the same way.</summary>
    public static bool OpenTerms() => TextLinkOpener.TryOpen(KValues.LegalHost + KValues.TermsPagePath);
}
