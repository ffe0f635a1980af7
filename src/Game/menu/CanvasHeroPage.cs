using System.Globalization;
using Engine;
using Game.Heroes;
using Game.Level;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Menu;

/// <summary>
/// One hero's page: its description and three traits, or after a tap on one of its four spells that spell's
/// title, description and property badges; from here the hero is selected, tried, or bought with gold (one
/// BUY_HERO transaction and one "Shop" analytics line).
/// </summary>
public sealed class CanvasHeroPage : MetaCanvas<CanvasHeroPage>, ICanvasMenu, IPurchaseDialogControl, IStageHeroScreen, IBackButtonScreen
{
    public static readonly Trait[] kTraitRows = { Trait.HEALTH, Trait.ENERGY, Trait.SPEED };

    public Image? prefHeroDashGlow, prefImageHeroIcon;
    public UIText? prefTextHeroDesc, prefTextHeroTitle, prefTextSpellTitle, prefTextSpellDesc;
    public UIText[]? _traitLevelTexts, _traitValueTexts;
    public GameObject[]? _traitRows;
    public MenuButton[]? _spellButtons;
    public Image[]? _spellImages;
    public Image[]? _badgeImages;
    public UIText[]? _badgeValues, _badgeTitles;
    public MenuButton? _prefHeroSelectButton, _prefHeroBuyButton, _prefHeroTryButton;
    public PurchaseDialog? _prefPurchaseDialog;
    public CanvasCurrency? _prefCanvasCurrency;
    public IMetaScreenHost host = new MenuMetaHost();
    public IShopHost? shopHost;

    public string currentHero = "";
    public bool ignoreNameSEOnce;

    private readonly SpellLibrary.SpellMetadata?[] _spellMetadatas = new SpellLibrary.SpellMetadata?[4];
    private int _lastClickedSpell = -1;

    public CanvasType Type { get; set; } = CanvasType.HERO_PAGE;

    /// <summary>The page's hero stands on the stage; before any card was tapped, the chosen one.</summary>
    public string StageHeroName => currentHero.Length > 0 ? currentHero : GameState.HeroName;

    public int SelectedSpell => _lastClickedSpell;
    public bool IsSelectEnabled => _prefHeroSelectButton?.isEnabled ?? false;
    public bool IsBuyShown => _prefHeroBuyButton?.GameObject.ActiveSelf ?? false;

    protected override void Wire()
    {
        if (_spellButtons is not null)
            for (var i = 0; i < _spellButtons.Length; i++)
            {
                var index = i;
                _spellButtons[i].onClicked.AddListener(_ => OnSpellClicked(index));
            }
        _prefHeroSelectButton?.onClicked.AddListener(_ => OnSelectHeroClicked());
        _prefHeroTryButton?.onClicked.AddListener(_ => host.TryHero(currentHero));
        _prefHeroBuyButton?.onClicked.AddListener(_ => OnBuyHeroClicked());
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        ShowCanvas(isVisible);
        _lastClickedSpell = -1;
        // The bar stands slid right here, out of the page's way, whenever the purchase dialog brings it up.
        _prefCanvasCurrency?.ResetPos(!isVisible);
        if (!isVisible) return;
        LoadHero();
        ResetDashToHero();
        // Back from trying the hero, the menu says the name itself once its loading screen is gone.
        if (ignoreNameSEOnce) ignoreNameSEOnce = false;
        else host.SayHeroName(currentHero);
    }

    public void LoadHero()
    {
        var type = HeroLibrary.Instance.GetHeroType(currentHero);
        var ids = type is null ? Array.Empty<SpellLibrary.SpellID>() : SpellLibrary.GetHeroSpellIDs(type);
        for (var i = 0; i < _spellMetadatas.Length; i++)
        {
            _spellMetadatas[i] = i < ids.Length ? SpellLibrary.GetSpellMetadata(ids[i]) : null;
            if (_spellImages is not null && i < _spellImages.Length) _spellImages[i].Sprite = _spellMetadatas[i]?.icon;
        }
        var isBought = AccountInfo.Instance.HasHero(currentHero) && AccountInfo.Instance.GetHeroInfo(currentHero).isBought;
        _prefHeroSelectButton?.SetEnabled(isBought);
        _prefHeroBuyButton?.GameObject.SetActive(!isBought);
    }

    /// <summary>The hero view: description, title, icon and the three trait rows; the spell's texts and badges emptied.</summary>
    public void ResetDashToHero()
    {
        _lastClickedSpell = -1;
        var meta = HeroLibrary.Instance.GetMetadata(currentHero);
        if (meta is null || !AccountInfo.Instance.HasHero(currentHero)) return;
        SetText(prefTextHeroDesc, MetaUI.Translate(meta.desc));
        SetText(prefTextHeroTitle, MetaUI.Translate(meta.displayName));
        if (prefImageHeroIcon is not null)
        {
            prefImageHeroIcon.Enabled = true;
            prefImageHeroIcon.Sprite = meta.framedIcon;
        }
        if (prefHeroDashGlow is not null) prefHeroDashGlow.Color = meta.color;
        var hero = AccountInfo.Instance.GetHeroInfo(currentHero);
        var traits = HeroLibrary.Instance.GetTraitsSystem(currentHero);
        var sec = (LanguageHolder.Current?.sec ?? "").ToLower(CultureInfo.InvariantCulture);
        for (var i = 0; i < kTraitRows.Length; i++)
        {
            var type = kTraitRows[i];
            var level = hero.GetTraitLevel(type);
            var main = traits.TryGetValue(type, out var trait) ? trait.MainAt(level) : 0f;
            var value = type switch
            {
                Trait.SPEED => (main + meta.baseSpeed).ToString("0.00", CultureInfo.InvariantCulture),
                Trait.ENERGY => (main + meta.baseEnergyRes).ToString("0.00", CultureInfo.InvariantCulture) + " / " + sec,
                _ => (main + meta.baseHP).ToString(CultureInfo.InvariantCulture),
            };
            if (_traitLevelTexts is not null) SetText(_traitLevelTexts[i], level.ToString(CultureInfo.InvariantCulture));
            if (_traitValueTexts is not null) SetText(_traitValueTexts[i], value);
            _traitRows?[i].SetActive(true);
        }
        ResetDashDesc();
    }

