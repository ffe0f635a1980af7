using Game.Level.Challenge;

namespace Game.Level;

/// <summary>
/// Which of a placed object's per-level variants applies: in a challenge entry 0 when easy (or alone) and entry 1
/// when hard, with no draw; elsewhere an index drawn from the given generator.
/// </summary>
public static class ChallengeVariant
{
    public static bool IsChallenge => GameController.Instance is ChallengeController;

    public static int Choose(int count, Random generator)
    {
        if (IsChallenge) return count == 1 || ChallengeController.isEasy ? 0 : 1;
        return generator.Next(0, count);
    }

    public static int ChooseShared(int count) => Choose(count, LevelRandom.Generator);
}
