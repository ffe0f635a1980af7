/*
 * Queues the steps of one scripted run through the shop scene. Build runs when the script is made;
 * the lambdas it hands over run later, as the script plays, so they look the shop up anew instead
 * of holding objects that do not exist yet. Drag, Tap, OpenAndClose and Buy append shared groups
 * of steps to the same script. Browsing comes first, then the purse is noted, then the purchases
 * are checked against it, so a new purchase in between can upset a later check.
 */
using System.Numerics;
using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// The shop scene's script: a screenshot of the strip, the mouse wheel and a mouse drag that scroll it, a flip of the hero
/// card, the purchase dialog opened and closed for every kind of offer, then a boost, an exchange, a gem pack, a hero and
/// the paid deal bought and the free deal claimed.
/// </summary>
public static class ShopScripts
{
    public const string Shop = "shop";
    public const string StillShot = "shop.png";
    public const string DialogShot = "shop-dialog.png";
    public const string HeroDialogShot = "shop-hero-dialog.png";
    /// <summary>
    /// Frames left between touching and releasing, and after scrolling, so the scene can react
    /// before the next step.
    /// </summary>
    public const int SettleFrames = 3;
    public const int DragSteps = 12;
    /// <summary>
    /// Also the point where the mouse wheel is turned, so it must lie over the strip.
    /// </summary>
    public static readonly Vector2 DragFrom = new(1200f, 330f);
    /// <summary>
    /// The finger goes 900 pixels left in 12 steps, 75 pixels a frame, which moves the strip on to
    /// the right.
    /// </summary>
    public static readonly Vector2 DragTo = new(300f, 330f);

    public static void RegisterAll() => ScriptRegistry.Register(Shop, Build);

    private static FixtureScript Build()
    {
        // The first wait accepts a null shop, since the pattern is simply false until the scene is
        // built; later steps rely on it and use the shop without a check. The wheel is tested in
        // both directions: without the wait for a position above 0.01, the wait for one below
        // 0.001 would pass on a strip that never moved.
        var script = new FixtureScript(Shop, ShopScreen.SceneName)
            .WaitUntil("the shop is built and shown", () => Shop_() is { IsBuilt: true, IsShown: true })
            .Frames(SettleFrames)
            .Screenshot(StillShot)
            .Frames(SettleFrames)
            .Scroll(DragFrom, new Vector2(0f, -3f))
            .WaitUntil("the wheel scrolled the strip right", () => Shop_()!.ScrollPosition > 0.01f, detail: () => "at " + Shop_()!.ScrollPosition)
            .Scroll(DragFrom, new Vector2(0f, 3f))
            .WaitUntil("the wheel brought it back to its left end", () => Shop_()!.ScrollPosition < 0.001f, detail: () => "at " + Shop_()!.ScrollPosition);
        Drag(script);
        // Waiting for the automatic scroll to end matters as much as the position, because a strip
        // still moving would carry the buttons away from the touches that follow.
        script
            .WaitUntil("the drag scrolled the strip", () => Shop_()!.ScrollPosition > 0.1f, detail: () => "at " + Shop_()!.ScrollPosition)
            .Do("scroll back to the heroes", _ => Shop_()!.ScrollToHeroes())
            .WaitUntil("the strip is back at its left end", () => !Shop_()!.IsAutoScrolling && Shop_()!.ScrollPosition < 0.001f)
            .Check("the card shows the first hero not owned", () => Shop_()!.CurrentHero == "Duviz", () => Shop_()!.CurrentHero);
        Tap(script, "the next-hero arrow", () => Shop_()!._prefButtonNextHero!);
        // The name alone is not enough: the rotation must be back at 0 before the card is used
        // again. Rodire stays the current hero from here, so the hero card opened and bought below
        // is his.
        script.WaitUntil("the card flipped to Rodire", () => Shop_()!.CurrentHero == "Rodire" && Shop_()!.HeroCardRotation == 0f,
            detail: () => Shop_()!.CurrentHero + " at " + Shop_()!.HeroCardRotation);

        // A function, not the items themselves, because no shop exists while the steps are being
        // queued.
        var items = () => Shop_()!.Items;
        OpenAndClose(script, "the balloon boost", () => items()[AccountInfo.kJsonKeyStateBalloon].button!.GetComponent<MenuButton>()!);
        OpenAndClose(script, "a gold exchange", () => Shop_()!._prefGroupGoldExchanges!.GetButton(0).GetComponent<MenuButton>()!);
        OpenAndClose(script, "a spirits exchange", () => Shop_()!._prefGroupSpiritsExchanges!.GetButton(1).GetComponent<MenuButton>()!);
        OpenAndClose(script, "a gem pack", () => Shop_()!._prefGroupGemsPurchase!.GetButton(2).GetComponent<MenuButton>()!, DialogShot);
        OpenAndClose(script, "the paid daily deal", () => DealButton(1));
        OpenAndClose(script, "the hero card", () => Shop_()!._prefHeroButton!, HeroDialogShot);

        // Gold, gems and spirits in that order, filled when the step runs and read by the checks
        // below through the same array.
        var before = new int[3];
        script.Do("note the purse", _ => (before[0], before[1], before[2]) = (AccountInfo.Instance.Gold, AccountInfo.Instance.Gems, AccountInfo.Instance.Spirits));
        Buy(script, "the extra-confetti boost", () => items()[AccountInfo.kJsonKeyStateExtraConfetti].button!.GetComponent<MenuButton>()!);
        // Checked before the gold exchange, which would change the gold being compared.
        script.Check("the boost took its gold and runs", () => AccountInfo.Instance.Gold == before[0] - ServerConstants.Shop.Items.extraConfettiPrice
            && AccountInfo.Instance.extraConfettiState.left > 0);
        Buy(script, "the first gold exchange", () => Shop_()!._prefGroupGoldExchanges!.GetButton(0).GetComponent<MenuButton>()!);
        // Checked before the gem pack is bought, for the same reason: the gems must differ from
        // the noted amount by the price alone.
        script.Check("the exchange took its gems", () => AccountInfo.Instance.Gems == before[1] - ServerConstants.Shop.Exchange.currencies["gold"].powers[0].req);
        Buy(script, "a gem pack", () => Shop_()!._prefGroupGemsPurchase!.GetButton(0).GetComponent<MenuButton>()!);
        // A closed dialog does not tell that the payment is finished, so the pending flag is
        // waited for before the next purchase.
        script.WaitUntil("the store took the payment", () => !Shop_()!.IsIAPPending, detail: () => "still pending");
        Buy(script, "the hero card", () => Shop_()!._prefHeroButton!);
        script.WaitUntil("Rodire is owned and the card flipped on to Duviz",
            () => AccountInfo.Instance.GetHeroInfo("Rodire").isBought && Shop_()!.CurrentHero == "Duviz" && Shop_()!.HeroCardRotation == 0f,
            detail: () => Shop_()!.CurrentHero);
        Buy(script, "the paid daily deal", () => DealButton(1));
        // Compares with the spirits noted before the first purchase, so the steps in between must
        // leave the spirits as they were.
        script.Check("the paid deal took its spirits and is bought",
            () => AccountInfo.Instance.Spirits == before[2] - Deal(1).price && Deal(1).isBought, () => "spirits " + AccountInfo.Instance.Spirits);
        // The free deal opens no purchase dialog but the general one that tells the gift, hence
        // Tap and not Buy. OK is touched once the window has grown to full scale.
        Tap(script, "the free daily deal", () => DealButton(0));
        script
            .WaitUntil("the free deal is claimed and its gift told", () => Deal(0).isBought && State()!.dialog is { IsShown: true, Window.LocalScale.X: >= 1f },
                detail: () => "bought " + Deal(0).isBought + ", dialog shown " + State()!.dialog!.IsShown)
            .Do("touch OK", r => r.HoldFinger(0, State()!.dialog!._prefOkButton!.GetComponent<MenuButton>()!.GetPos(), true))
            .Frames(SettleFrames)
            .TouchUp()
            .WaitUntil("the gift's dialog is closed", () => !State()!.dialog!.IsShown);
        return script;
    }

