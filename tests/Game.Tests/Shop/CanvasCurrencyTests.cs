/*
 * Checks the currency bar's fade, its labels and its content slide by advancing a headless host
 * and sampling the bar between steps. NewBar gives each test a hidden bar and the host that drives
 * it. Label changes are checked without stepping the host, while fades and slides need RunFor or
 * Step to progress.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests.Shop;

/// <summary>The currency bar fades in and out, follows the account while shown, and slides its content right and back.</summary>
public sealed class CanvasCurrencyTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using var _ = host in each
    /// test.
    /// </summary>
    private static (HeadlessHost, CanvasCurrency) NewBar()
    {
        var host = new HeadlessHost();
        ShopWidgetKit.Reset();
        var bar = ShopWidgetKit.Currency();
        host.Step();
        // Hides without a fade, so tests start from a disabled canvas with alpha 0.
        bar.SetVisible(false, false);
        return (host, bar);
    }

    [Fact]
    public void A_fade_in_enables_the_bar_at_once_and_a_fade_out_disables_it_only_at_its_end()
    {
        var (host, bar) = NewBar();
        using var _ = host;
        Assert.Equal((false, 0f), (bar.IsCanvasEnabled, bar.Alpha));

        bar.SetVisible(true, true);
        Assert.True(bar.IsCanvasEnabled);
        // The samples fall at 0.2, 0.32 and 0.37 s, around the fade's 0.35 s end: part way, nearly
        // full, then exactly 1.
        host.RunFor(0.2f);
        Assert.InRange(bar.Alpha, 0.3f, 0.99f);
        host.RunFor(0.12f);
        Assert.InRange(bar.Alpha, 0.9f, 0.9999f);
        host.RunFor(0.05f);
        Assert.Equal(1f, bar.Alpha);

        bar.SetVisible(false, true);
        host.RunFor(0.2f);
        Assert.True(bar.IsCanvasEnabled);
        Assert.InRange(bar.Alpha, 0.01f, 0.7f);
        host.RunFor(0.12f);
        Assert.True(bar.IsCanvasEnabled, "the fade-out ended before 0.35 s");
        host.RunFor(0.05f);
        Assert.Equal((false, 0f), (bar.IsCanvasEnabled, bar.Alpha));
    }

    [Fact]
    public void While_shown_an_account_change_shows_in_the_same_frame_and_not_after_hiding()
    {
        var (host, bar) = NewBar();
        using var _ = host;
        // The three amounts differ, so a label bound to the wrong currency would show.
        var account = AccountInfo.Instance;
        (account.Gold, account.Gems, account.Spirits) = (100, 5, 7);
        bar.SetVisible(true, false);
        Assert.Equal(("7", "100", "5"), (bar.SpiritsText, bar.GoldText, bar.GemsText));

        account.AdjustAccount(new AccountInfo.Adjustment { gold = 500 });
        // No host step comes between the change and this check, so the label must follow the
        // account directly: 100 + 500 = 600.
        Assert.Equal("600", bar.GoldText);

        bar.SetVisible(false, false);
        account.AdjustAccount(new AccountInfo.Adjustment { gold = 1 });
        // The account now holds 601, but a hidden bar keeps its last text.
        Assert.Equal("600", bar.GoldText);
    }

    [Fact]
    public void A_slide_reversed_after_a_tenth_of_a_second_goes_back_from_where_it_stands()
    {
        var (host, bar) = NewBar();
        using var _ = host;
        bar.AnimateSlide(true);
        host.RunFor(0.1f);
        var turned = bar.ContentPos.X;
        Assert.InRange(turned, 20f, 199f);

        bar.AnimateSlide(false);
        host.Step();
        // One frame after the reversal the content must still be within 60 units of the turning
        // point; restarting from the far end at 200 would overshoot it.
        Assert.InRange(bar.ContentPos.X, turned - 60f, turned);
        host.RunFor(0.3f);
        Assert.Equal(CanvasCurrency.kOffsetPos, bar.ContentPos);
    }

    [Fact]
    public void ResetPos_during_a_slide_stops_it_at_the_slid_position()
    {
        var (host, bar) = NewBar();
        using var _ = host;
        bar.AnimateSlide(true);
        host.Step(2);
        bar.ResetPos(false);
        Assert.Equal((new Vector2(200f, 0f), false), (bar.ContentPos, bar.IsSliding));
        // Twenty more frames would reveal a slide that was still running and moving the content.
        host.Step(20);
        Assert.Equal(new Vector2(200f, 0f), bar.ContentPos);
        bar.ResetPos(true);
        Assert.Equal(Vector2.Zero, bar.ContentPos);
    }
}
