using Game;

namespace Fixtures;

/// <summary>The purchase dialog of a gem pack bought with no screen: its closes counted.</summary>
public sealed class GemPackDialogStandIn : IPurchaseDialogControl
{
    public int Closes { get; private set; }

    public void AnimateClose(bool isPurchased) => Closes++;

    public void SetCloseButtonVisible(bool isVisible)
    {
    }
}
