namespace Game.Level;

public partial class Unit
{
    /// <summary>What a buff modifies: floats 1..7, bools 9..14; FLOAT and BOOL are markers.</summary>
    public enum Field
    {
        FLOAT = 0,
        HEALTH = 1,
        ENERGY = 2,
        SPEED = 3,
        GRAVITY = 4,
        JUMP_POWER = 5,
        APPEARANCE_SCALE = 6,
        LOWEST_Y_INERTION_EXTENT = 7,
        BOOL = 8,
        IS_ASTRAL = 9,
        IS_INVULNERABLE = 10,
        IS_FLY = 11,
        IS_SILENCE = 12,
        IS_JOYSTICK_ENABLED = 13,
        IS_JOYSTICK_ALTERNATED = 14,
    }
}
