namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    /// <summary>The kind of a "process_game" request; a reply is read by the kind of the last one built.</summary>
    public enum AmazonRequestType
    {
        CREATING = 0,
        CONNECTING = 1,
        COMPLETED = 2,
    }
}
