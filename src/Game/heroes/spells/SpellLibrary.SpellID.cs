public static partial class SpellLibrary
{
    /// <summary>Hero index × 4 + slot; slot 3 is the jump, 2 the passive, 1 and 0 the two active spells.</summary>
    public enum SpellID
    {
        GALAXY_PUSH = 0,
        GALAXY_SHOOTING_STAR = 1,
        GALAXY_ECHO = 2,
        GALAXY_JUMP = 3,
        ZUVEZ_ROLL = 4,
        ZUVEZ_HIT = 5,
        ZUVEZ_SHIELD = 6,
        ZUVEZ_JUMP = 7,
        DUVIZ_FURY_BLADE = 8,
        DUVIZ_ENERGY_IMPULSE = 9,
        DUVIZ_REFRESH = 10,
        DUVIZ_JUMP = 11,
        RODIRE_RRAY = 12,
        RODIRE_SHELL = 13,
        RODIRE_RELIEF = 14,
        RODIRE_JUMP = 15,
    }
}
