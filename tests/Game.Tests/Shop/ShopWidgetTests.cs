/*
 * Checks the geometry and state of single shop widgets without a whole shop screen. Each test
 * starts a headless host, resets the widget kit, builds widgets from templates and reads their
 * rectangles, texts and colours back. Expected positions are calculated from the template
 * constants or from the widget's own measured width, so they follow a change of size or text.
 */
using System.Numerics;
using Engine;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game.Tests.Shop;

/// <summary>The shop's groups lay out their buttons in two rows; price tags centre their icon and text and show unavailability.</summary>
public sealed class ShopWidgetTests
{
    private const float W = ShopTemplates.kButtonWidth;
    private const float H = ShopTemplates.kButtonHeight;
    /// <summary>
    /// Button centres are measured downwards from the group's top edge, so they are negative.
    /// Adding H / 2 gives the button's upper edge at -110.
    /// </summary>
    private const float Top = -H / 2f - 110f;
    /// <summary>
    /// Mirror of Top: subtracting H / 2 gives the lower edge at 110 - kGroupHeight, which is 110
    /// above the group's bottom.
    /// </summary>
    private const float Bottom = 110f + H / 2f - ShopTemplates.kGroupHeight;

    /// <summary>
    /// Columns are 288 apart, starting at 320. Five buttons need three columns, so the last centre
    /// is 320 + 2 * 288 = 896, and the same 320 on its right gives the width 1216.
    /// </summary>
    public static TheoryData<int, float[], float[], float> Layouts => new()
    {
        { 1, [320f], [], 2f * 170f + W },
        { 2, [320f], [320f], 2f * 170f + W },
        { 5, [320f, 608f, 896f], [320f, 608f], 1216f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_group_fills_its_top_row_first_and_grows_to_the_right(int count, float[] topXs, float[] bottomXs, float width)
    {
        using var host = new HeadlessHost();
        ShopWidgetKit.Reset();
        var group = ShopWidgetKit.Group();
        for (var i = 0; i < count; i++) group.AddButton(ShopWidgetKit.Button(group.Transform));

        // The comparison is in index order, so the top row takes the lower indices. Index 1 is at
        // the bottom of the first column in a group of two, but at the top of the second column in
        // a group of five: adding a button can move earlier ones.
        var expected = topXs.Select(x => new Vector2(x, Top)).Concat(bottomXs.Select(x => new Vector2(x, Bottom)));
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => group.GetButton(i).GetRect().AnchoredPosition));
        Assert.Equal(new Vector2(width, ShopTemplates.kGroupHeight), group.GetRect().SizeDelta);
        Assert.Equal(width, group._prefBg!.RectTransform.SizeDelta.X);
        // The label is placed from the group's upper left corner relative to its centre, so it
        // shifts left as the group widens: the corner is at x = -608 for a width of 1216.
        Assert.Equal(new Vector2(-width / 2f, ShopTemplates.kGroupHeight / 2f) + ShopGroup.kLabelOffset, group._prefLabel!.AnchoredPosition);
    }

    [Fact]
    public void A_gold_price_is_centred_with_its_icon_and_turns_unavailable_and_back()
    {
        using var host = new HeadlessHost();
        ShopWidgetKit.Reset();
        var tag = ShopWidgetKit.Tag();
        tag.Prepare(1500, PriceType.GOLD);
        var icon = tag._prefCurrencyIcon!;
        var text = tag._prefPriceTitle!;
        var defColor = text.Color;
        var defBg = tag._prefBg!.SizeDelta;
        Assert.Equal(("1500", true), (text.Text, icon.Enabled));
        Assert.Same(ShopPriceTag.CurrencyIcon(PriceType.GOLD), icon.Sprite);
        var iconLeft = icon.RectTransform.AnchoredPosition.X - icon.RectTransform.SizeDelta.X / 2f;
        var textRight = text.RectTransform.AnchoredPosition.X + text.PreferredWidth;
        // Icon and text are centred as one block: the icon's left edge lies as far left of zero as
        // the text's right edge lies right of it. The text's x is its left edge.
        Assert.Equal(-iconLeft, textRight, 3);
        Assert.Equal(icon.RectTransform.AnchoredPosition.X + icon.RectTransform.SizeDelta.X / 2f + tag._prefSpacing, text.RectTransform.AnchoredPosition.X, 3);

        // Without a text of its own the tag falls back to "unavailable". The icon is gone, so the
        // text alone is centred, on a background 40 wider and at 80 percent of its former alpha.
        tag.SetAvailable(false, null, ShopPriceTag.kDefaultBgWidthInc);
        Assert.Equal(("unavailable", false), (text.Text, icon.Enabled));
        Assert.Equal(defBg + new Vector2(40f, 0f), tag._prefBg.SizeDelta);
        Assert.Equal(defColor.A * 0.8f, text.Color.A, 5);
        Assert.Equal(-text.PreferredWidth / 2f, text.RectTransform.AnchoredPosition.X, 3);

        // Size and colour must return exactly to the values saved before, so that repeated
        // switching cannot add up widths or fade the text further.
        tag.SetAvailable(true, null, ShopPriceTag.kDefaultBgWidthInc);
        Assert.Equal(("1500", true), (text.Text, icon.Enabled));
        Assert.Equal((defBg, defColor), (tag._prefBg.SizeDelta, text.Color));
    }

    [Fact]
    public void A_tag_copied_from_a_store_price_shows_the_same_text_without_an_icon()
    {
        using var host = new HeadlessHost();
        ShopWidgetKit.Reset();
        var store = ShopWidgetKit.Tag();
        store.PrepareIAP(new IAPManager.ProductInfo(IAPManager.ProductID.GEM_3, "USD", "$4.99"));
        var copy = ShopWidgetKit.Tag();
        // The copy first shows a gem price with an icon, which proves that copying replaces the
        // earlier state and does not only fill an empty tag.
        copy.Prepare(10, PriceType.GEMS);

        copy.PrepareFromAnother(store);

        Assert.Equal(("$4.99", false, PriceType.REAL), (copy._prefPriceTitle!.Text, copy._prefCurrencyIcon!.Enabled, copy.PriceType));
        Assert.Equal(-copy._prefPriceTitle.PreferredWidth / 2f, copy._prefPriceTitle.RectTransform.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_spirits_offer_needs_its_spirits_and_nothing_else(int spirits, bool expected)
    {
        using var host = new HeadlessHost();
        ShopWidgetKit.Reset();
        // Gold and gems are zero, so only spirits can decide. The pair 299 and 300 tests the
        // boundary: owning exactly the price is enough.
        var account = AccountInfo.Instance;
        (account.Spirits, account.Gold, account.Gems) = (spirits, 0, 0);
        var button = ShopWidgetKit.Button();
        button.Prepare(300, PriceType.SPIRITS, null, "x1", "");
        Assert.Equal(expected, button.AccHasResources());
    }
}
