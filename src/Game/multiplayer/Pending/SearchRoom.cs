namespace Game.Level.Multiplayer;

/// <summary>Stand-in for the matchmaking room: made when a search starts, it does nothing yet.</summary>
public class SearchRoom : RelayRoom
{
    public SearchRoom(bool isJoinOnMaster) => IsJoinOnMaster = isJoinOnMaster;

    public bool IsJoinOnMaster { get; }

    public virtual void TryStartTheGame() { }

    public virtual void CancelSearch() { }
}
