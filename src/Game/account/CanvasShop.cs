/*
 * Runs the shop from showing to purchase. SetVisible wires the screen up through Init, picks the
 * hero for the card, and has InitServerData build and place the buttons, which happens only while
 * no boosts exist yet. A press goes to its On…Clicked handler, which checks it and opens the
 * dialog, whose callback then buys through BuyItem, ShopPurchases or GemPackPurchase; free deals
 * skip the dialog. Completed purchases come back to UpdateAllButtons, which reads availability
 * afresh. Each frame OnUpdate lets DailyDealBinding notice a new UTC day and refreshes the
 * countdown. The host and the pref fields must be set before the first show.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Menu;
using PriceType = Game.ServerConstants.Shop.PriceType;
using ReplayType = Game.VezudOrevezizi.Animation.ReplayType;

namespace Game;

/// <summary>
/// The shop screen: one horizontally scrolling strip of groups — the hero card, today's deals, the boosts, the
/// gold and spirits exchanges and the gem packs — built once on the first show from the constants, the store's
/// products and the account's deals. The currency bar stands above it, slid right, while it is shown.
/// </summary>
public sealed partial class CanvasShop : Behaviour, ICanvasMenu
{
    /// <summary>
    /// Negative, so each following group starts 5 units before the right edge of the one on its
    /// left.
    /// </summary>
    public const float kGroupsSpacing = -5f;
    public const float kGemIconXOffset = -20f;
    public const float kGoldBtnIconScale = 0.9f;
    public const float kSpiritsBtnIconScale = 0.78f;
    public const float kHeroFlipTime = 0.26f;
    public const float kAutoScrollTime = 0.3f;
    /// <summary>
    /// Extra width the scroll content gets beyond the end of the last placed group.
    /// </summary>
    public const float kContentTail = 250f;
    public static readonly Vector2 kExchangeHighlightPos = new(0f, 235f);
    public static readonly Vector2 kExchangeHighlightScale = new(58f, 58f);
    public static readonly Vector2 kHeroExpBadgePos = new(61f, -43f);

    public Sprite? prefIconGold, prefIconGem, prefIconSpirits;
    public GameObject[]? _prefBgs;
    public string _prefObjShopButton = ShopSkin.pathShopButton;
    public Sprite? _prefBalloonIcon, _prefExtraXPIcon, _prefExtraConfettiIcon;
    public Sprite? _prefGoldExchangeIcon, _prefSpiritsExchangeIcon, _prefGemIAPIcon, _prefExpIcon, _prefBalloonPowerIcon;
    public RectTransform? _prefGroupHeroes;
    public ShopGroup? _prefGroupItems, _prefGroupGoldExchanges, _prefGroupSpiritsExchanges, _prefGroupGemsPurchase, _prefGroupDailyDeals;
    public GameObject? _prefHeroContainerFace, _prefHeroContainerAllBought;
    public MenuButton? _prefButtonNextHero, _prefButtonPrevHero, _prefHeroButton;
    public UIText? _prefHeroTitle;
    public ShopPriceTag? _prefHeroPriceTag;
    public PurchaseDialog? _prefShopDialog;
    public Image? _prefHeroCardBg;
    public Sprite? _prefHeroCardBgBought;
    public ScrollRect? _prefScrollRect;
    public Scrollbar? _prefScrollBar;
    public RectTransform? _prefViewPortContent;

    /// <summary>The menu's services; the menu sets them when it builds the screen.</summary>
    public IShopHost? host;
    /// <summary>The bar that stands above the shop while it is shown.</summary>
    public CanvasCurrency? prefCanvasCurrency;
    /// <summary>The menu's dialog for refusals (not enough gold, an item not available now).</summary>
    public Dialog? prefDialog;

    private Canvas? _canvas;
    private GraphicRaycaster? _graphicRaycaster;
    /// <summary>
    /// Set only inside BuyItem and cleared by OnTransactionCompleted, so it is null between
    /// purchases.
    /// </summary>
    private Item? _pendingItem;
    /// <summary>
    /// Keyed by Item.name. A non-empty dictionary also serves as the sign that the shop is built;
    /// see IsBuilt and InitServerData.
    /// </summary>
    private readonly Dictionary<string, Item> _items = new(StringComparer.Ordinal);
    private readonly VezudOrevezizi.Animation _animHeroCardRotation = new(false) { length = kHeroFlipTime };
    private bool _isHeroButtonRotatingRight = true;
    /// <summary>
    /// True once the running flip has already changed the hero, so that the later updates of the
    /// same flip don't change it again.
    /// </summary>
    private bool _isHeroButtonRotationActivated;
    private readonly List<ShopButton> _exchangeButtons = new();
    private readonly VezudOrevezizi.Animation _animScroll = new(false) { length = kAutoScrollTime };
    /// <summary>
    /// The automatic scroll's start (first) and target (second), both as normalized positions where
    /// 0 is the left end and 1 the right.
    /// </summary>
    private readonly Pair<float, float> _scrollInfo = new(0f, 0f);
    /// <summary>
    /// Normalized scroll target computed by SetScrollTargets; it stays 0 until the groups are laid
    /// out.
    /// </summary>
    private float _boostsGroupPos;
    private float _resourcesGroupPos;
    /// <summary>
    /// Holds only buttons that have a deal now; BindDealButtons refills it at every binding.
    /// </summary>
    private readonly Dictionary<ShopButton, ShopDailyDeal> _dailyDealButtons = new();
    private ShopPurchases? _purchases;
    private GemPackPurchase? _gemPacks;
    private DailyDealBinding? _binding;
    /// <summary>
    /// The countdown is at least 1, so -1 matches no real value and the first frame always writes
    /// the label.
    /// </summary>
    private long _shownCountdown = -1;
    private bool _isCreated;

    public CanvasType Type { get; set; } = CanvasType.SHOP;

    public GameObject[]? BgGos => _prefBgs;

    public string CurrentHero { get; private set; } = "";

    /// <summary>The card's turn about its vertical axis, in degrees (edge-on at ±90).</summary>
    public float HeroCardRotation { get; private set; }

    public static CanvasShop? Instance => ScopedServices.FindScene<CanvasShop>();

    public bool IsBuilt => _items.Count > 0;
    public bool IsShown => _canvas?.Enabled ?? false;
    public bool IsIAPPending => _gemPacks?.IsIAPPending ?? false;
    public float BoostsGroupPos => _boostsGroupPos;
    public float ResourcesGroupPos => _resourcesGroupPos;
    public IReadOnlyDictionary<string, Item> Items => _items;
    public IReadOnlyList<ShopButton> ExchangeButtons => _exchangeButtons;
    public IReadOnlyDictionary<ShopButton, ShopDailyDeal> DailyDealButtons => _dailyDealButtons;
    public float ScrollPosition => _prefScrollRect?.HorizontalNormalizedPosition ?? 0f;
    public bool IsAutoScrolling => _animScroll.isPlaying;

    private IShopHost Host => host ?? throw new InvalidOperationException("the shop has no host");
    /// <summary>
    /// Created on first use rather than in the constructor, because the host and the dialog are
    /// assigned from outside after this object exists.
    /// </summary>
    private ShopPurchases Purchases => _purchases ??= NewPurchases();
    /// <summary>
    /// The credited amount is ignored here: GemPackPurchase has already added the gems, and the
    /// shop only has to refresh its buttons.
    /// </summary>
    private GemPackPurchase GemPacks => _gemPacks ??= new GemPackPurchase(Host, _prefShopDialog!) { onCredited = _ => UpdateAllButtons() };
    private DailyDealBinding Binding => _binding ??= new DailyDealBinding(Host) { onAssigned = BindDealButtons };

    protected override void OnCreate() => Init();

    // At creation, or at the first show when that comes first (a screen made and shown in one build).
    private void Init()
    {
        // OnCreate and SetVisible both call this. Without the guard the listeners would be added
        // twice, and one press on the hero card would be handled twice.
        if (_isCreated) return;
        ScopedServices.Scene.Set(this);
        _canvas = GetComponent<Canvas>();
        _graphicRaycaster = GetComponent<GraphicRaycaster>();
        _prefButtonNextHero?.onClicked.AddListener(_ => AnimateHeroScroll(true));
        _prefButtonPrevHero?.onClicked.AddListener(_ => AnimateHeroScroll(false));
        _prefHeroButton?.onClicked.AddListener(_ => OnBuyHeroClicked());
        _animHeroCardRotation.onUpdate.AddListener(OnHeroFlipUpdate);
        _animScroll.onUpdate.AddListener(OnAutoScrollUpdate);
        // Gives the scroll bar back to the player after AnimateAutoScroll has locked it.
        _animScroll.onCompleted.AddListener(_ => SetScrollBarInteractive(true));
        _isCreated = true;
    }

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this shop's, so that destroying an old
        // screen doesn't unregister a newer one.
        if (ScopedServices.FindScene<CanvasShop>() == this) ScopedServices.Scene.Set<CanvasShop>(null);
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        Init();
        if (_canvas is not null) _canvas.Enabled = isVisible;
        if (_graphicRaycaster is not null) _graphicRaycaster.Enabled = isVisible;
        // Done on showing as well as hiding, so a flip that was under way doesn't run on into the
        // next visit.
        _animHeroCardRotation.Stop(VezudOrevezizi.Animation.InterruptionType.RESET_TO_START);
        // Reads the field and not the Binding property, so that hiding or showing creates no
        // binding. At the first build PlaceDailyDeals sets IsShown itself.
        if (_binding is not null) _binding.IsShown = isVisible;
        if (!isVisible)
        {
            HideCurrencyPopup();
            prefCanvasCurrency?.AnimateSlide(false);
            return;
        }
        // Also sets CurrentHero, which UpdateHeroButton reads, so it has to run first.
        var found = FindFirstHeroNotOwned();
        SetHeroCardBuyable(found);
        UpdateHeroButton();
        // Must follow UpdateHeroButton, which puts the hero's own background on the card and would
        // otherwise overwrite the "all bought" one.
        if (!found && _prefHeroCardBg is not null) _prefHeroCardBg.Sprite = _prefHeroCardBgBought;
        InitServerData();
        HideCurrencyPopup();
        prefCanvasCurrency?.SetVisible(true, false);
        prefCanvasCurrency?.AnimateSlide(true);
        // Gold, boosts and deals can have changed while the shop was hidden, so availability is
        // read again at each show.
        UpdateAllButtons();
        if (_prefScrollRect is not null) _prefScrollRect.HorizontalNormalizedPosition = 0f;
        // Opening the shop counts as having seen today's free deal; with no current free deal the
        // stored id becomes empty.
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.ACKNOWLEDGED_FREE_DEAL_ID, GetCurrentFreeDeal()?.dealID ?? "");
    }

    public ShopDailyDeal? GetCurrentFreeDeal() => DailyDealBinding.GetCurrentFreeDeal(Utils.UtcTS());

    public void UpdateHeroButton()
    {
        var h = Host;
        h.ShowHero(CurrentHero, false);
        h.HideHeroGlobalTexture();
        var meta = HeroLibrary.Instance.GetMetadata(CurrentHero);
        if (_prefHeroTitle is not null) _prefHeroTitle.Text = CurrentHero;
        // For a hero without metadata only the title changes; the price and the background stay as
        // they were.
        if (meta is null) return;
        _prefHeroPriceTag?.Prepare(meta.cost, PriceType.GOLD);
        if (_prefHeroCardBg is not null) _prefHeroCardBg.Sprite = ResourcesManager.Instance.GetSprite(meta.shopBgCardImagePath);
    }

    /// <summary>Builds every button and lays the groups out, once per scene.</summary>
    public void InitServerData()
    {
        // BuildItems fills the dictionary, so every later show returns here and keeps the existing
        // buttons.
        if (_items.Count > 0) return;
        var holder = ShopText.Holder;
        BuildItems(holder);
        BuildExchanges(holder);
        var products = GemProducts();
        // The cursor is the x where the next group's left edge goes. The hero group's position is
        // taken as its middle: at x 200 with width 300 its right edge is 350, and the spacing
        // makes the cursor 345.
        var cursor = _prefGroupHeroes!.AnchoredPosition.X + _prefGroupHeroes.SizeDelta.X * 0.5f + kGroupsSpacing;
        // The order of these calls is the order of the groups from left to right, as each one
        // starts where the previous one ended. A group's buttons are added before it is placed.
        cursor = PlaceDailyDeals(cursor);
        cursor = Place(_prefGroupItems!, cursor) + kGroupsSpacing;
        cursor = Place(_prefGroupGoldExchanges!, cursor) + kGroupsSpacing;
        cursor = Place(_prefGroupSpiritsExchanges!, cursor) + kGroupsSpacing;
        cursor = PlaceGemPacks(products, holder, cursor);
        SetScrollTargets(cursor);
    }

    public void UpdateAllButtons()
    {
        // Covers the boosts and the daily deals only. Exchange and gem pack buttons aren't touched
        // here; an exchange is checked when it is pressed.
        foreach (var (_, item) in _items) item.button?.SetAvailable(item.IsAvailable());
        foreach (var (button, deal) in _dailyDealButtons)
        {
            // A bought deal shows its purchased label in place of a price; an unbought one asks
            // its own availability function each time.
            if (deal.isBought) button.prefPriceTag?.SetAvailable(false, deal.purchasedLabel, 0f);
            else button.prefPriceTag?.SetAvailable(deal.funcIsAvailable(), null, ShopPriceTag.kDefaultBgWidthInc);
        }
    }

    public void AnimateHeroScroll(bool isRight)
    {
        // The flag survives only while a flip is still playing. From rest it is cleared, so the
        // new flip changes the hero at its halfway point.
        _isHeroButtonRotationActivated = _isHeroButtonRotationActivated && _animHeroCardRotation.isPlaying;
        _isHeroButtonRotatingRight = isRight;
        _animHeroCardRotation.Play(ReplayType.CONTINUE);
    }

    public void ScrollToHeroes() => AnimateAutoScroll(0f);

    public void ScrollToBoosts() => AnimateAutoScroll(_boostsGroupPos);

    public void ScrollToResources() => AnimateAutoScroll(_resourcesGroupPos);

    /// <summary>
    /// HEROES, and any value without a case of its own, goes to the left end.
    /// </summary>
    public void ScrollTo(GroupType group) => AnimateAutoScroll(group switch
    {
        GroupType.BOOSTS => _boostsGroupPos,
        GroupType.RESOURCES => _resourcesGroupPos,
        _ => 0f,
    });

    public void AnimateAutoScroll(float to)
    {
        // The bar is locked so that dragging it can't compete with the animation; the completion
        // listener added in Init unlocks it.
        SetScrollBarInteractive(false);
        // Starts from the current position, so a scroll requested during another one carries on
        // from where the strip is.
        _scrollInfo.first = ScrollPosition;
        _scrollInfo.second = to;
        _animScroll.Play(ReplayType.START_FROM, 0f);
    }

    // ---- Presses and purchases ----

    public void OnItemClicked(ShopButton button, string itemName)
    {
        var item = _items[itemName];
        // Availability is tested before gold, so a player who already holds the boost is told
        // that, even when short of gold as well.
        if (!item.IsAvailable())
        {
            ShowOk(item.unavailableText);
            return;
        }
        if (AccountInfo.Instance.Gold < item.priceGold)
        {
            ShowOk(ShopText.Holder.notEnoughtGold);
            return;
        }
        // Nothing is bought yet: BuyItem runs only when the dialog calls it back. The name is
        // passed on, and BuyItem looks the item up again.
        _prefShopDialog!.AnimateShowButton(button, 0, () => BuyItem(itemName), null);
        _prefShopDialog.AdjustItemRotatingBg(item.purchaseDialogBgPos, item.purchaseDialogBgScale);
    }

    /// <summary>The record first, then the gold taken and the boost given locally, the dialog closed and the "Shop" line.</summary>
    public void BuyItem(string itemName)
    {
        // A failed check leaves the gold, the boost and the dialog as they are.
        if (!Host.CheckGameSanity()) return;
        var item = _items[itemName];
        _pendingItem = item;
        var account = AccountInfo.Instance;
        account.PostAsyncTransaction(new Transaction(Transaction.Type.BUY_ITEM, new System.Text.Json.Nodes.JsonObject { ["item"] = itemName }));
        account.AdjustAccount(new AccountInfo.Adjustment { gold = -item.priceGold });
        _pendingItem.Action();
        // Must come after Action: it refreshes the buttons, and a match boost becomes unavailable
        // only once its remaining matches are set.
        OnTransactionCompleted();
        ShopEvent.Send(ShopEvent.Item, itemName);
    }

    public void OnExchangeClicked(ShopButton button, string currencyName, int powerIndex)
    {
        // CheckExchange gives null when the exchange is allowed, otherwise the text to show.
        // ExchangeCurrency runs later, from the dialog.
        if (ShopPurchases.CheckExchange(currencyName, powerIndex) is { } refusal)
        {
            ShowOk(refusal);
            return;
        }
        var rate = ServerConstants.Shop.Exchange.currencies[currencyName].powers[powerIndex];
        _prefShopDialog!.AnimateShowButton(button, rate.give, () => Purchases.ExchangeCurrency(currencyName, powerIndex), null);
        _prefShopDialog.AdjustItemRotatingBg(kExchangeHighlightPos, kExchangeHighlightScale);
    }

    public void OnBuyHeroClicked()
    {
        // A press on a hero already owned is ignored without a message.
        if (AccountInfo.Instance.GetHeroInfo(CurrentHero).isBought) return;
        if (ShopPurchases.CheckHero(CurrentHero) is { } refusal)
        {
            ShowOk(refusal);
            return;
        }
        _prefShopDialog!.AnimateShowHero(CurrentHero, BuyHero, null);
    }

    /// <summary>The card flips on to the next hero not owned; the "Shop" line still names the bought one.</summary>
    public void BuyHero()
    {
        // Copied before the flip starts, because FlipHalfStep replaces CurrentHero while the
        // purchase must still concern this hero.
        var hero = CurrentHero;
        if (!Host.CheckGameSanity()) return;
        AnimateHeroScroll(true);
        Purchases.BuyHero(hero);
    }

    public void OnIAPClicked(ShopButton button, IAPManager.ProductInfo productInfo)
    {
        var dialog = _prefShopDialog!;
        // The lookup finds its key because GemProducts lets through only products that have an
        // entry in gemsGive.
        dialog.AnimateShowButton(button, ServerConstants.Shop.IAP.gemsGive[productInfo.id], () => GemPacks.PurchaseIAP(productInfo), null);
        dialog.SetIconAdjustment(new Vector2(kGemIconXOffset, 0f));
        dialog.SetDuplicatedIconsVisible(true);
        dialog.PrepareIAP();
    }

    public void OnDailyDealClicked(ShopButton button)
    {
        // A button with no deal bound to it does nothing. The deal is looked up at the press, as a
        // new day can put another one on the same button.
        if (!_dailyDealButtons.TryGetValue(button, out var deal)) return;
        if (ShopPurchases.CheckDeal(deal) is { } refusal)
        {
            // An empty refusal stops the press silently; only one with text opens a message.
            if (refusal.Length > 0) ShowOk(refusal);
            return;
        }
        // Free deals are claimed at once without the purchase dialog, and the button's description
        // is shown as the confirmation.
        if (deal.priceType == PriceType.FREE)
        {
            if (!Host.CheckGameSanity()) return;
            Purchases.ClaimFreeDeal(deal);
            ShowOk(button.desc);
            return;
        }
        var dialog = _prefShopDialog!;
        var isHeroDeal = deal.dealType is ShopDailyDeal.DealType.HERO_EXP or ShopDailyDeal.DealType.HERO_UNLOCK;
        // A hero unlock passes 0 as the amount, whatever the deal's give holds; other deals pass
        // their give.
        dialog.AnimateShowButton(button, deal.dealType == ShopDailyDeal.DealType.HERO_UNLOCK ? 0 : deal.give, () => Purchases.PurchaseDeal(deal), null);
        if (deal.dealType == ShopDailyDeal.DealType.HERO_EXP) dialog.SetTinyIcon(_prefExpIcon);
        // The offset is negated to shift the icon back by it: an offset of (10, -5) moves the icon
        // by (-10, 5).
        if (isHeroDeal && HeroLibrary.Instance.GetMetadata(deal.targetHero) is { } meta) dialog.SetIconAdjustment(-meta.framedIconCenterOffset);
    }

    public void OnTransactionCompleted()
    {
        _prefShopDialog?.AnimateClose(true);
        _pendingItem = null;
        UpdateAllButtons();
    }

    protected override void OnUpdate()
    {
        // Visibility isn't tested, so a built but hidden shop still notices a new day. Before the
        // build there are no buttons to update.
        if (!_isCreated || !IsBuilt) return;
        var now = Utils.UtcTS();
        Binding.OnFrame(now);
        UpdateCountdown(now);
    }

    /// <summary>
    /// Uses the field, so a focus change before any gem purchase doesn't create the purchase
    /// object.
    /// </summary>
    protected override void OnApplicationFocus(bool focused) => _gemPacks?.OnApplicationFocus(focused);

    // ---- Building ----

    private ShopPurchases NewPurchases() => new(Host, _prefShopDialog!) { onCompleted = UpdateAllButtons };

    private void BuildItems(LanguageHolder holder)
    {
        // The balloon's power is read once and used both for the boost itself and for the
        // percentage in its description, which keeps the two equal.
        var items = ServerConstants.Shop.Items.balloonReduceCdPower;
        AddItem(new Balloon { name = AccountInfo.kJsonKeyStateBalloon, power = items, priceGold = ServerConstants.Shop.Items.balloonReducePrice, unavailableText = holder.balloonHasNoCD, purchaseDialogBgPos = new Vector2(0f, 260f), purchaseDialogBgScale = new Vector2(50f, 50f) },
            _prefBalloonIcon, 1f, Utils.FormatString(holder, holder.balloonReduceCDBy, Utils.PercentToString(items)));
        AddItem(new ExtraConfetti { name = AccountInfo.kJsonKeyStateExtraConfetti, priceGold = ServerConstants.Shop.Items.extraConfettiPrice, unavailableText = holder.alreadyHaveBoost, purchaseDialogBgPos = new Vector2(0f, 207f), purchaseDialogBgScale = new Vector2(47f, 47f) },
            _prefExtraConfettiIcon, 0.8f, BoostDesc(holder, holder.boostConfettiDesc, ServerConstants.Shop.Items.extraConfettiBonus, ServerConstants.Shop.Items.extraConfettiMax));
        AddItem(new ExtraXP { name = AccountInfo.kJsonKeyStateExtraXP, priceGold = ServerConstants.Shop.Items.extraXPPrice, unavailableText = holder.alreadyHaveBoost, purchaseDialogBgPos = new Vector2(-27f, 250f), purchaseDialogBgScale = new Vector2(50f, 50f) },
            _prefExtraXPIcon, 0.9f, BoostDesc(holder, holder.boostExpDesc, ServerConstants.Shop.Items.extraXPBonus, ServerConstants.Shop.Items.extraXPMax));
    }

    private static string BoostDesc(LanguageHolder holder, string format, float bonus, int max) =>
        Utils.UnescapeText(Utils.FormatString(holder, format, Utils.PercentToString(bonus), max)) ?? "";

    private void AddItem(Item item, Sprite? icon, float iconScale, string desc)
    {
        // The name is the key, so a second item with the same name would replace the first here
        // while both buttons stayed in the group.
        _items[item.name] = item;
        var button = NewButton(_prefGroupItems!);
        item.button = button;
        button.Prepare(item.priceGold, PriceType.GOLD, icon, "", desc);
        button.SetImageScale(iconScale);
        var name = item.name;
        button.onClicked = () => OnItemClicked(button, name);
        _prefGroupItems!.AddButton(button);
    }

    // Only gold and spirits have a local effect: an offer of any other currency is logged and not shown.
    private void BuildExchanges(LanguageHolder holder)
    {
        foreach (var (name, currency) in ServerConstants.Shop.Exchange.currencies)
        {
            if (!ShopPurchases.IsExchangeShown(name)) continue;
            var isGold = name == ShopPurchases.kCurrencyGold;
            var group = isGold ? _prefGroupGoldExchanges! : _prefGroupSpiritsExchanges!;
            var icon = isGold ? _prefGoldExchangeIcon : _prefSpiritsExchangeIcon;
            var scale = isGold ? kGoldBtnIconScale : kSpiritsBtnIconScale;
            // The word is lower-cased by the player's culture because it stands inside a displayed
            // sentence; the amounts are formatted with the invariant culture.
            var word = holder.Translate(isGold ? LanguageHolder.TextType.GOLD : LanguageHolder.TextType.SPIRITS, LanguageHolder.TextCase.GENITIVE)
                .ToLower(CultureInfo.CurrentCulture);
            for (var i = 0; i < currency.powers.Count; i++)
            {
                var rate = currency.powers[i];
                var button = NewButton(group);
                var give = rate.give.ToString(CultureInfo.InvariantCulture);
                button.Prepare(rate.req, PriceType.GEMS, icon, "x" + give, Utils.FormatString(holder, holder.shopPurchaseCurrency, give, word));
                button.SetImageScale(scale);
                // The loop variable is shared by all the handlers made in this loop. Without a
                // copy, each press would see its final value, powers.Count, which is past the last
                // offer.
                var index = i;
                button.onClicked = () => OnExchangeClicked(button, name, index);
                group.AddButton(button);
                _exchangeButtons.Add(button);
            }
        }
    }

    private static List<IAPManager.ProductInfo> GemProducts()
    {
        var products = new List<IAPManager.ProductInfo>();
        // Walks the ids from GEM_1 to GEM_6, so the packs appear in that order. A pack is left out
        // if the store has no information on it or no gem amount is defined for it.
        for (var p = IAPManager.ProductID.GEM_1; p <= IAPManager.ProductID.GEM_6; p++)
            if (IAPManager.Instance.GetProductInfo(p) is { } info && ServerConstants.Shop.IAP.gemsGive.ContainsKey(info.id)) products.Add(info);
        return products;
    }

    private float PlaceDailyDeals(float cursor)
    {
        var group = _prefGroupDailyDeals!;
        var hasDeal = false;
        foreach (var deal in AccountInfo.Instance.dailyDeals) hasDeal |= !deal.IsExpired();
        // With every deal expired, or none at all, the group is hidden and the cursor returned
        // unchanged, so the boosts move into its place. IsBuilt then stays false and a later day
        // change binds nothing.
        if (!hasDeal)
        {
            group.GameObject.SetActive(false);
            return cursor;
        }
        // Makes all the buttons even when there are fewer deals, since BindDealButtons refuses a
        // group with too few and another day may need them.
        for (var i = 0; i < DailyDealBinding.kButtonCount; i++)
        {
            var button = NewButton(group);
            button.onClicked = () => OnDailyDealClicked(button);
            group.AddButton(button);
        }
        var end = Place(group, cursor);
        Binding.IsBuilt = true;
        // Set before AssignDailyDeals, which may acknowledge the free deal and stores its id only
        // if the shop is shown.
        Binding.IsShown = IsShown;
        Binding.AssignDailyDeals(Utils.UtcTS());
        return end + kGroupsSpacing;
    }

    private float PlaceGemPacks(List<IAPManager.ProductInfo> products, LanguageHolder holder, float cursor)
    {
        var group = _prefGroupGemsPurchase!;
        // Without products the group is hidden and takes no width, so the content ends after the
        // spirits exchanges.
        if (products.Count == 0)
        {
            group.GameObject.SetActive(false);
            return cursor;
        }
        foreach (var info in products)
        {
            var gems = ServerConstants.Shop.IAP.gemsGive[info.id].ToString(CultureInfo.InvariantCulture);
            var button = NewButton(group);
            button.PrepareIAP(info, _prefGemIAPIcon, "x" + gems, Utils.FormatString(holder, holder.purchaseGems, gems));
            // Counted from the default position, and by the same shift that OnIAPClicked gives the
            // icon in the dialog.
            button.SetIconPos(button.defIconPos + new Vector2(kGemIconXOffset, 0f));
            button.onClicked = () => OnIAPClicked(button, info);
            group.AddButton(button);
        }
        return Place(group, cursor);
    }

    /// <summary>Puts the group's left edge at the cursor; the cursor after its right edge.</summary>
    private static float Place(ShopGroup group, float cursor)
    {
        var rect = group.GetRect();
        var width = rect.SizeDelta.X;
        // The position is the group's middle, hence half the width: with the cursor at 345 and a
        // width of 400 the group goes to 545 and the next cursor is 745.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = cursor + width * 0.5f };
        return cursor + width;
    }

    private void SetScrollTargets(float cursor)
    {
        var content = _prefViewPortContent!;
        content.SizeDelta = content.SizeDelta with { X = cursor + kContentTail };
        var canvasWidth = ((RectTransform)Transform).Rect.Width;
        // The distance the content can travel, which is its width beyond the canvas; it is 0 when
        // everything fits.
        var range = MathF.Max(content.SizeDelta.X - canvasWidth, 0f);
        _boostsGroupPos = GroupTarget(_prefGroupItems!, range);
        _resourcesGroupPos = GroupTarget(_prefGroupGoldExchanges!, range);
    }

    private static float GroupTarget(ShopGroup group, float range)
    {
        // With nothing to scroll there is no distance to divide by, so the target is simply 1.
        if (range <= 0f) return 1f;
        var rect = group.GetRect();
        // Turns the group's left edge into a share of the travel: an edge at 800 with a range of
        // 2000 gives 0.4. An edge at 2300 would give 1.15 and is held at 1, the right end.
        return MathF.Min((rect.AnchoredPosition.X - rect.SizeDelta.X * 0.5f) / range, 1f);
    }

    private ShopButton NewButton(ShopGroup group)
    {
        var template = Resources.Load<Template>(_prefObjShopButton) ?? throw new InvalidOperationException("no template " + _prefObjShopButton);
        return template.Instantiate(group.Transform).GetComponent<ShopButton>()!;
    }

    // ---- Daily deals ----

    private void BindDealButtons()
    {
        // Emptied first, so that a button whose deal has gone no longer reacts to presses.
        _dailyDealButtons.Clear();
        var group = _prefGroupDailyDeals!;
        if (group.ButtonCount < DailyDealBinding.kButtonCount) return;
        var deals = Binding.Buttons;
        for (var i = 0; i < deals.Count; i++)
        {
            // A slot can be empty when there are fewer current deals than buttons; its button is
            // left as it is and gets no entry.
            if (deals[i] is not { } deal) continue;
            var button = group.GetButton(i);
            // The same button is reused from day to day, so its icon goes back to the default
            // place before the new deal is prepared.
            button.SetIconPos(button.defIconPos);
            if (deal.priceType == PriceType.FREE) ShopDealButtons.PrepareFree(this, button, deal);
            else ShopDealButtons.PreparePaid(this, button, deal);
            _dailyDealButtons[button] = deal;
        }
        UpdateAllButtons();
    }

    private void UpdateCountdown(long now)
    {
        var label = _prefGroupDailyDeals?.prefTimeLabel;
        if (label is null) return;
        // Seconds to the next UTC midnight. Exactly at midnight the remainder is 0 and a whole day
        // is left; one second before it, 1 is left.
        var left = ShopDailyDeal.kDaySeconds - now % ShopDailyDeal.kDaySeconds;
        // Frames within the same second stop here, so the text is built once a second and not
        // every frame.
        if (left == _shownCountdown) return;
        _shownCountdown = left;
        label.Text = Utils.SecondsToTime((int)left, ShopText.Holder);
    }

    // ---- Hero card ----

    private bool FindFirstHeroNotOwned()
    {
        var account = AccountInfo.Instance;
        foreach (var name in HeroLibrary.Instance.allHeroNames)
        {
            // Assigned on the way through the list: the search ends on the first hero not owned
            // or, when all are owned, on the last name.
            CurrentHero = name;
            if (!account.GetHeroInfo(name).isBought) return true;
        }
        return false;
    }

    private void SetHeroCardBuyable(bool isBuyable)
    {
        _prefHeroContainerFace?.SetActive(isBuyable);
        _prefHeroContainerAllBought?.SetActive(!isBuyable);
        _prefButtonNextHero?.GameObject.SetActive(isBuyable);
        _prefButtonPrevHero?.GameObject.SetActive(isBuyable);
        _prefHeroButton?.SetEnabled(isBuyable);
    }

    private void OnHeroFlipUpdate(VezudOrevezizi.Animation animation)
    {
        var t = Utils.outQuad(animation.progress, 1f);
        // The hero changes once per flip, at the first update that reaches the halfway point, when
        // the card is edge-on or just past it.
        if (t >= 0.5f && !_isHeroButtonRotationActivated)
        {
            _isHeroButtonRotationActivated = true;
            FlipHalfStep();
        }
        // Rises from 0 to 90 degrees and then falls back to 0 instead of going on to 180, so the
        // new face isn't mirrored: t of 0.25 gives 45, 0.5 gives 90 and 0.75 gives 45 again.
        var turn = t < 0.5f ? 180f * t : 90f - 180f * (t - 0.5f);
        HeroCardRotation = _isHeroButtonRotatingRight ? turn : -turn;
        if (_prefHeroButton is null) return;
        var scale = _prefHeroButton.Transform.LocalScale;
        // The turn is drawn by narrowing the button: 0 degrees gives a scale of 1, 60 gives 0.5
        // and 90 gives 0. The cosine is the same for both signs, so left and right flips narrow
        // alike.
        _prefHeroButton.Transform.LocalScale = scale with { X = MathF.Cos(HeroCardRotation * MathF.PI / 180f) };
    }

    // At the edge-on half of the flip the card moves on to the next hero not owned, wrapping round the catalogue.
    private void FlipHalfStep()
    {
        var names = HeroLibrary.Instance.allHeroNames;
        var account = AccountInfo.Instance;
        var index = names.IndexOf(CurrentHero);
        var step = _isHeroButtonRotatingRight ? 1 : -1;
        string next;
        do
        {
            // Adding the count keeps a step to the left from going negative: with 5 names, index 0
            // and step -1 give 4.
            index = (index + step + names.Count) % names.Count;
            next = names[index];
        }
        while (account.GetHeroInfo(next).isBought && next != CurrentHero);
        CurrentHero = next;
        // The search can end on an owned hero only after the full circle, so reaching the lines
        // below this block means that every hero is owned.
        if (!account.GetHeroInfo(next).isBought)
        {
            UpdateHeroButton();
            return;
        }
        SetHeroCardBuyable(false);
        if (_prefHeroCardBg is not null) _prefHeroCardBg.Sprite = _prefHeroCardBgBought;
    }

    // ---- Scrolling ----

    private void OnAutoScrollUpdate(VezudOrevezizi.Animation animation)
    {
        if (_prefScrollRect is null) return;
        // Clamped so the strip can't run past its target or back before its start.
        var blend = Math.Clamp(Utils.outQuad(animation.progress, 1f), 0f, 1f);
        // From 0.2 to 0.8, a blend of 0.5 puts the strip at 0.5.
        _prefScrollRect.HorizontalNormalizedPosition = _scrollInfo.first + (_scrollInfo.second - _scrollInfo.first) * blend;
    }

    private void SetScrollBarInteractive(bool isOn)
    {
        if (_prefScrollBar is not null) _prefScrollBar.Interactable = isOn;
    }

    // A popup not created yet cannot be open.
    private void HideCurrencyPopup()
    {
        if (prefCanvasCurrency?.prefPopup is { IsActiveAndEnabled: true } popup) popup.Hide();
    }

    private void ShowOk(string text)
    {
        // The shop's own dialog comes first, then the host's, then the log. The host field is read
        // directly because the Host property would throw when none is set.
        if ((prefDialog ?? host?.Dialog) is { } dialog) dialog.ShowOk(text, false);
        else Log.Info("CanvasShop: " + text);
    }
}
