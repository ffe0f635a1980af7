namespace Game.Level;

public partial class InputNetworkBridge
{
    /// <summary>The action codes of "DoRequestAction".</summary>
    public enum RequestActionType
    {
        REBIRTH = 0,
    }
}
