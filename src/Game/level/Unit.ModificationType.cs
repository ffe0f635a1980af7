/*
 * Indexes FloatOperations and BoolOperations, so each number must match its operation's place
 * there.
 */
namespace Game.Level;

public partial class Unit
{
    public enum ModificationType
    {
        ADD = 0,
        MULT = 1,
        SET = 2,
        LIMIT_TOP = 3,
        LIMIT_BOT = 4,
    }
}
