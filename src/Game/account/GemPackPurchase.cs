using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// A gem pack bought with real money: the store's purchase, the backend's validation, then the gems the backend
/// credited. The store's data stays among the unfinished purchases until the backend has answered for good, so a
/// validation that did not finish is replayed at the next start.
/// </summary>
public sealed class GemPackPurchase
{
    public const float kCloseButtonDelay = 3f;

    private readonly IShopHost _host;
    private readonly IPurchaseDialogControl _dialog;
    private IAPManager.ProductInfo? _productInfo;
    private JsonObject? _transactionData;
    private GameController.ScheduledTask? _failedIAPWorkaroundTask;

    public GemPackPurchase(IShopHost host, IPurchaseDialogControl dialog)
    {
        _host = host;
        _dialog = dialog;
    }

    public bool IsIAPPending { get; private set; }

    /// <summary>Raised after a validated purchase was credited, with the gems credited by it.</summary>
    public Action<int>? onCredited;

    /// <summary>The dialog's buy press.</summary>
    public void PurchaseIAP(IAPManager.ProductInfo productInfo)
    {
        if (!_host.CheckGameSanity()) return;
        _productInfo = productInfo;
        IsIAPPending = true;
        // A store that refuses to start calls neither callback: the dialog closes at once.
        if (!IAPManager.Instance.Purchase(productInfo.id, OnIAPSuccess, OnTransactionCompleted))
        {
            IsIAPPending = false;
            OnTransactionCompleted();
        }
    }

    /// <summary>The store's success; its data is already among the unfinished purchases.</summary>
    public void OnIAPSuccess(JsonObject transactionData)
    {
        IsIAPPending = false;
        ForgetWorkaround();
        _dialog.SetCloseButtonVisible(false);
        _transactionData = transactionData;
        var product = IAPManager.GetProductIDFromReceipt(transactionData);
        AmazonController.Instance.RequestProcessPurchase(product, transactionData, FinilizeIAP, OnIAPAmazonFailed);
        ShopEvent.Send(ShopEvent.Iap, product);
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PURCHASE, 1f, 0.01f);
    }

    /// <summary>The backend accepted: the entry goes, and only the gems it credited now are added.</summary>
    public void FinilizeIAP(int credited)
    {
        if (_transactionData is not null) UnfinishedPurchases.Remove(_transactionData);
        PurchaseReplay.CreditGems(credited);
        onCredited?.Invoke(credited);
        OnTransactionCompleted();
    }

    /// <summary>The entry stays: the next start replays it (a refusal for good is dropped there).</summary>
    public void OnIAPAmazonFailed(bool refused)
    {
        IsIAPPending = false;
        ForgetWorkaround();
        OnTransactionCompleted();
        _host.ShowServerAsyncProblem();
    }

    public void OnTransactionCompleted() => _dialog.AnimateClose(true);

    /// <summary>A store that never answers leaves the player a way out a while after the app is back.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !IsIAPPending || _failedIAPWorkaroundTask is not null) return;
        _failedIAPWorkaroundTask = GameController.Instance?.ScheduleTask(kCloseButtonDelay, ShowIAPCloseButton);
    }

    public void ShowIAPCloseButton()
    {
        _failedIAPWorkaroundTask = null;
        _dialog.SetCloseButtonVisible(true);
    }

    private void ForgetWorkaround()
    {
        if (_failedIAPWorkaroundTask is null) return;
        _failedIAPWorkaroundTask.Value.Cancel();
        _failedIAPWorkaroundTask = null;
    }
}
