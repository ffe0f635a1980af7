namespace Game.Menu;

public sealed partial class MenuController
{
    /// <summary>The start-up steps of the menu, done in any order; reporting NONE means a step failed.</summary>
    [Flags]
    public enum LoadingFlags
    {
        NONE = 0,
        ACCOUNT_INFO_RECEIVED = 1,
        SERVER_INFO_RECEIVED = 2,
        RELAY_NETWORK_CONNECTED = 4,
        SOUND_EFFECTS = 8,
        IAP = 16,
        UNFINISHED_PURCHASE = 32,
        ALL = 63,
    }
}
