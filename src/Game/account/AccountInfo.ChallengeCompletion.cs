using System.Text.Json.Nodes;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game;

public sealed partial class AccountInfo
{
    private Transaction CompleteChallengeRecord(Trait traitType, int level, bool isEasy) =>
        new(Transaction.Type.COMPLETE_CHALLENGE, new JsonObject { ["trait"] = TraitName(traitType), ["level"] = level, ["is_easy"] = isEasy });

    /// <summary>The local effect of a won challenge: HARD after an easy win (opening the next level the hero has), COMPLETED and its spirits after a hard one.</summary>
    private void ApplyCompletedChallenge(Trait traitType, int level, bool isEasy)
    {
        var hero = _heroInfos[GameState.HeroName];
        var challenges = hero.challengesInfos[traitType];
        challenges[level - 1].status = isEasy ? Status.HARD : Status.COMPLETED;
        if (!isEasy) Spirits += HeroLibrary.ChallengeInfo.GetBonusStars(level);
        else if (level < HeroLibrary.HeroStaticInfo.MaxLevel && hero.level >= level + 1) challenges[level].status = Status.ENABLED;
    }

    /// <summary>
    /// Records a won challenge only once the backend has accepted it, so the local account never moves ahead
    /// of the backend's: <paramref name="onApplied"/> after the change, <paramref name="onRefused"/> with nothing changed.
    /// </summary>
    public void CompleteChallengeConfirmed(Trait traitType, int level, bool isEasy, Action onApplied, Action onRefused)
    {
        var session = _session;
        PendingTransactionsCount++;
        AmazonController.Instance.ProcessTransactionAsync(CompleteChallengeRecord(traitType, level, isEasy),
            _ =>
            {
                if (session != _session) return;
                PendingTransactionsCount--;
                ApplyCompletedChallenge(traitType, level, isEasy);
                onAccountUpdated.Invoke();
                onApplied();
            },
            () =>
            {
                if (session != _session) return;
                PendingTransactionsCount--;
                onRefused();
            });
    }
}
