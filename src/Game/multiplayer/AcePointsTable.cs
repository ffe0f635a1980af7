namespace Game.Level.Multiplayer;

/// <summary>
/// The points of ace mode by network index, in hero-list order. A delivered pulse may raise only its target's
/// row, by one; a client that rejoined takes the first table after its rejoin whole.
/// </summary>
public sealed class AcePointsTable
{
    private readonly List<KeyValuePair<int, int>> _rows = new();
    private readonly List<KeyValuePair<int, int>> _pulseRows = new();
    private Dictionary<int, int>? _received = new();
    private bool _takesNextWhole;

    public IReadOnlyList<KeyValuePair<int, int>> Rows => _rows;

    public void AddRow(int networkIndex)
    {
        if (IndexOf(networkIndex) < 0) _rows.Add(new KeyValuePair<int, int>(networkIndex, 0));
    }

    public int Get(int networkIndex) => IndexOf(networkIndex) is var i and >= 0 ? _rows[i].Value : 0;

    public bool Has(int networkIndex) => IndexOf(networkIndex) >= 0;

    /// <summary>After a rejoin: the next delivered table is taken as it is.</summary>
    public void TakeNextWhole() => _takesNextWhole = true;

    /// <summary>
    /// The body of a pulse of <paramref name="target"/>: this table with that row one higher, and <paramref name="ahead"/>
    /// more for the sender's own pulses still on their way.
    /// </summary>
    public string BuildPulseBody(int target, int ahead = 0)
    {
        _pulseRows.Clear();
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            _pulseRows.Add(row.Key == target ? new KeyValuePair<int, int>(row.Key, row.Value + 1 + ahead) : row);
        }
        return AcePulseBody.Format(target, _pulseRows);
    }

    /// <summary>The table a delivered pulse is read into, kept between pulses; a fresh one while it is in use.</summary>
    public Dictionary<int, int> TakeReceived()
    {
        var received = _received ?? new Dictionary<int, int>();
        _received = null;
        return received;
    }

    public void GiveBackReceived(Dictionary<int, int> received) => _received = received;

    /// <summary>Null when <paramref name="received"/> is this table with only the target's row one higher, else why not.</summary>
    public string? Check(int target, IReadOnlyDictionary<int, int> received)
    {
        if (!Has(target)) return "the target " + target + " has no row";
        if (_takesNextWhole) return null;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var expected = row.Key == target ? row.Value + 1 : row.Value;
            if (received.TryGetValue(row.Key, out var got) && got != expected)
                return "row " + row.Key + " would go from " + row.Value + " to " + got;
        }
        return received.ContainsKey(target) ? null : "the table lacks the target's row";
    }

    /// <summary>Takes the rows the table names (after <see cref="Check"/>); keys without a row are skipped.</summary>
    public void Apply(IReadOnlyDictionary<int, int> received)
    {
        _takesNextWhole = false;
        for (var i = 0; i < _rows.Count; i++)
            if (received.TryGetValue(_rows[i].Key, out var n)) _rows[i] = new KeyValuePair<int, int>(_rows[i].Key, n);
    }

    private int IndexOf(int networkIndex)
    {
        for (var i = 0; i < _rows.Count; i++)
            if (_rows[i].Key == networkIndex) return i;
        return -1;
    }
}
