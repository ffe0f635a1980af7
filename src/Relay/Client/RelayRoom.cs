namespace Relay.Client;

/// <summary>The room this client is in: its players in ascending actor number, the same order on every client.</summary>
public sealed class RelayRoom(string name, int maxPlayers)
{
    readonly List<RelayPlayer> _players = [];

    public string Name { get; } = name;
    public int MaxPlayers { get; } = maxPlayers;
    public IReadOnlyList<RelayPlayer> Players => _players;
    public int PlayerCount => _players.Count;
    public Dictionary<string, object?> Properties { get; } = new(StringComparer.Ordinal);
    public RelayPlayer? Master => _players.Count == 0 ? null : _players[0];

    public RelayPlayer? Find(int actorNumber)
    {
        foreach (var player in _players)
            if (player.ActorNumber == actorNumber) return player;
        return null;
    }

    internal void Add(RelayPlayer player)
    {
        int at = _players.Count;
        while (at > 0 && _players[at - 1].ActorNumber > player.ActorNumber) at--;
        _players.Insert(at, player);
        ElectMaster();
    }

    internal void Remove(RelayPlayer player)
    {
        _players.Remove(player);
        ElectMaster();
    }

    /// <summary>The lowest actor number is master; every client computes the same from the same list.</summary>
    void ElectMaster()
    {
        for (int i = 0; i < _players.Count; i++) _players[i].IsMaster = i == 0;
    }
}
