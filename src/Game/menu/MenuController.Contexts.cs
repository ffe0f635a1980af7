using Engine;
using Game.Heroes;

namespace Game.Menu;

public sealed partial class MenuController
{
    /// <summary>Back from a match: the reward screen opens at once and no loading screen is shown.</summary>
    private void StartRewardReturn()
    {
        _loadingFlags = kPresetReturn;
        TransitionToMenu(CanvasType.REWARD);
        LoadingScreen.Instance?.Kill(0f);
    }

    /// <summary>Back from a challenge or the try-hero level: only the sounds (and a lost relay) are awaited.</summary>
    private void StartLevelReturn(GameState.ContextType context)
    {
        ShowHero(GameState.HeroName, true);
        if (context == GameState.ContextType.CHALLENGE) TransitionToMenu(CanvasType.CHALLENGES);
        else
        {
            HideHero();
            ShowHero(TriedHeroName(), true);
            if (GetCanvas(CanvasType.HERO_PAGE) is CanvasHeroPage page) page.currentHero = TriedHeroName();
        }
        _loadingFlags = IsRelayConnected() ? kPresetReturn : kPresetReturnNoRelay;
    }

    private static string TriedHeroName() => Level.CustomLevelController.initInfo?.heroName ?? GameState.HeroName;

    private void OnAllLoaded()
    {
        // The reward screen shows itself on the loaded event; its loading screen is already gone.
        if (_currentCanvas?.Type == CanvasType.REWARD) return;
        if (GameState.ContextJsonType == GameState.ContextType.TRY_HERO)
        {
            SubscribeLoadingHidden(SayTriedHeroName);
            if (GetCanvas(CanvasType.HERO_PAGE) is CanvasHeroPage page) page.ignoreNameSEOnce = true;
            TransitionToMenu(CanvasType.HERO_PAGE);
        }
        else
        {
            CanvasMainMenu.Instance?.LoadCanvas();
            if (GameState.ContextJsonType == GameState.ContextType.NONE) ShowTermsUpdate();
        }
        SubscribeLoadingHidden(ShowServerMessage);
        if (LoadingScreen.Instance is { } screen) screen.Hide();
        else ShowServerMessage();
    }

    /// <summary>Asks once per terms version: the OK stores the version the server announced.</summary>
    public void ShowTermsUpdate()
    {
        var settings = SettingsManager.Instance;
        var confirmed = settings.GetIntSettings(SettingsManager.SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION, 1);
        if (confirmed >= ServerConstants.currentTermsAndPrivacyVersion) return;
        var dialog = prefDialog;
        if (dialog is null || !dialog.ShowOk(TermsUpdateText(LanguageHolder.Current ?? LanguageHolder.KeyNames()), false)) return;
        dialog.onDismissed.AddListener(ConfirmTermsVersion);
        // The links open only through the opener, which refuses any address off the legal pages' host.
        if (dialog._prefTitle is { } title && title.GameObject.GetComponent<TextLinkOpener>() is null) title.GameObject.AddComponent<TextLinkOpener>();
    }

    /// <summary>The update text with the terms link as {0} and the privacy link as {1}, each around its translated word.</summary>
    public static string TermsUpdateText(LanguageHolder language)
    {
        var terms = Format(KValues.termsRichLink, language.Translate(LanguageHolder.TextType.TERMS, LanguageHolder.TextCase.NONE));
        var privacy = Format(KValues.privacyRichLink, language.Translate(LanguageHolder.TextType.PRIVACY, LanguageHolder.TextCase.NONE));
        var text = language.Translate(LanguageHolder.TextType.TERMS_AND_PRIVACY_UPDATE_DIALOG, LanguageHolder.TextCase.NONE);
        return Format(text, terms, privacy);
    }

    private static void ConfirmTermsVersion() =>
        SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION,
            ServerConstants.currentTermsAndPrivacyVersion);

    private void ShowServerMessage()
    {
        if (_serverMsg.Length > 0) prefDialog?.ShowOk(_serverMsg, false);
    }

    private void SayTriedHeroName() => GetHero(TriedHeroName())?.PlaySEVoice(Hero.VoiceSEType.NAME, 1f);

    private void SubscribeLoadingHidden(DelegateVoidVoid action)
    {
        if (LoadingScreen.Instance is { } screen) screen.onHidden += action;
    }

    private static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("MenuController: a text does not fit its placeholders: " + format);
            return format;
        }
    }
}
