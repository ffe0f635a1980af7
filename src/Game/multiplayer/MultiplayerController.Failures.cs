using Engine;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    private static LanguageHolder? Texts => GameState.languageHolder ?? LanguageHolder.Current;

    /// <summary>The start did not come together (time-out, a failed backend step, "---"): the final dialog.</summary>
    public void ShowGameConnectionFailed() => ShowFinalError(Texts?.couldntStartSession, nameof(LanguageHolder.couldntStartSession));

    /// <summary>
    /// Ends the match on a lost connection: controls off, banner and timer hidden, the relay dropped and the final
    /// dialog shown. Only while the match is starting or running; false otherwise.
    /// </summary>
    public virtual bool ShowNetworkProblem()
    {
        if (NetworkController.Instance is not { } network || network.multiplayerRoom is not { } room) return false;
        if (room.state is not (MultiplayerRoom.State.ALMOST_THERE or MultiplayerRoom.State.GAME)) return false;
        InputLocal.Instance?.SetDisabilityFlag(InputLocal.DisabilityFlag.DISCONNECT, true);
        _prefCanvasBadWifi?.GameObject.SetActive(false);
        _prefTimer?.Hide();
        network.Disconnect();
        ShowFinalError(Texts?.somethingWentWrongInternet, nameof(LanguageHolder.somethingWentWrongInternet));
        isLevelEnded = true;
        return true;
    }

    /// <summary>The bad-connection banner, with the controls locked while it shows.</summary>
    public virtual void SetBadWifi(bool isVisible)
    {
        InputLocal.Instance?.SetDisabilityFlag(InputLocal.DisabilityFlag.BAD_WIFI, isVisible);
        _prefCanvasBadWifi?.GameObject.SetActive(isVisible);
    }

    public bool IsBadWifiBannerShown => _prefCanvasBadWifi is not null && _prefCanvasBadWifi.GameObject.ActiveSelf;

    /// <summary>The error dialog, made once; its dismissal releases camera and controls, and the final dialog restarts the game.</summary>
    private void ShowFinalError(string? text, string fallbackKey)
    {
        _prefTimer?.Hide();
        var dialog = GetErrorDialog();
        if (dialog is null)
        {
            Log.Error(kLogPrefix + "no dialog template to show: " + (text ?? fallbackKey));
            return;
        }
        dialog.ShowOk(string.IsNullOrEmpty(text) ? fallbackKey : text, true);
    }

    private Dialog? GetErrorDialog()
    {
        if (_errorDialog is not null && _errorDialog.IsAlive) return _errorDialog;
        var template = Resources.Load<Template>(KValues.pathPrefCanvasDialog);
        _errorDialog = template is null ? null : GameObject.Instantiate(template).GetComponent<Dialog>();
        _errorDialog?.onDismissed.AddListener(DisableCamAndInput);
        return _errorDialog;
    }
}
