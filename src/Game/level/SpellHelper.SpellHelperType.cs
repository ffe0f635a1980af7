/*
 * Selects what the helper copies to its transform each update; NONE moves nothing.
 */
namespace Game.Level;

public partial class SpellHelper
{
    public enum SpellHelperType
    {
        NONE = 0,
        AIM = 1,
        POINTER = 2,
    }
}
