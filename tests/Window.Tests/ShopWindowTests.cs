/*
 * Runs the shop script once in a game process of its own, then judges the two screenshots it
 * leaves in the temporary profile by reading single pixels. The spots are fixed pixel positions,
 * so the still's size is asserted before any colour is read from it. Colours are compared by
 * relation or by wide thresholds, not for equality, which leaves room for shading within a sprite.
 */
using Fixtures;

namespace Window.Tests;

/// <summary>
/// Runs the shop scene's script in a real window: the strip's still (groups, price tags, the hero card, the currency
/// bar) and the purchase dialog of a gem pack. Spots are pixels of the 1480 × 720 window, from its top-left corner.
/// </summary>
public sealed class ShopWindowTests
{
    private const int Width = 1480;
    private const int Height = 720;
    private const int Tolerance = 8;
    private static readonly (int x, int y) Background = (700, 650);
    private static readonly (int x, int y) DealsGroup = (560, 595);
    private static readonly (int x, int y) FreeDealTag = (418, 352);
    private static readonly (int x, int y) HeroCard = (100, 420);
    private static readonly (int x, int y) BarGoldIcon = (433, 44);
    private static readonly (int x, int y) DialogPanel = (500, 420);

    [SkippableFact]
    public void The_shop_script_passes_and_its_stills_show_the_groups_tags_card_bar_and_dialog()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, ShopScripts.Shop).AssertPassed(ShopScripts.Shop);
        var still = PngImage.Load(profile.File(ShopScripts.StillShot));
        Assert.Equal((Width, Height), (still.Width, still.Height));

        var bg = Pixel(still, Background);
        var group = Pixel(still, DealsGroup);
        // Sum adds the three channels, so 3 * Tolerance asks for a drop of more than 24 in total:
        // on a background summing to 600 the panel may reach 575 at most.
        Assert.True(Sum(group) < Sum(bg) - 3 * Tolerance, $"no darker group panel: {group} on {bg}");
        var tag = Pixel(still, FreeDealTag);
        Assert.True(tag.g > tag.r + 60 && tag.g > tag.b + 60, $"the price tag is not green: {tag}");
        var card = Pixel(still, HeroCard);
        Assert.True(card.r > card.b + 100, $"the hero card is not in Duviz's colour: {card}");
        var coin = Pixel(still, BarGoldIcon);
        // The low blue is what tells gold from white or grey, which would pass the red and green
        // limits.
        Assert.True(coin.r > 180 && coin.g > 120 && coin.b < 100, $"no gold coin on the currency bar: {coin}");

        var dialog = Pixel(PngImage.Load(profile.File(ShopScripts.DialogShot)), DialogPanel);
        // The smallest channel being over 220 means that all three are, so (255, 255, 200) is
        // refused although it is bright.
        Assert.True(Math.Min(dialog.r, Math.Min(dialog.g, dialog.b)) > 220, $"no dialog panel: {dialog}");
    }

    private static (int r, int g, int b) Pixel(PngImage image, (int x, int y) at)
    {
        var (r, g, b, _) = image[at.x, at.y];
        return (r, g, b);
    }

    private static int Sum((int r, int g, int b) p) => p.r + p.g + p.b;
}
