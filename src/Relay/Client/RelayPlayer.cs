namespace Relay.Client;

/// <summary>A player of the current room as this client knows it.</summary>
public sealed class RelayPlayer(int actorNumber, string nickname, Dictionary<string, object?> properties, bool isLocal)
{
    public int ActorNumber { get; internal set; } = actorNumber;
    public string Nickname { get; internal set; } = nickname;
    public Dictionary<string, object?> Properties { get; internal set; } = properties;
    public bool IsLocal { get; } = isLocal;
    public bool IsMaster { get; internal set; }

    public override string ToString() => $"#{ActorNumber} {Nickname}";
}
