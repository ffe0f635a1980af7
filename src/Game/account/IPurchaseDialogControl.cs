namespace Game;

/// <summary>What a purchase flow does to the open purchase dialog.</summary>
public interface IPurchaseDialogControl
{
    void AnimateClose(bool isPurchased);

    void SetCloseButtonVisible(bool isVisible);
}
