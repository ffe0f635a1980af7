/*
 * Shows the challenge states held by AccountInfo and turns card presses into runs, purchases or
 * explanations. SetVisible reloads the cards on entry and, when a challenge has just been played,
 * hands over to PrepareAfterChallenge. A press goes through OnChallengeCardClicked, which records
 * the card in _clickedCardInfo and then calls LoadChallenge or opens a dialog; a Yes comes back
 * through OnDialogAccepted, which reads that record. Card i in _challengeCards stands for level i
 * + 1 throughout, and _traitType tells which trait the cards show.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Menu;

/// <summary>
/// The menu screen of the current hero's solo challenges: eight cards per trait; buys the next challenge,
/// launches the easy or hard run, explains locked cards, and after a challenge applies its result through
/// the backend and animates the changed cards.
/// </summary>
public partial class CanvasChallenges : Behaviour, ICanvasMenu, IBackButtonScreen
{
    /// <summary>
    /// Keys of the result a finished run leaves in the game context. ReadContextOf reads a missing
    /// key as false or 0, and level 0 is never sent to the backend.
    /// </summary>
    public const string kContextKeyIsSuccess = "isSuccess";
    public const string kContextKeyTrait = "trait";
    public const string kContextKeyLevel = "level";
    public const int kAvailableLevels = 4;

    public static CanvasChallenges? Instance
    {
        get => ScopedServices.FindScene<CanvasChallenges>();
        private set => ScopedServices.Scene.Set(value);
    }

    public bool isCheatingEnabled;
    public GameObject[]? _prefBgs;
    public Dialog? _prefDialog;
    public Transform? _prefCardsContainer;
    public ScrollRect? _prefScrollRect;
    public Image? _prefImageHeroIcon;
    public CanvasChallengeImpression? _prefImpression;
    public CanvasCurrency? _prefCanvasCurrency;
    public float _canvasTargetWidth = 2960f;

    /// <summary>Starts a challenge run; the menu's default runs the level-loading animation, then the scene switch.</summary>
    public Action<Trait, int, bool>? delLoadChallenge;

    private Canvas? _canvas;
    private GraphicRaycaster? _graphicRaycaster;
    private readonly List<ChallengeCard> _challengeCards = new();
    /// <summary>
    /// Null until the first LoadCards; the press handlers then fall back to HEALTH.
    /// </summary>
    private Trait? _traitType;
    private readonly ClickedCardInfo _clickedCardInfo = new();

    public CanvasType Type { get; set; } = CanvasType.CHALLENGES;

    public GameObject[]? BgGos => _prefBgs;

    public IReadOnlyList<ChallengeCard> Cards => _challengeCards;

    public Trait? ShownTrait => _traitType;

    /// <summary>The text of the last dialog the screen opened.</summary>
    public string LastMessage { get; private set; } = "";

    /// <summary>
    /// False while the screen is hidden and once LoadChallenge has begun a launch; true when there
    /// is no raycaster to switch off.
    /// </summary>
    public bool IsInputEnabled => _graphicRaycaster?.Enabled ?? true;

    protected override void OnCreate()
    {
        Instance = this;
        _canvas = GetComponent<Canvas>();
        _graphicRaycaster = GetComponent<GraphicRaycaster>();
        _prefDialog?.onAccepted.AddListener(OnDialogAccepted);
        _challengeCards.Clear();
        _prefCardsContainer?.GameObject.GetComponentsInChildren(_challengeCards, true);
        // Any press on the screen (tabs, cards, back, help) takes the currency bar's bubble down.
        var buttons = new List<MenuButton>();
        GameObject.GetComponentsInChildren(buttons, true);
        Action<MenuButton> hide = _ => HideCurrencyPopup();
        foreach (var button in buttons) button.onClicked.AddListener(hide);
    }

    protected override void OnDestroy()
    {
        // Leaves the slot alone if another screen has registered since.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        for (var i = 0; i < _challengeCards.Count; i++)
        {
            _challengeCards[i].OnClicked = OnChallengeCardClicked;
            _challengeCards[i].SetLevel(i + 1);
        }
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        // Looked up here too, so that the method works before OnCreate has filled the fields.
        _canvas ??= GetComponent<Canvas>();
        _graphicRaycaster ??= GetComponent<GraphicRaycaster>();
        if (_canvas is not null) _canvas.Enabled = isVisible;
        if (isVisible)
        {
            // Forced, because statuses may have changed while HEALTH was the loaded trait, which
            // an unforced call would skip.
            LoadCards(Trait.HEALTH, true);
            if (_prefImageHeroIcon is not null && HeroLibrary.Instance.GetMetadata(GameState.HeroName)?.faceIcon is { } face) _prefImageHeroIcon.Sprite = face;
            var settings = SettingsManager.Instance;
            if (settings.GetBoolSettings(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, true)) _prefImpression?.Show();
            // From the second visit on the setting reads false, and only the help button opens the
            // intro.
            settings.SetBoolSetting(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, false);
            // Comes after LoadCards, since this may switch the cards to the played trait and
            // scroll to the played level.
            if (GameState.ContextJsonType == GameState.ContextType.CHALLENGE) PrepareAfterChallenge();
        }
        else
        {
            // The intro and the dialog sit on canvases of their own, above the other screens.
            _prefImpression?.HideNow();
            _prefDialog?.Close();
        }
        // Also turns input back on after LoadChallenge switched it off.
        if (_graphicRaycaster is not null) _graphicRaycaster.Enabled = isVisible;
        SlideCurrency(isVisible, animate);
    }

    // The bar stays for the other screens; here it moves aside so the gold to buy with shows beside the title.
    private void SlideCurrency(bool isVisible, bool animate)
    {
        if (_prefCanvasCurrency is not { } currency) return;
        if (isVisible) currency.SetVisible(true, animate);
        currency.AnimateSlide(isVisible);
    }

    private void HideCurrencyPopup()
    {
        if (_prefCanvasCurrency?.prefPopup is { IsActiveAndEnabled: true } popup) popup.Hide();
    }

    /// <summary>The back button and Escape: the screen's dialog and the intro go first, then the screen returns to the main menu.</summary>
    public bool PressBack()
    {
        if (_prefDialog is { IsShown: true } dialog)
        {
            // A sealed dialog can't be dismissed, and false tells the caller that the press did
            // nothing.
            if (dialog.IsSealed) return false;
            dialog.OnDismissClicked();
            return true;
        }
        if (_prefImpression is { IsShown: true } impression)
        {
            // During the fly-out IsShown is still true, so a second press is used up here and
            // doesn't leave the screen.
            impression.StartHide(null);
            return true;
        }
        if (!IsInputEnabled) return false;
        MenuController.Instance?.BackToMainMenu();
        return true;
    }

    public void LoadHealth() => LoadTab(Trait.HEALTH);

    public void LoadEnergy() => LoadTab(Trait.ENERGY);

    public void LoadSpeed() => LoadTab(Trait.SPEED);

    private void LoadTab(Trait trait)
    {
        HideCurrencyPopup();
        LoadCards(trait, false);
    }

    public void ShowImpression() => _prefImpression?.Show();

    /// <summary>Levels 1 to 4 of the three traits; none while cheating is on.</summary>
    public bool IsChallengeAvailable(int level) => !isCheatingEnabled && level is >= 1 and <= kAvailableLevels;

    private List<HeroLibrary.ChallengeInfo> Challenges(Trait trait) => AccountInfo.Instance.GetHeroInfo(GameState.HeroName).challengesInfos[trait];

    public void LoadCards(Trait traitType, bool forceUpdate)
    {
        // Pressing the tab already shown keeps the scroll position and the cards as they are.
        if (_traitType == traitType && !forceUpdate) return;
        var list = Challenges(traitType);
        CenterChallengeCard(LevelToCentre(list));
        for (var i = 0; i < _challengeCards.Count && i < list.Count; i++) _challengeCards[i].ApplyChallengeInfo(list[i], traitType);
        _traitType = traitType;
    }

    /// <summary>The first ENABLED or BOUGHT level, or the one before the first DISABLED; past the end when all are won.</summary>
    public static int LevelToCentre(IReadOnlyList<HeroLibrary.ChallengeInfo> list)
    {
        // HARD, HARD, BOUGHT gives 3; HARD, DISABLED gives 1, the level before the locked one; a
        // leading DISABLED gives 1 through Max. Eight HARD give 9, which CenterChallengeCard caps
        // at MaxLevel.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].status is Status.ENABLED or Status.BOUGHT) return i + 1;
            if (list[i].status == Status.DISABLED) return Math.Max(i, 1);
        }
        return list.Count + 1;
    }

    public void CenterChallengeCard(int level)
    {
        level = Math.Min(level, HeroLibrary.HeroStaticInfo.MaxLevel);
        // The two ends use the scroll's own limits, 0 and 1; level 0 or less counts as the first.
        if (level <= 1) SetScroll(0f);
        else if (level >= HeroLibrary.HeroStaticInfo.MaxLevel) SetScroll(1f);
        else if (_prefCardsContainer is RectTransform container && level - 1 < _challengeCards.Count
                 && _challengeCards[level - 1].Transform is RectTransform card)
        {
            var p = container.AnchoredPosition;
            // Moves the content only sideways, to 1480 minus the card's x with the default width;
            // y is kept.
            container.AnchoredPosition = new Vector2(_canvasTargetWidth * 0.5f - card.AnchoredPosition.X, p.Y);
        }
    }

    private void SetScroll(float x)
    {
        if (_prefScrollRect is not null) _prefScrollRect.HorizontalNormalizedPosition = x;
    }

    public void OnChallengeCardClicked(ChallengeCard card)
    {
        HideCurrencyPopup();
        // A card that is not in the list counts as the first one.
        var index = Math.Max(_challengeCards.IndexOf(card), 0);
        var trait = _traitType ?? Trait.HEALTH;
        var list = Challenges(trait);
        var status = list[index].status;
        // Recorded before a dialog opens, since OnDialogAccepted decides by this status and
        // redraws this card.
        _clickedCardInfo.card = card;
        _clickedCardInfo.index = index;
        _clickedCardInfo.challengeStatus = status;
        var level = index + 1;
        var lang = LanguageHolder.Current;
        switch (status)
        {
            case Status.HARD:
            case Status.BOUGHT:
                // A BOUGHT card starts the easy run, a HARD one the hard run.
                if (IsChallengeAvailable(level)) LoadChallenge(trait, level, status == Status.BOUGHT);
                else ShowOk(UnavailableText(level));
                break;
            case Status.ENABLED:
                // Gold is checked first, so a player short of gold reads that even for a level
                // that isn't available.
                if (AccountInfo.Instance.Gold < HeroLibrary.ChallengeInfo.GetRequiredGold(level)) ShowOk(lang?.notEnoughtGold);
                else if (IsChallengeAvailable(level)) ShowQuestion(lang?.purchaseChallengeQuestion);
                else ShowOk(UnavailableText(level));
                break;
            default:
                ExplainLocked(list, index);
                break;
        }
    }

    /// <summary>Levels beyond the available ones say when they come; a cheat-locked level says it is unavailable.</summary>
    public static string UnavailableText(int level)
    {
        var lang = LanguageHolder.Current;
        // Level 5 is the first to get here; an empty or missing translation falls through to the
        // English sentence below.
        if (level > kAvailableLevels && lang is not null && lang.challengeLevelSoon.Length > 0)
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, lang.challengeLevelSoon, level);
        if (level > kAvailableLevels) return "Level " + level + " is not available yet. It will be available soon!";
        return lang?.challengeUnavailable ?? "";
    }

    private void ExplainLocked(List<HeroLibrary.ChallengeInfo> list, int index)
    {
        var level = index + 1;
        // A status other than these three, such as HARD, counts as finished. The first card has no
        // predecessor, so only the hero's level can be given as its reason.
        var previousUnfinished = index > 0 && list[index - 1].status is Status.DISABLED or Status.ENABLED or Status.BOUGHT;
        var hero = AccountInfo.Instance.GetHeroInfo(GameState.HeroName);
        var lang = LanguageHolder.Current;
        if (lang is null) return;
        var name = HeroLibrary.Instance.GetMetadata(GameState.HeroName) is { } m ? lang.Translate(m.displayName, LanguageHolder.TextCase.NONE) : GameState.HeroName;
        if (name.Length == 0) name = GameState.HeroName;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // Hero level 2 and card 4 give the combined text if card 3 is unfinished, otherwise the
        // level text with the name and 4. If neither condition holds, no dialog opens.
        if (hero.level < level && previousUnfinished) ShowOk(string.Format(inv, lang.challengeHeroPreviousCondAndLevel, name));
        else if (hero.level < level) ShowOk(string.Format(inv, lang.challengeHeroLowLevel, name, level));
        else if (previousUnfinished) ShowOk(lang.challengeHeroPreviousCond);
    }

    private void ShowOk(string? text)
    {
        LastMessage = text ?? "";
        _prefDialog?.ShowOk(text, false);
    }

    private void ShowQuestion(string? text)
    {
        LastMessage = text ?? "";
        _prefDialog?.ShowYesNo(text, false);
    }

    /// <summary>The Yes of the purchase question: buys the trait's first ENABLED challenge, checked before anything is charged.</summary>
    public void OnDialogAccepted()
    {
        // The listener serves the screen's dialogs in general, so an acceptance after a press on a
        // card of another status ends here.
        if (_clickedCardInfo.challengeStatus != Status.ENABLED) return;
        var trait = _traitType ?? Trait.HEALTH;
        if (Challenges(trait).FindIndex(c => c.status == Status.ENABLED) < 0)
        {
            ShowOk(LanguageHolder.Current?.challengeNothingToBuy);
            return;
        }
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PURCHASE, 1f, 0.01f);
        AccountInfo.Instance.PurchaseChallenge(trait);
        // The purchase takes just the trait, so the card to redraw comes from the recorded press.
        _clickedCardInfo.card?.SetStatus(Status.BOUGHT, true);
    }

    public void LoadChallenge(Trait traitType, int level, bool isEasy)
    {
        // Switched off first, so that a second tap during the loading animation can't start
        // another run.
        if (_graphicRaycaster is not null) _graphicRaycaster.Enabled = false;
        if (delLoadChallenge is not null)
        {
            delLoadChallenge(traitType, level, isEasy);
            return;
        }
        var menu = MenuController.Instance;
        if (menu is null || !menu.CheckGameSanity()) return;
        // The scene switch is passed as a callback to the animation. The trait travels as an int,
        // and ReadContextOf casts it back from one when the result is read.
        menu.AnimateLevelLoading(() => SceneController.LoadChallenge((int)traitType, level, isEasy));
    }
}