    private static void Drag(FixtureScript script)
    {
        // The frame after the press lets it register at the start point before the finger moves.
        script.TouchDown(DragFrom).Frames(1);
        for (var i = 1; i <= DragSteps; i++)
        {
            // Declared inside the loop so each queued step keeps its own point: 1125 for the
            // first, 300 for the last.
            var at = Vector2.Lerp(DragFrom, DragTo, i / (float)DragSteps);
            script.Do("drag to " + at, r => r.HoldFinger(0, at, true)).Frames(1);
        }
        script.TouchUp().Frames(1);
    }

    /// <summary>
    /// Asks for the button again at each step, since scrolling moves it and the touch needs its
    /// position afterwards. Without the scroll a button outside the view would be touched off
    /// screen.
    /// </summary>
    private static void Tap(FixtureScript script, string what, Func<MenuButton> button) =>
        script
            .Do("bring " + what + " into view", _ => State()!.ScrollToShow(button().Transform))
            .Frames(SettleFrames)
            .Do("touch " + what, r => r.HoldFinger(0, button().GetPos(), true))
            .Frames(SettleFrames)
            .TouchUp();

    /// <summary>
    /// Leaves by the close button, so nothing is bought. The picture, if one is named, is taken
    /// once the dialog has stopped appearing.
    /// </summary>
    private static void OpenAndClose(FixtureScript script, string what, Func<MenuButton> button, string? shot = null)
    {
        Tap(script, what, button);
        script.WaitUntil("the dialog shows " + what, () => State()!.IsDialogSettled(true));
        if (shot is not null) script.Screenshot(shot);
        script
            .Do("touch the close button", r => r.HoldFinger(0, State()!.Purchase!._prefCloseButton!.GetPos(), true))
            .Frames(SettleFrames)
            .TouchUp()
            .WaitUntil("the dialog of " + what + " is closed", () => State()!.IsDialogSettled(false));
    }

    /// <summary>
    /// Ends when the dialog has closed, which does not prove the purchase; callers check the purse
    /// or the ownership themselves.
    /// </summary>
    private static void Buy(FixtureScript script, string what, Func<MenuButton> button)
    {
        Tap(script, what, button);
        script.WaitUntil("the dialog shows " + what, () => State()!.IsDialogSettled(true))
            .Do("touch buy", r => r.HoldFinger(0, State()!.Purchase!._prefBuyButton!.GetPos(), true))
            .Frames(SettleFrames)
            .TouchUp()
            .WaitUntil("the dialog of " + what + " is closed", () => State()!.IsDialogSettled(false));
    }

    private static MenuButton DealButton(int index) => Shop_()!._prefGroupDailyDeals!.GetButton(index).GetComponent<MenuButton>()!;

    /// <summary>
    /// Finds the deal by its button object, so the index means the place in the group: 0 is the
    /// free deal, 1 the paid one.
    /// </summary>
    private static ShopDailyDeal Deal(int index) => Shop_()!.DailyDealButtons[Shop_()!._prefGroupDailyDeals!.GetButton(index)];

    /// <summary>
    /// Null until the scene has made its state object, and Shop_ passes that null on.
    /// </summary>
    private static ShopState? State() => GameObject.FindObjectOfType<ShopState>();

    private static CanvasShop? Shop_() => State()?.shop;
}
