/*
 * Runs a pop-up that has two pages, a list of mode buttons and a description of one mode. Animate
 * opens and closes it: a tween feeds Apply, which sets the scale and opacity, and opening starts
 * on the list page. ShowGameMode and ShowGameModes swap the pages, and OnOkPressed steps back from
 * a description to the list and from the list to closed. The chosen mode is not kept here:
 * SetGameMode writes it to the settings and UpdateButtons reads it back to colour the buttons.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// The main menu's pop-up in which the player picks the mode to search for (race 0, ace 1, boss 2), stored in
/// the settings for the search; it also holds one description page per mode.
/// </summary>
public sealed partial class ModesInfoWindow : Behaviour
{
    public const float kAnimTime = 0.35f;
    public const float kNarrowestScale = 1.3f;

    public Transform? _prefWindow;
    public CanvasGroup? _prefCanvasGroup;
    public UIText? _prefGameModesTitle;
    public GameObject? _prefGameModeTitleHolder;
    public UIText? _prefGameModeTitle;
    public Image? _prefGameModeIcon;
    public UIText? _prefGameModeDesc;
    public GameObject? _prefButtonsContainer;
    public readonly List<GameModeButton> _prefGameModeButtons = new();
    public Sprite? _prefObjButtonYellow, _prefObjButtonGray;

    private bool _isShown;

    public bool IsShown => _isShown;

    /// <summary>The open window's scale: 1 on the target aspect ratio, growing to 1.3 on the narrowest one.</summary>
    public static float OpenScaleFor(float aspectRatio)
    {
        // Runs from 0 at the target ratio to 1 at the lowest one; halfway between them the scale
        // is 1 + 0.3 * 0.5 = 1.15. The clamp below keeps screens outside that range at 1 or 1.3.
        var t = (KValues.displayTargetAspectRatio - aspectRatio) / (KValues.displayTargetAspectRatio - KValues.displayLowestAspectRatio);
        return 1f + (kNarrowestScale - 1f) * Math.Clamp(t, 0f, 1f);
    }

    public void Animate(bool isShow)
    {
        if (_isShown == isShow) return;
        if (isShow)
        {
            GameObject.SetActive(true);
            ShowGameModes();
        }
        // Flips before the tween plays, so IsShown is already false while the window is still
        // fading out.
        _isShown = isShow;
        var scale = OpenScaleFor(KValues.displayAspectRatio);
        var tween = new VezudOrevezizi.Animation(true) { length = kAnimTime };
        // Closing plays the same curve backwards: a quarter of the way through, Apply gets 0.75.
        tween.onUpdate.AddListener(a => Apply(isShow ? a.progress : 1f - a.progress, scale));
        tween.onCompleted.AddListener(_ =>
        {
            // Sets the exact end state, then deactivates the object only once the closing
            // animation has finished.
            Apply(isShow ? 1f : 0f, scale);
            if (!isShow) GameObject.SetActive(false);
        });
        tween.Play();
        if (isShow) UpdateButtons();
    }

    public void Dismiss() => Animate(false);

    /// <summary>Stores the mode for the search, highlights it and refreshes the main menu's mode view.</summary>
    public void SetGameMode(int modeType)
    {
        // Must come before UpdateButtons, which reads the selection from the settings.
        SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.SELECTED_GAME_MODE, modeType);
        UpdateButtons();
        CanvasMainMenu.Instance?.UpdateGameMode();
    }

    public void ShowRaceGameMode() => ShowGameMode(0);

    public void ShowAceGameMode() => ShowGameMode(1);

    public void ShowBossGameMode() => ShowGameMode(2);

    /// <summary>
    /// The title holder's active flag doubles as the page state; without a holder this is false, so
    /// OK closes the window.
    /// </summary>
    public bool IsDescriptionShown => _prefGameModeTitleHolder?.ActiveSelf ?? false;

    /// <summary>On a description page goes back to the list; on the list closes the window.</summary>
    public void OnOkPressed()
    {
        if (IsDescriptionShown) ShowGameModes();
        else Dismiss();
    }

    public void ShowGameModes()
    {
        _prefGameModeTitleHolder?.SetActive(false);
        if (_prefGameModeDesc is not null) _prefGameModeDesc.Text = "";
        _prefButtonsContainer?.SetActive(true);
        if (_prefGameModesTitle is not null) _prefGameModesTitle.Enabled = true;
    }

    public void ShowGameMode(int mode)
    {
        _prefGameModeTitleHolder?.SetActive(true);
        var language = LanguageHolder.Current;
        // An unknown mode or a missing language gives nulls, which leave the present texts
        // untouched.
        var (title, desc) = mode switch
        {
            0 => (language?.raceMode, language?.raceModeDesc),
            1 => (language?.aceMode, language?.aceModeDesc),
            2 => (language?.bossMode, language?.bossModeDesc),
            _ => (null, null),
        };
        if (title is not null && _prefGameModeTitle is not null) _prefGameModeTitle.Text = title;
        if (desc is not null && _prefGameModeDesc is not null) _prefGameModeDesc.Text = desc;
        if (_prefGameModeIcon is not null) _prefGameModeIcon.Sprite = CanvasMainMenu.Instance?.GetGameModeSprite(mode);
        _prefButtonsContainer?.SetActive(false);
        if (_prefGameModesTitle is not null) _prefGameModesTitle.Enabled = false;
    }

    public void UpdateButtons()
    {
        // Falls back to 0, the race mode, when no choice is stored.
        var selected = SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, 0);
        for (var i = 0; i < _prefGameModeButtons.Count; i++)
        {
            var button = _prefGameModeButtons[i];
            if (button.image is not null) button.image.Sprite = button.modeType == selected ? _prefObjButtonYellow : _prefObjButtonGray;
        }
    }

    private void Apply(float progress, float openScale)
    {
        // Both curves start fast and settle slowly: at progress 0.5 the scale reaches 1 - 0.125 =
        // 0.875 of openScale, and the opacity 1 - 0.25 = 0.75.
        var eased = 1f - MathF.Pow(1f - progress, 3f);
        if (_prefWindow is not null) _prefWindow.LocalScale = new Vector3(openScale * eased, openScale * eased, 1f);
        if (_prefCanvasGroup is not null) _prefCanvasGroup.Alpha = 1f - (1f - progress) * (1f - progress);
    }
}
