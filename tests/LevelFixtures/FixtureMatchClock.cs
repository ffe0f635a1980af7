using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The match clock of a fixture level played offline: a match's level things (lifts, circles, the boss) run on
/// the shared clock, which stands still until the match has it. Here it starts at a fixed moment and follows the
/// level's physics time, so runs replay alike.
/// </summary>
public static class FixtureMatchClock
{
    public const long Start = 1_800_000_000_000;

    public static void Run(LevelController controller)
    {
        LevelTime.utcNowMs = () => Start + (long)(Time.FixedTime * 1000.0);
        controller.HasNetworkTime = true;
        controller.NetworkStartTimeMS = Start;
    }
}
