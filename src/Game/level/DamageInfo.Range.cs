/*
 * Labels a hit's range; a new DamageInfo holds UNKNOWN until it is set.
 */
namespace Game.Level;

public partial class DamageInfo
{
    public enum Range
    {
        UNKNOWN = 0,
        MELEE = 1,
    }
}
