namespace Relay.Server;

/// <summary>A room's state on the server: its actors in join order, its properties and what later joiners replay.</summary>
sealed class ServerRoom(string key, string name, int maxPlayers)
{
    public string Key { get; } = key;
    public string Name { get; } = name;
    public int MaxPlayers { get; } = maxPlayers;
    public List<ServerActor> Actors { get; } = [];
    public Dictionary<string, object?> Properties { get; } = new(StringComparer.Ordinal);
    public List<BufferedEvent> Buffered { get; } = [];
    /// <summary>Instantiated view id → owner actor.</summary>
    public Dictionary<int, int> Views { get; } = [];
    int _lastActor;

    public bool IsFull => Actors.Count >= MaxPlayers;

    /// <summary>The lowest actor number present: actors are listed in join order, so the first.</summary>
    public int MasterActor => Actors.Count == 0 ? 0 : Actors[0].ActorNumber;

    public int NextActorNumber() => ++_lastActor;

    public ServerActor? Find(int actorNumber)
    {
        foreach (var actor in Actors)
            if (actor.ActorNumber == actorNumber) return actor;
        return null;
    }

    /// <summary>Drops the actor with everything it buffered and every view it owns.</summary>
    public void Remove(ServerActor actor)
    {
        Actors.Remove(actor);
        Buffered.RemoveAll(e => e.SenderActor == actor.ActorNumber);
        var owned = new List<int>();
        foreach (var pair in Views)
            if (pair.Value == actor.ActorNumber) owned.Add(pair.Key);
        foreach (int id in owned) Views.Remove(id);
    }
}
