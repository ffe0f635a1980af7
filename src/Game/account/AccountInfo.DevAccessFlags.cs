/*
 * Developer rights as bits that HasDevAccess tests against the account's set.
 */
namespace Game;

public sealed partial class AccountInfo
{
    [Flags]
    public enum DevAccessFlags
    {
        NONE = 0,
        SETTINGS_DEV = 1,
        LOW_PLAYERS_SEARCH = 2,
    }
}
