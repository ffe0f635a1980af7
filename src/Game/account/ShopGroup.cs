using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A titled box of offers in two rows: the first half of the buttons fills the top row from the left, the rest the
/// bottom row; the box grows to the right with every button added and keeps its height.
/// </summary>
public sealed class ShopGroup : Behaviour
{
    public static readonly Vector2 kMargins = new(170f, 110f);
    public static readonly Vector2 kLabelOffset = new(270f, -50f);
    public const float kSpacing = -12f;

    public UIText? prefTimeLabel;
    public Image? _prefBg;
    public RectTransform? _prefLabel;

    private readonly List<ShopButton> _buttons = new();
    private RectTransform? _rect;
    private RectTransform? _bgImageRect;

    public int ButtonCount => _buttons.Count;

    protected override void OnCreate() => Init();

    public void AddButton(ShopButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Init();
        var rect = button.GetRect();
        var (w, h) = SizeOf(rect);
        var height = _rect!.SizeDelta.Y;
        URectTransform.SetAnchor(rect, URectTransform.AnchoredPos.TOP_LEFT, true);
        var n = _buttons.Count;
        var x = kMargins.X + w * 0.5f + n / 2 * (w + kSpacing);
        rect.AnchoredPosition = new Vector2(x, RowY(n % 2 == 0, h, height));
        var width = x + w * 0.5f + kMargins.X;
        _rect.SizeDelta = new Vector2(width, height);
        if (_bgImageRect is not null)
            _bgImageRect.SizeDelta = new Vector2(width / _bgImageRect.LocalScale.X, _bgImageRect.SizeDelta.Y);
        _buttons.Add(button);
        if (_prefLabel is not null) _prefLabel.AnchoredPosition = new Vector2(-width * 0.5f, height * 0.5f) + kLabelOffset;
        OrderButtons();
    }

    /// <summary>The first (n + 1) / 2 buttons on the top row, the others below, each row from the left.</summary>
    public void OrderButtons()
    {
        Init();
        var height = _rect!.SizeDelta.Y;
        var columns = (_buttons.Count + 1) / 2;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var rect = _buttons[i].GetRect();
            var (w, h) = SizeOf(rect);
            URectTransform.SetAnchor(rect, URectTransform.AnchoredPos.TOP_LEFT, true);
            rect.AnchoredPosition = new Vector2(kMargins.X + w * 0.5f + i % columns * (w + kSpacing), RowY(i < columns, h, height));
        }
    }

    public RectTransform GetRect()
    {
        Init();
        return _rect!;
    }

    public ShopButton GetButton(int index) => _buttons[index];

    private static float RowY(bool isTop, float h, float height) => isTop ? -h * 0.5f - kMargins.Y : kMargins.Y + h * 0.5f - height;

    private static (float, float) SizeOf(RectTransform rect)
    {
        var scale = rect.LocalScale;
        return (rect.SizeDelta.X * scale.X, rect.SizeDelta.Y * scale.Y);
    }

    private void Init()
    {
        if (_rect is not null) return;
        _rect = (RectTransform)Transform;
        _bgImageRect = _prefBg?.RectTransform;
    }
}
