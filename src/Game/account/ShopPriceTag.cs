/*
 * Fills and lays out one price tag. Prepare, PrepareIAP and PrepareFree each store the price
 * state, set text and icon and finish in Align, while PrepareFromAnother picks one of them to copy
 * another tag. SetAvailable rebuilds the text from that stored state, so a prepare call belongs
 * before it. Init captures the designed colour and sizes once, before the tag changes them, and
 * Align does nothing until that has happened.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game;

/// <summary>
/// The price of an offer: an amount with its currency icon, the store's price text, or the free text; unavailable,
/// it shows a reason instead, on a wider background and slightly faded. Icon, gap and text are centred together.
/// </summary>
public sealed class ShopPriceTag : Behaviour
{
    /// <summary>
    /// Multiplies the designed alpha instead of replacing it: a text colour with alpha 0.5 fades to
    /// 0.4.
    /// </summary>
    public const float kUnavailableAlpha = 0.8f;
    public const float kDefaultBgWidthInc = 40f;

    public float _prefSpacing = 12f;
    public UIText? _prefPriceTitle;
    public Image? _prefCurrencyIcon;
    public RectTransform? _prefBg;

    /// <summary>
    /// The drawn size, with the icon's local scale already multiplied in, because Align works in
    /// the tag's own units.
    /// </summary>
    private Vector2 _iconSize;
    /// <summary>
    /// Also marks that Init has run: while it is null, nothing has been captured.
    /// </summary>
    private RectTransform? _imageRect;
    private RectTransform? _textRect;
    private int _price;
    private PriceType _priceType;
    private Color _defTextColor;
    private Vector2 _defBgSize;
    /// <summary>
    /// Stays set when the tag later changes to another price type, so check _priceType before
    /// reading it.
    /// </summary>
    private IAPManager.ProductInfo? _productInfo;

    public int Price => _price;
    public PriceType PriceType => _priceType;
    public Vector2 DefBgSize => _defBgSize;
    public RectTransform? ImageRect => _imageRect;
    public RectTransform? TextRect => _textRect;

    protected override void OnCreate() => Init();

    public void Prepare(int price, PriceType priceType)
    {
        Init();
        _prefCurrencyIcon!.Enabled = true;
        _price = price;
        _priceType = priceType;
        _prefPriceTitle!.Text = price.ToString(CultureInfo.InvariantCulture);
        // For a type without an icon the previous sprite stays in place.
        if (CurrencyIcon(priceType) is { } icon) _prefCurrencyIcon.Sprite = icon;
        Align();
    }

    public void PrepareIAP(IAPManager.ProductInfo productInfo)
    {
        Init();
        _priceType = PriceType.REAL;
        _prefCurrencyIcon!.Enabled = false;
        _productInfo = productInfo;
        _prefPriceTitle!.Text = productInfo.priceString;
        Align();
    }

    public void PrepareFree()
    {
        Init();
        _priceType = PriceType.FREE;
        _prefCurrencyIcon!.Enabled = false;
        _prefPriceTitle!.Text = ShopText.Holder.free;
        Align();
    }

    public void PrepareFromAnother(ShopPriceTag another)
    {
        ArgumentNullException.ThrowIfNull(another);
        switch (another._priceType)
        {
            case PriceType.FREE:
                PrepareFree();
                break;
            // A REAL tag that has no product info falls to the default branch and is copied by
            // amount and type.
            case PriceType.REAL when another._productInfo is not null:
                PrepareIAP(another._productInfo);
                break;
            default:
                Prepare(another._price, another._priceType);
                break;
        }
    }

    /// <summary>
    /// The prepare methods leave colour and background alone, so an unavailable tag gets its normal
    /// look back only through a call with true.
    /// </summary>
    public void SetAvailable(bool isAvailable, string? unavailText, float bgWidthInc)
    {
        Init();
        var holder = ShopText.Holder;
        unavailText ??= holder.unavailable;
        if (isAvailable)
        {
            _prefPriceTitle!.Text = _priceType == PriceType.FREE ? holder.free
                : _priceType == PriceType.REAL && _productInfo is not null ? _productInfo.priceString
                : _price.ToString(CultureInfo.InvariantCulture);
            _prefCurrencyIcon!.Enabled = _priceType is not (PriceType.FREE or PriceType.REAL);
        }
        else
        {
            _prefPriceTitle!.Text = unavailText;
            _prefCurrencyIcon!.Enabled = false;
        }
        // Computed from the captured size, so repeated calls don't add up: 230 wide with an
        // increase of 40 gives 270 each time.
        if (_prefBg is not null) _prefBg.SizeDelta = isAvailable ? _defBgSize : _defBgSize + new Vector2(bgWidthInc, 0f);
        _prefPriceTitle.Color = isAvailable ? _defTextColor : _defTextColor with { A = _defTextColor.A * kUnavailableAlpha };
        Align();
    }

    /// <summary>Centres icon, gap and text together on the tag; without an icon the text alone.</summary>
    public void Align()
    {
        if (_textRect is null || _imageRect is null) return;
        // PreferredWidth has to measure the text just assigned, so the mesh is rebuilt first.
        _prefPriceTitle!.ForceMeshUpdate();
        var w = _prefPriceTitle.PreferredWidth;
        if (!_prefCurrencyIcon!.Enabled)
        {
            _textRect.AnchoredPosition = _textRect.AnchoredPosition with { X = -w * 0.5f };
            return;
        }
        // With text 100 wide, icon 56 and spacing 12 the row is 168 wide: the icon's centre lands
        // at 28 - 84 = -56 and the text's left edge at -56 + 28 + 12 = -16, so the row runs from
        // -84 to 84. This needs a text pivot on its left edge.
        var iconX = _iconSize.X * 0.5f - (w + _iconSize.X + _prefSpacing) * 0.5f;
        _imageRect.AnchoredPosition = _imageRect.AnchoredPosition with { X = iconX };
        _textRect.AnchoredPosition = _textRect.AnchoredPosition with { X = iconX + _iconSize.X * 0.5f + _prefSpacing };
    }

    /// <summary>The icon every price tag shows for a currency; none for free and store prices.</summary>
    public static Sprite? CurrencyIcon(PriceType priceType)
    {
        var shop = CanvasShop.Instance;
        return priceType switch
        {
            PriceType.GEMS => shop?.prefIconGem ?? ShopSkin.Sprite(ShopSkin.spriteGems),
            PriceType.SPIRITS => shop?.prefIconSpirits ?? ShopSkin.Sprite(ShopSkin.spriteSpirits),
            PriceType.GOLD => shop?.prefIconGold ?? ShopSkin.Sprite(ShopSkin.spriteGold),
            _ => null,
        };
    }

    private void Init()
    {
        // Returns without capturing while icon or title is unassigned, so a later call tries
        // again. After a capture it must not run twice: reading a faded, widened tag would turn
        // those values into the defaults.
        if (_imageRect is not null || _prefCurrencyIcon is null || _prefPriceTitle is null) return;
        var iconRect = _prefCurrencyIcon.RectTransform;
        var scale = iconRect.LocalScale;
        _iconSize = iconRect.SizeDelta * new Vector2(scale.X, scale.Y);
        _imageRect = iconRect;
        _textRect = _prefPriceTitle.RectTransform;
        _defTextColor = _prefPriceTitle.Color;
        _defBgSize = _prefBg?.SizeDelta ?? Vector2.Zero;
    }
}
