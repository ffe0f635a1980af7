/*
 * Splits units by side; an unset value reads as ENEMY.
 */
namespace Game.Level;

public partial class Unit
{
    public enum Type
    {
        ENEMY = 0,
        FRIEND = 1,
    }
}
