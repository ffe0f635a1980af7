using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// The analytics stand-in: each custom event becomes one JSON line {"ts", "name", "data"} appended to a file in the
/// profile folder. Lines are written off the frame by one background writer; a failed write is logged once and the
/// game goes on. The host's end waits a moment for the lines still queued, so a purchase made just before quitting
/// keeps its line.
/// </summary>
public sealed class Analytics : IScopedModule
{
    public static readonly TimeSpan kTeardownWait = TimeSpan.FromSeconds(2);
    public const string FileName = "/analytics.jsonl";
    private const string kLogPrefix = "Analytics: ";

    private readonly string _path;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly object _gate = new();
    private Task _writer = Task.CompletedTask;
    private bool _isDraining;
    private int _isFailureLogged;

    private Analytics(string path) => _path = path;

    /// <summary>The current host's service, writing in the profile folder it was made for.</summary>
    public static Analytics Instance => ScopedServices.Host.GetOrAdd(static () => new Analytics(Application.PersistentDataPath + FileName));

    public string FilePath => _path;

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?> table) => Instance.Send(name, table);

    public void Send(string name, IReadOnlyDictionary<string, object?> table)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(table);
        var data = new JsonObject();
        foreach (var (key, value) in table) data[key] = ToNode(value);
        var line = new JsonObject { ["ts"] = Utils.UtcTS(), ["name"] = name, ["data"] = data }.ToJsonString();
        _lines.Enqueue(line);
        lock (_gate)
        {
            if (_isDraining) return;
            _isDraining = true;
            _writer = Task.Run(Drain);
        }
    }

    /// <summary>Waits until every line sent so far has been written (or has failed); false when it took too long.</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task writer;
        lock (_gate) writer = _writer;
        return writer.Wait(timeout) && _lines.IsEmpty;
    }

    // The writer ends only when it finds the queue empty under the gate, so a line sent as it finishes is not left waiting.
    private void Drain()
    {
        while (true)
        {
            while (_lines.TryDequeue(out var line)) Write(line);
            lock (_gate)
            {
                if (!_lines.IsEmpty) continue;
                _isDraining = false;
                return;
            }
        }
    }

    private void Write(string line)
    {
        try
        {
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _isFailureLogged, 1) == 0)
                Log.Warning(kLogPrefix + "events cannot be written to " + _path + " and are dropped: " + e.Message);
        }
    }

    public void Teardown()
    {
        if (!Flush(kTeardownWait)) Log.Warning(kLogPrefix + "events still queued at the end are dropped");
    }

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        Enum e => JsonValue.Create(Convert.ToInt32(e)),
        _ => JsonValue.Create(value.ToString()),
    };
}
