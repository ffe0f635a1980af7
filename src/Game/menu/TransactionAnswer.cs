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

    private TransactionAnswer(int count, Action<IReadOnlyList<JsonObject?>> onAccepted, Action onRefused)
    {
        _count = count;
        _onAccepted = onAccepted;
        _onRefused = onRefused;
    }

    public static void Send(Transaction transaction, Action<IReadOnlyList<JsonObject?>> onAccepted, Action onRefused)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        var answer = new TransactionAnswer(transaction.Count, onAccepted, onRefused);
        AmazonController.Instance.ProcessTransactionAsync(transaction, answer.OnRecordAccepted, answer.OnRefused);
    }

    private void OnRecordAccepted(JsonObject? data)
    {
        if (_isDone) return;
        _results.Add(data);
        if (_results.Count < _count) return;
        _isDone = true;
        _onAccepted(_results);
    }

    private void OnRefused()
    {
        if (_isDone) return;
        _isDone = true;
        _onRefused();
    }
}
