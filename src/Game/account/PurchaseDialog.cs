/*
 * Runs one reusable purchase window through a cycle of show, buy and close. An owner opens it with
 * one of the two show methods, which fill in the content, store the callbacks and start the scale
 * and fade together; the buy press calls the owner back, and AnimateClose ends the cycle. Showing
 * resets the icon offset, tiny icon, duplicated icons, buy sound and title, so adjustments such as
 * PrepareIAP or SetIconAdjustment must follow the show call. The show, close and adjustment
 * methods call Init first, which captures the defaults those resets rely on.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;
using PriceType = Game.ServerConstants.Shop.PriceType;
using ReplayType = Game.VezudOrevezizi.Animation.ReplayType;

namespace Game;

/// <summary>
/// The confirmation window of every paid purchase in the menus: an offer (its icon on a turning highlight, a count,
/// the description and price) or a hero (its card, the unlock question and the gold price). It scales and fades in,
/// drops open and close requests while it moves, and locks itself in a buying state on the buy press until its
/// owner closes it or gives the close button back.
/// </summary>
public sealed class PurchaseDialog : Behaviour, IPurchaseDialogControl
{
    /// <summary>
    /// Sets the length of both the scale and the fade. IsAppearing watches the first and
    /// OnBuyClicked the second, so the two must end together for both checks to agree.
    /// </summary>
    public const float kAnimTime = 0.3f;
    public const float kDescYPosOnHero = -71f;
    public const float kDescYPosOnItem = -32f;
    public const float kBuyingTitleScale = 0.9f;
    public const float kHighlightDegreesPerSecond = 25f;

    public Image? _prefIconImage;
    public Image? _prefTinyIconImage;
    public Image? _prefHeroImage;
    public ShopPriceTag? _prefPriceTag;
    public ButtonDisableable? _prefBuyButton;
    public MenuButton? _prefCloseButton;
    public RectTransform? _prefWindow;
    public UIText? _prefCountText;
    public UIText? _prefDesc;
    public Image? _prefHeroBgImage;
    public RectTransform? _prefRotatingHighlight;

    /// <summary>
    /// Null until Init has run, so it doubles as the initialised flag.
    /// </summary>
    private AnimationScale? _animAppearScale;
    private readonly AnimationColor _animColorAppear = new(false) { colorFrom = Color.Clear, colorTo = Color.White, Easing = Utils.EasingFunctions.OUT_QUAD };
    private Action? _onBuyPressed;
    private Action? _onClose;
    private UIText? _buyButtonTitle;
    /// <summary>
    /// A local scale as Init found it, not a size in pixels.
    /// </summary>
    private Vector2 _defItemIconSize;
    private RectTransform? _descRect;
    private Vector2 _defIconPos;
    private SoundEffectsManager.SoundID _defBuyButtonSound;
    private readonly List<Image> _duplicatedIcons = new();

    /// <summary>
    /// Also true while the window closes, because closing plays the same animation in reverse.
    /// </summary>
    public bool IsAppearing => _animAppearScale is { isPlaying: true };
    public string CountText => _prefCountText?.Text ?? "";
    public string Description => _prefDesc?.Text ?? "";
    public string BuyTitle => _buyButtonTitle?.Text ?? "";
    public float BuyTitleScale => _buyButtonTitle?.Transform.LocalScale.X ?? 1f;
    public bool IsCloseButtonVisible => _prefCloseButton?.GameObject.ActiveSelf ?? false;
    public bool IsBuyEnabled => _prefBuyButton?.isEnabled ?? false;
    public SoundEffectsManager.SoundID BuySound => _prefBuyButton?.soundID ?? SoundEffectsManager.SoundID.NONE;
    public ShopPriceTag? PriceTag => _prefPriceTag;
    public Image? IconImage => _prefIconImage;
    public bool IsShown => GameObject.ActiveSelf;

    protected override void OnCreate() => Init();

    /// <summary>
    /// A call made while the window moves is dropped whole: the new callbacks are not stored and
    /// will not run.
    /// </summary>
    public void AnimateShowButton(ShopButton shopButton, int count, Action? onBuyPressed, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(shopButton);
        Init();
        if (IsAppearing) return;
        SetTinyIcon(null);
        GameObject.SetActive(true);
        // A count of 5 shows "x5"; 0 leaves the label empty.
        _prefCountText!.Text = count != 0 ? "x" + count.ToString(CultureInfo.InvariantCulture) : "";
        OnItemTypeChanged(false);
        _prefDesc!.Text = shopButton.desc;
        if (shopButton.prefPriceTag is not null) _prefPriceTag!.PrepareFromAnother(shopButton.prefPriceTag);
        _prefBuyButton!.SetEnabled(shopButton.AccHasResources());
        _prefIconImage!.Sprite = shopButton.icon;
        // Multiplies the scale captured in Init, not the current one, so repeated shows do not
        // compound.
        var scale = _defItemIconSize * shopButton.GetIconScale();
        _prefIconImage.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        _onBuyPressed = onBuyPressed;
        _onClose = onClose;
        Animate(true);
    }

    public void AnimateShowHero(string heroName, Action? onBuyPressed, Action? onClose)
    {
        Init();
        if (IsAppearing) return;
        // Looked up before the window is touched, so an unknown name throws without leaving it
        // half filled.
        var meta = HeroLibrary.Instance.GetMetadata(heroName) ?? throw new ArgumentException("no hero " + heroName, nameof(heroName));
        SetTinyIcon(null);
        GameObject.SetActive(true);
        _prefCountText!.Text = "";
        OnItemTypeChanged(true);
        var holder = ShopText.Holder;
        _prefDesc!.Text = Utils.FormatString(holder, holder.unlockQuestion, holder.Translate(meta.displayName, LanguageHolder.TextCase.ACCUSATIVE));
        _prefPriceTag!.Prepare(meta.cost, PriceType.GOLD);
        _onBuyPressed = onBuyPressed;
        _onClose = onClose;
        if (_prefHeroBgImage is not null) _prefHeroBgImage.Sprite = meta.menuBgImage;
        if (_prefHeroImage is not null) _prefHeroImage.Sprite = ShopSkin.Sprite(meta.shopBgCardImagePath);
        // Gold equal to the cost is enough: at a cost of 500, 500 enables the button and 499 does
        // not.
        _prefBuyButton!.SetEnabled(AccountInfo.Instance.Gold >= meta.cost);
        Animate(true);
    }

    /// <summary>
    /// The close callback runs on every accepted close, after a purchase too, and before the window
    /// starts to shrink. Passing true then forgets both callbacks; passing false keeps them until
    /// the next show replaces them.
    /// </summary>
    public void AnimateClose(bool isResetCallBacks)
    {
        Init();
        if (IsAppearing) return;
        _onClose?.Invoke();
        if (isResetCallBacks)
        {
            _onBuyPressed = null;
            _onClose = null;
        }
        Animate(false);
    }

    /// <summary>
    /// Unlike the icon offset, this position and scale are not reset by showing; they last until
    /// the next call.
    /// </summary>
    public void AdjustItemRotatingBg(Vector2 pos, Vector2 scale)
    {
        Init();
        if (_prefRotatingHighlight is null) return;
        _prefRotatingHighlight.AnchoredPosition = pos;
        _prefRotatingHighlight.LocalScale = new Vector3(scale.X, scale.Y, 1f);
    }

    /// <summary>
    /// The offset is taken from the default position, so calls replace each other instead of adding
    /// up, and a zero offset restores the default.
    /// </summary>
    public void SetIconAdjustment(Vector2 diff)
    {
        Init();
        _prefIconImage!.RectTransform.AnchoredPosition = _defIconPos + diff;
    }

    /// <summary>A store purchase is not done on the press: the buy button clicks instead of sounding the purchase.</summary>
    public void PrepareIAP()
    {
        Init();
        _prefBuyButton!.soundID = SoundEffectsManager.SoundID.CLICK;
    }

    /// <summary>
    /// Copies the main icon's sprite at the moment of the call, so call it after the show method
    /// has set that sprite.
    /// </summary>
    public void SetDuplicatedIconsVisible(bool isVisible)
    {
        Init();
        foreach (var image in _duplicatedIcons)
        {
            image.Sprite = _prefIconImage!.Sprite;
            image.Enabled = isVisible;
        }
    }

    /// <summary>
    /// Gives back only the close button; the buy button stays disabled and keeps its buying title
    /// until the next show.
    /// </summary>
    public void SetCloseButtonVisible(bool isVisible)
    {
        Init();
        _prefCloseButton?.GameObject.SetActive(isVisible);
    }

    public void SetTinyIcon(Sprite? sprite)
    {
        Init();
        if (_prefTinyIconImage is null) return;
        _prefTinyIconImage.Sprite = sprite;
        _prefTinyIconImage.Enabled = sprite is not null;
    }

    /// <summary>The buy press: ignored while fading; then locked in the buying state before the owner's callback runs.</summary>
    public void OnBuyClicked()
    {
        if (_animColorAppear.isPlaying) return;
        // Locked before the callback so that a second press cannot start another purchase, and so
        // that an owner answering at once can still make the close button visible again without
        // this undoing it.
        _prefBuyButton!.SetEnabled(false);
        SetCloseButtonVisible(false);
        _buyButtonTitle!.Text = ShopText.Holder.buying + "...";
        _onBuyPressed?.Invoke();
        _buyButtonTitle.Transform.LocalScale = new Vector3(kBuyingTitleScale, kBuyingTitleScale, 1f);
    }

    protected override void OnUpdate()
    {
        if (_prefRotatingHighlight is null || !_prefRotatingHighlight.GameObject.ActiveSelf) return;
        // At 25 degrees per second a full turn takes 14.4 seconds.
        _prefRotatingHighlight.LocalAngle += kHighlightDegreesPerSecond * Time.DeltaTime;
    }

    private void Animate(bool isShow)
    {
        if (isShow)
        {
            _prefBuyButton!.soundID = _defBuyButtonSound;
            _prefIconImage!.RectTransform.AnchoredPosition = _defIconPos;
            SetDuplicatedIconsVisible(false);
            _buyButtonTitle!.Transform.LocalScale = Vector3.One;
            _buyButtonTitle.Text = ShopText.Holder.buy;
            SetCloseButtonVisible(true);
            // Collapsed before activation so that the window does not appear at full size before
            // the animation's first step.
            _prefWindow!.LocalScale = new Vector3(0f, 0f, 1f);
            GameObject.SetActive(true);
            _animAppearScale!.Play(ReplayType.CONTINUE, 0f);
            _animColorAppear.Play(ReplayType.CONTINUE, 0f);
            return;
        }
        _animAppearScale!.PlayReverse(ReplayType.CONTINUE, 0f);
        _animColorAppear.PlayReverse(ReplayType.CONTINUE, 0f);
    }

    /// <summary>
    /// Runs at the end of both directions; only the reversed one hides the window, which therefore
    /// stays active, and IsShown true, during the whole fade-out.
    /// </summary>
    private void OnAppearCompleted(VezudOrevezizi.Animation animation)
    {
        if (animation.IsReversed) GameObject.SetActive(false);
    }

    private void OnItemTypeChanged(bool isHero)
    {
        if (_prefHeroImage is not null) _prefHeroImage.Enabled = isHero;
        if (_prefHeroBgImage is not null) _prefHeroBgImage.Enabled = isHero;
        _prefIconImage!.Enabled = !isHero;
        _prefRotatingHighlight?.GameObject.SetActive(!isHero);
        // Only Y moves, to -71 under a hero card or -32 under an item; X keeps its value.
        _descRect!.AnchoredPosition = _descRect.AnchoredPosition with { Y = isHero ? kDescYPosOnHero : kDescYPosOnItem };
    }

    private void Init()
    {
        // A second pass would add the button listeners twice and capture already adjusted values
        // as the defaults.
        if (_animAppearScale is not null) return;
        _animColorAppear.length = kAnimTime;
        _prefCloseButton?.onClicked.AddListener(_ => AnimateClose(true));
        _prefBuyButton!.onClicked.AddListener(_ => OnBuyClicked());
        // Captured before PrepareIAP can replace it, so the next show can restore it.
        _defBuyButtonSound = _prefBuyButton.soundID;
        _animAppearScale = new AnimationScale(false);
        _animAppearScale.AddTarget(_prefWindow);
        _animAppearScale.AddPoint(kAnimTime, Vector2.Zero, Vector2.One, Utils.EasingFunctions.OUT_CUBIC);
        _animColorAppear.AddTarget(GetComponent<CanvasGroup>());
        _animColorAppear.onCompleted.AddListener(OnAppearCompleted);
        _buyButtonTitle = _prefBuyButton.GameObject.GetComponentInChildren<UIText>(true);
        var iconScale = _prefIconImage!.Transform.LocalScale;
        _defItemIconSize = new Vector2(iconScale.X, iconScale.Y);
        _descRect = _prefDesc!.RectTransform;
        _defIconPos = _prefIconImage.RectTransform.AnchoredPosition;
        _prefIconImage.GameObject.GetComponentsInChildren(_duplicatedIcons, true);
        // The search also returns the main icon itself; left in the list, it would be switched off
        // along with its duplicates on each show.
        _duplicatedIcons.Remove(_prefIconImage);
    }
}