    /// <summary>A tap on a spell shows its details; a second tap on the same spell goes back to the hero view.</summary>
    public void OnSpellClicked(int index)
    {
        if (index == _lastClickedSpell || index < 0 || index >= _spellMetadatas.Length || _spellMetadatas[index] is not { } m)
        {
            ResetDashToHero();
            return;
        }
        ResetDashDesc();
        HideHeroDesc();
        _lastClickedSpell = index;
        var language = LanguageHolder.Current;
        SetText(prefTextSpellDesc, Utils.FormatString(MetaUI.Translate(m.desc), m.descParams));
        var title = MetaUI.Translate(m.title);
        if (m.spellButtonType == SpellButton.SpellButtonType.PASSIVE)
            title += " (" + (language?.passive ?? "").ToLower(CultureInfo.InvariantCulture) + ")";
        SetText(prefTextSpellTitle, title);
        var badges = SpellBadges.For(m, language);
        for (var i = 0; i < badges.Count && _badgeImages is not null && i < _badgeImages.Length; i++)
        {
            _badgeImages[i].Enabled = true;
            _badgeImages[i].Sprite = ResourcesManager.Instance.GetSprite(badges[i].sprite);
            SetText(_badgeTitles?[i], badges[i].title);
            SetText(_badgeValues?[i], badges[i].value);
        }
    }

    /// <summary>How many badge slots the shown spell fills.</summary>
    public int BadgesShown()
    {
        var n = 0;
        if (_badgeImages is not null)
            foreach (var image in _badgeImages)
                if (image.Enabled) n++;
        return n;
    }

    public string BadgeValue(int slot) => _badgeValues?[slot].Text ?? "";

    /// <summary>Back sends an open purchase dialog away first, then goes to the hero list the page was opened from.</summary>
    public bool PressBack()
    {
        if (_prefPurchaseDialog is { IsShown: true } dialog)
        {
            if (dialog.IsCloseButtonVisible) dialog.AnimateClose(true);
            return true;
        }
        host.OpenHeroes();
        return true;
    }

    public void OnSelectHeroClicked()
    {
        if (!AccountInfo.Instance.HasHero(currentHero) || !AccountInfo.Instance.GetHeroInfo(currentHero).isBought) return;
        GameState.HeroName = currentHero;
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.LAST_HERO_SELECTED, currentHero);
        host.BackToMainMenu();
    }

    /// <summary>
    /// The buy press: a refusal when the gold is short, else the purchase dialog with the currency bar fading in
    /// beside it (or the purchase at once without a dialog).
    /// </summary>
    public void OnBuyHeroClicked()
    {
        if (ShopPurchases.CheckHero(currentHero) is { } refusal)
        {
            host.ShowOk(refusal);
            return;
        }
        if (_prefPurchaseDialog is null) OnPurchaseDialogAccepted();
        else
        {
            _prefPurchaseDialog.AnimateShowHero(currentHero, OnPurchaseDialogAccepted, OnPurchaseDialogDismissed);
            _prefCanvasCurrency?.SetVisible(true, true);
        }
    }

    /// <summary>The dialog closing, bought or not: the bar fades out with it while the page still shows.</summary>
    public void OnPurchaseDialogDismissed()
    {
        if (IsShown) _prefCanvasCurrency?.SetVisible(false, true);
    }

    /// <summary>The purchase, only while the page is shown: one BUY_HERO, the gold taken, the "Shop" line written.</summary>
    public void OnPurchaseDialogAccepted()
    {
        if (!IsShown || AccountInfo.Instance.GetHeroInfo(currentHero).isBought) return;
        new ShopPurchases(shopHost ?? new MetaShopHost(host), this).BuyHero(currentHero);
        LoadHero();
    }

    public void AnimateClose(bool isPurchased) => _prefPurchaseDialog?.AnimateClose(isPurchased);

    public void SetCloseButtonVisible(bool isVisible) => _prefPurchaseDialog?.SetCloseButtonVisible(isVisible);

    private void ResetDashDesc()
    {
        SetText(prefTextSpellTitle, "");
        SetText(prefTextSpellDesc, "");
        if (_badgeImages is null) return;
        for (var i = 0; i < _badgeImages.Length; i++)
        {
            _badgeImages[i].Enabled = false;
            SetText(_badgeTitles?[i], "");
            SetText(_badgeValues?[i], "");
        }
    }

    private void HideHeroDesc()
    {
        SetText(prefTextHeroDesc, "");
        SetText(prefTextHeroTitle, "");
        if (prefImageHeroIcon is not null) prefImageHeroIcon.Enabled = false;
        if (_traitRows is not null)
            foreach (var row in _traitRows) row.SetActive(false);
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
