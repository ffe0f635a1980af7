using Engine;

namespace Game;

/// <summary>
/// The final dialogs of account and backend failures. The menu replaces them through the hooks; until then
/// each shows the menu's text in a final dialog, which restarts the game when it is dismissed.
/// </summary>
public static class AccountDialogs
{
    private static readonly HostValue<DelegateVoidVoid?> DelShowServerAsyncProblemPerHost = new(initial: null);
    private static readonly HostValue<AmazonController.DelVoidAccReqFailure?> DelOnAccountRetrievalFailedPerHost = new(initial: null);
    private static readonly HostValue<Dialog?> DialogPerHost = new(initial: null);

    /// <summary>The menu's server-problem dialog; null shows the stand-in.</summary>
    public static DelegateVoidVoid? delShowServerAsyncProblem
    {
        get => DelShowServerAsyncProblemPerHost.Value;
        set => DelShowServerAsyncProblemPerHost.Value = value;
    }

    /// <summary>The menu's account-failure handler; null shows the stand-in.</summary>
    public static AmazonController.DelVoidAccReqFailure? delOnAccountRetrievalFailed
    {
        get => DelOnAccountRetrievalFailedPerHost.Value;
        set => DelOnAccountRetrievalFailedPerHost.Value = value;
    }

    /// <summary>The failure callback of every counted transaction.</summary>
    public static void ShowServerAsyncProblem()
    {
        if (delShowServerAsyncProblem is { } hook)
        {
            hook();
            return;
        }
        ShowFinal(TextOf(LanguageHolder.Current?.unexpectedError, nameof(LanguageHolder.unexpectedError)));
    }

    /// <summary>UNKNOWN, SUSPENDED and WRONG_SECRET restart the game; NOT_FOUND also forgets the account first.</summary>
    public static void OnAccountRetrievalFailed(AmazonController.AccountRequestFailureType failureType)
    {
        if (delOnAccountRetrievalFailed is { } hook)
        {
            hook(failureType);
            return;
        }
        var text = FailureText(failureType)
            ?? TextOf(LanguageHolder.Current?.somethingWentWrong, nameof(LanguageHolder.somethingWentWrong));
        var dialog = ShowFinal(text);
        // The final dialog restarts the game itself once dismissed.
        if (dialog is not null && failureType == AmazonController.AccountRequestFailureType.NOT_FOUND)
            dialog.onDismissed.AddListener(AccountInfo.Instance.WipeLocalAccount);
    }

    /// <summary>The text of an account failure of a known type; null for any other value.</summary>
    public static string? FailureText(AmazonController.AccountRequestFailureType failureType)
    {
        var language = LanguageHolder.Current;
        return failureType switch
        {
            AmazonController.AccountRequestFailureType.UNKNOWN => TextOf(language?.somethingWentWrong, nameof(LanguageHolder.somethingWentWrong)),
            AmazonController.AccountRequestFailureType.NOT_FOUND => TextOf(language?.accountWasntFound, nameof(LanguageHolder.accountWasntFound)),
            AmazonController.AccountRequestFailureType.SUSPENDED => TextOf(language?.accountSuspended, nameof(LanguageHolder.accountSuspended)),
            AmazonController.AccountRequestFailureType.WRONG_SECRET =>
                TextOf(language?.unknownAccountProblem, nameof(LanguageHolder.unknownAccountProblem)),
            _ => null,
        };
    }

    /// <summary>The dialog now showing the text, or null when another final dialog is already up (or none can be made).</summary>
    public static Dialog? ShowFinal(string text)
    {
        var dialog = GetDialog();
        if (dialog is null || !dialog.ShowOk(text, true)) return null;
        Log.Warning("AccountDialogs: showing a final dialog");
        return dialog;
    }

    private static Dialog? GetDialog()
    {
        if (EngineObject.Alive(DialogPerHost.Value)) return DialogPerHost.Value;
        var template = Resources.Load<Template>(KValues.pathPrefCanvasDialog);
        if (template is null)
        {
            Log.Error("AccountDialogs: no dialog template to show a failure in");
            return null;
        }
        return DialogPerHost.Value = template.Instantiate().GetComponent<Dialog>();
    }

    private static string TextOf(string? text, string key) => string.IsNullOrEmpty(text) ? key : text;
}
