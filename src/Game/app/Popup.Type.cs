/*
 * Selects how a popup is sized and which extras it shows.
 */
namespace Game;

public sealed partial class Popup
{
    public enum Type
    {
        MAIN_MENU = 0,
        TALENTS = 1,
    }
}
