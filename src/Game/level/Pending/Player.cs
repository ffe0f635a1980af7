namespace Game.Level;

/// <summary>Stand-in for one participant of a match.</summary>
public class Player
{
    public string id = "";
    public string name = "";
    public int localIndex;
    public bool isMain;
    public bool isBot;
    public int networkIndex;
}
