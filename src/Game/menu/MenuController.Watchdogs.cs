using Engine;
using Game.Level.Multiplayer;

namespace Game.Menu;

public sealed partial class MenuController
{
    /// <summary>How long a search may go without a relay connection before it ends in the restart dialog.</summary>
    public const float kRelayLostTimeout = 10f;

    private float _relayDownTime;
    private float _searchWaitedTime;
    private bool _isSearchWaiting;

    public bool IsSearchWaiting => _isSearchWaiting;

    /// <summary>
    /// Searches once no account transaction is pending, checking every retry delay; still pending after the
    /// time-out, it gives up with the failure dialog (its dismissal restarts) rather than wait for ever.
    /// </summary>
    private void SearchWhenNoTransactionPending()
    {
        _isSearchWaiting = false;
        if (_isLeaving || _currentCanvas?.Type != CanvasType.GAME_SEARCH) return;
        if (AccountInfo.Instance.PendingTransactionsCount <= 0)
        {
            NetworkController.Instance?.SearchGame();
            return;
        }
        if (_searchWaitedTime >= kPendingTransactionsTimeout)
        {
            Log.Warning("MenuController: account transactions still pending, giving up the search");
            ShowServerAsyncProblem();
            return;
        }
        _isSearchWaiting = true;
        _searchWaitedTime += kLoadRetryDelay;
        ScheduleTask(kLoadRetryDelay, SearchWhenNoTransactionPending);
    }

    /// <summary>A search screen whose relay stays lost (the rooms keep reconnecting) ends in the restart dialog.</summary>
    private void WatchRelayDuringSearch(float deltaTime)
    {
        var searching = _currentCanvas?.Type == CanvasType.GAME_SEARCH && !_isLeaving;
        if (!searching || NetworkController.Instance?.ConnectionState == NetworkController.ConnectionStateType.CONNECTED)
        {
            _relayDownTime = 0f;
            return;
        }
        _relayDownTime += deltaTime;
        if (_relayDownTime < kRelayLostTimeout || _relayDownTime - deltaTime >= kRelayLostTimeout) return;
        Log.Warning("MenuController: the relay stayed lost during the search");
        ShowRestartDialog(Text(LanguageHolder.Current?.somethingWentWrongInternet, nameof(LanguageHolder.somethingWentWrongInternet)));
    }
}
