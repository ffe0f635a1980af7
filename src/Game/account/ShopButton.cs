/*
 * Drives one shop button from its prefab references. A Prepare method fills the price tag, icon,
 * title and description, after which the scale, position and badge setters adjust the look. Init
 * captures the template's icon scale and position once, and the public setters call it themselves,
 * so a button can be prepared before OnCreate has run. AccHasResources compares the costs stored
 * by Prepare with the account's balances.
 */
using System.Numerics;
using Engine;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game;

/// <summary>One offer of the shop: icon, title, price tag, the description the purchase dialog shows, and what it costs.</summary>
public sealed class ShopButton : Behaviour
{
    /// <summary>
    /// Looked up at the moment of the click, so it may be assigned or replaced after
    /// initialisation.
    /// </summary>
    public Action? onClicked;
    public ShopPriceTag? prefPriceTag;
    public Sprite? icon;
    public string desc = "";
    public Image? _prefIcon;
    public Image? _prefTinyButton;
    public UIText? _prefTitle;

    private RectTransform? _rect;
    private RectTransform? _iconRect;
    private RectTransform? _tinyIconRect;
    private int _goldReq;
    private int _spiritsReq;
    private int _gemsReq;
    private float _iconScale = 1f;
    /// <summary>
    /// The template's own icon scale, kept apart from _iconScale so that repeated scaling starts
    /// from the same base.
    /// </summary>
    private float _defIconScale = 1f;
    private bool _isInitialised;

    /// <summary>
    /// The template position, captured by Init and zero until then; callers add their offsets to
    /// it, so shifts do not accumulate.
    /// </summary>
    public Vector2 defIconPos { get; private set; }

    public string Title => _prefTitle?.Text ?? "";

    protected override void OnCreate() => Init();

    public void Prepare(int price, PriceType priceType, Sprite? sprite, string title, string desc)
    {
        Init();
        // Hides a badge left by an earlier offer, so SetTinyButton has to come after the Prepare
        // call. Icon scale and position are not reset here.
        HideTinyButton();
        // At most one requirement becomes non-zero: a price of 50 in SPIRITS gives 0 gold, 50
        // spirits and 0 gems. FREE and REAL leave all three at zero.
        _goldReq = _spiritsReq = _gemsReq = 0;
        if (priceType == PriceType.GEMS) _gemsReq = price;
        else if (priceType == PriceType.SPIRITS) _spiritsReq = price;
        else if (priceType == PriceType.GOLD) _goldReq = price;
        prefPriceTag?.Prepare(price, priceType);
        ShowIcon(sprite, title);
        icon = sprite;
        this.desc = desc;
    }

    /// <summary>
    /// Real-money products set no gold, spirits or gem requirement; the price tag takes its content
    /// from the product info.
    /// </summary>
    public void PrepareIAP(IAPManager.ProductInfo productInfo, Sprite? sprite, string title, string desc)
    {
        Init();
        HideTinyButton();
        prefPriceTag?.PrepareIAP(productInfo);
        ShowIcon(sprite, title);
        icon = sprite;
        this.desc = desc;
    }

    /// <summary>A free deal: the icon field and the requirements keep their values.</summary>
    public void PrepareFree(Sprite? sprite, string countStr, string desc)
    {
        Init();
        HideTinyButton();
        prefPriceTag?.PrepareFree();
        ShowIcon(sprite, countStr);
        this.desc = desc;
    }

    public void SetImageScale(float scale)
    {
        Init();
        _iconScale = scale;
        // The argument is relative to the template: a template scale of 0.8 and an argument of 0.5
        // give 0.4, however often this is called.
        if (_iconRect is not null) _iconRect.LocalScale = new Vector3(_defIconScale * scale, _defIconScale * scale, 1f);
    }

    public void SetTinyButton(Sprite? sprite, Vector2 pos, float scale)
    {
        Init();
        if (_prefTinyButton is null || _tinyIconRect is null) return;
        _prefTinyButton.Sprite = sprite;
        _prefTinyButton.Enabled = true;
        _tinyIconRect.AnchoredPosition = pos;
        _tinyIconRect.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Moves the icon from its template position.</summary>
    public void SetIconPos(Vector2 pos)
    {
        Init();
        if (_iconRect is not null) _iconRect.AnchoredPosition = pos;
    }

    /// <summary>
    /// Returns the factor last passed to SetImageScale, not the final scale of the transform.
    /// </summary>
    public float GetIconScale() => _iconScale;

    public RectTransform GetRect()
    {
        Init();
        return _rect!;
    }

    /// <summary>
    /// Does not run Init, so the result is null before initialisation and for a button without an
    /// icon image.
    /// </summary>
    public RectTransform? GetIconRect() => _iconRect;

    /// <summary>
    /// Requirements that are zero pass for any balance that is not negative, so testing all three
    /// covers whichever currency was set.
    /// </summary>
    public bool AccHasResources()
    {
        var account = AccountInfo.Instance;
        return account.Gems >= _gemsReq && account.Gold >= _goldReq && account.Spirits >= _spiritsReq;
    }

    public void SetAvailable(bool isAvailable) => prefPriceTag?.SetAvailable(isAvailable, null, ShopPriceTag.kDefaultBgWidthInc);

    private void ShowIcon(Sprite? sprite, string title)
    {
        if (_prefIcon is not null)
        {
            _prefIcon.Sprite = sprite;
            // A disabled image keeps a missing sprite from being drawn as an empty graphic.
            _prefIcon.Enabled = sprite is not null;
        }
        if (_prefTitle is not null) _prefTitle.Text = title;
    }

    private void HideTinyButton()
    {
        if (_prefTinyButton is not null) _prefTinyButton.Enabled = false;
    }

    private void Init()
    {
        // The guard matters for more than speed: a second pass would add another click listener
        // and take an already moved icon as the template.
        if (_isInitialised) return;
        _isInitialised = true;
        _rect = (RectTransform)Transform;
        GetComponent<MenuButton>()?.onClicked.AddListener(_ => onClicked?.Invoke());
        if (_prefIcon is not null)
        {
            _iconRect = _prefIcon.RectTransform;
            _defIconScale = _iconRect.LocalScale.X;
            defIconPos = _iconRect.AnchoredPosition;
        }
        _tinyIconRect = _prefTinyButton?.RectTransform;
    }
}
