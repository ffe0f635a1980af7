/*
 * Implements both interfaces that shop code calls back into, so one object can record what a
 * button or purchase asks for. Calls only raise counters or store the last value; the sanity
 * answer is whatever the test sets, true by default.
 */
using Game;

namespace Game.Tests.Shop;

/// <summary>The menu's services and the purchase dialog, counted instead of shown.</summary>
internal sealed class ShopStandIns : IShopHost, IPurchaseDialogControl
{
    public bool IsSane { get; set; } = true;
    public int ServerProblems { get; private set; }
    public int Closes { get; private set; }
    public bool? IsCloseButtonVisible { get; private set; }

    public bool CheckGameSanity() => IsSane;

    public int FreeLabelUpdates { get; private set; }

    public void ShowServerAsyncProblem() => ServerProblems++;

    public void UpdateShopFreeLabel() => FreeLabelUpdates++;

    public void AnimateClose(bool isPurchased) => Closes++;

    public int CloseButtonShows { get; private set; }

    public void SetCloseButtonVisible(bool isVisible)
    {
        // Hiding changes only the last state, while CloseButtonShows counts each call with true,
        // even a repeated one.
        IsCloseButtonVisible = isVisible;
        if (isVisible) CloseButtonShows++;
    }
}
