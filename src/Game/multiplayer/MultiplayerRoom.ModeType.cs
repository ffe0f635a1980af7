/*
 * Names the three match modes that rooms and level controllers compare.
 */
namespace Game.Level.Multiplayer;

public partial class MultiplayerRoom
{
    public enum ModeType
    {
        RACE = 0,
        ACE = 1,
        BOSS = 2,
    }
}
