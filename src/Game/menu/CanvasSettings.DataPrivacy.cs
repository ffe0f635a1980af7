using System.Collections;
using Engine;

namespace Game.Menu;

public sealed partial class CanvasSettings
{
    private const string kLogDataPrivacy = "CanvasSettings: the data-privacy page is not available: ";

    /// <summary>The data-privacy page was opened and the game has not had the focus back since.</summary>
    public bool _hasOpenedDataPrivacy;

    /// <summary>
    /// Asks the analytics service for the data-privacy page behind a wait dialog without its OK button; the page
    /// opens when the address comes, or the dialog says it failed and gets its OK button back.
    /// </summary>
    public void OpenDataPrivacy()
    {
        if (MenuController.Instance?.prefDialog is { } dialog)
        {
            if (dialog.ShowOk((LanguageHolder.Current?.pleaseWait ?? "") + "...", false)) dialog.SetOkButtonHidden(true);
            dialog.onAccepted.RemoveAllListeners();
            dialog.onDismissed.RemoveAllListeners();
        }
        StartRoutine(AwaitDataPrivacy(DataPrivacy.Instance.RequestPageAddress()));
    }

    private IEnumerator AwaitDataPrivacy(Task<(string? url, string? failure)> request)
    {
        yield return new TaskWait(request);
        var (url, failure) = request.Result;
        if (url is not null) OnOpenDataPrivacySucceed(url);
        else OnOpenDataPrivacyFailed(failure ?? "");
    }

    public void OnOpenDataPrivacySucceed(string url)
    {
        _hasOpenedDataPrivacy = true;
        TextLinkOpener.TryOpen(url);
        if (MenuController.Instance?.prefDialog is { IsSealed: false } dialog) dialog.Close();
    }

    public void OnOpenDataPrivacyFailed(string reason)
    {
        Log.Warning(kLogDataPrivacy + reason);
        if (MenuController.Instance?.prefDialog is not { IsSealed: false } dialog) return;
        dialog.SetTitle(LanguageHolder.Current?.dataPrivacyFailed ?? "");
        dialog.SetOkButtonHidden(false);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !_hasOpenedDataPrivacy) return;
        _hasOpenedDataPrivacy = false;
        DataPrivacy.Instance.RefreshRemoteSettings();
    }
}
