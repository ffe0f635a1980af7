using System.Text.Json.Nodes;

namespace Game.Menu;

/// <summary>
/// One transaction sent for a screen that waits for the backend before it changes anything: the per-record
/// callbacks of the client come together into one answer, accepted with every record's data or refused once.
/// </summary>
public sealed class TransactionAnswer
{
    private readonly int _count;
    private readonly List<JsonObject?> _results = new();
    private readonly Action<IReadOnlyList<JsonObject?>> _onAccepted;
    private readonly Action _onRefused;
    private bool _isDone;
    private bool _isPending;

    private TransactionAnswer(int count, Action<IReadOnlyList<JsonObject?>> onAccepted, Action onRefused)
    {
        _count = count;
        _onAccepted = onAccepted;
        _onRefused = onRefused;
    }

    /// <summary>
    /// Sends the transaction; with <paramref name="isPending"/> it counts as one pending transaction of the account
    /// until it is answered, so a level load waits for it.
    /// </summary>
    public static void Send(Transaction transaction, Action<IReadOnlyList<JsonObject?>> onAccepted, Action onRefused, bool isPending = false)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        var answer = new TransactionAnswer(transaction.Count, onAccepted, onRefused) { _isPending = isPending };
        if (isPending) AccountInfo.Instance.PendingTransactionsCount++;
        AmazonController.Instance.ProcessTransactionAsync(transaction, answer.OnRecordAccepted, answer.OnRefused);
    }

    private void Finish()
    {
        _isDone = true;
        if (_isPending) AccountInfo.Instance.PendingTransactionsCount--;
    }

    private void OnRecordAccepted(JsonObject? data)
    {
        if (_isDone) return;
        _results.Add(data);
        if (_results.Count < _count) return;
        Finish();
        _onAccepted(_results);
    }

    private void OnRefused()
    {
        if (_isDone) return;
        Finish();
        _onRefused();
    }
}
