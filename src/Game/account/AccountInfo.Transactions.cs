/*
 * Applies account changes to the local copy and reports them to the backend as transaction
 * records. The methods that change the copy do so first and then send through
 * PostAsyncTransaction, which keeps the pending count. Nothing is rolled back here when a record
 * is refused: the dialog's restart loads the account again. Hero actions work on the hero named by
 * GameState.HeroName, except ApplyLevelUp and BuyHero, which take a name.
 */
using System.Text.Json.Nodes;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>
    /// These amounts change only the local copy; the reward and developer records are sent without
    /// a payload.
    /// </summary>
    public const int kEarlyAccessGems = 3;
    public const int kEarlyAccessGold = 500;
    public const int kEarlyAccessSpirits = 15;
    /// <summary>
    /// Upper limit of the experience given to each bought hero per claim.
    /// </summary>
    public const int kEarlyAccessMaxExp = 150;
    public const int kDevGems = 5;
    public const int kDevGold = 5000;
    public const int kDevSpirits = 500;
    public const int kDevConfetti = 300;

    /// <summary>
    /// Counts the records as pending and sends them; each accepted record lowers the count by one, and a
    /// refused record or a failed request shows the server-problem dialog, whose restart reloads the account.
    /// </summary>
    public void PostAsyncTransaction(Transaction transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        // Raised before sending by the number of records, because the success callback runs once
        // per record: a level-up with two records adds 2 and takes two acceptances to settle.
        PendingTransactionsCount += transaction.Count;
        var session = _session;
        AmazonController.Instance.ProcessTransactionAsync(transaction,
            _ =>
            {
                // ClearLocalInfo zeroes the count and advances _session, so a late reply from the
                // old session would otherwise push the count below zero.
                if (session == _session) PendingTransactionsCount--;
            },
            () =>
            {
                // The count is not lowered on failure, so the account still shows pending work
                // while the dialog is up.
                if (session == _session) AccountDialogs.ShowServerAsyncProblem();
            });
    }

    public void LevelUp(int talentIndex)
    {
        // Applied before the record is built, so the talent list that is sent already contains the
        // new choice.
        ApplyLevelUp(GameState.HeroName, talentIndex);
        PostAsyncTransaction(LevelUpTransaction(_heroInfos[GameState.HeroName].chosenTalents));
    }

    /// <summary>One transaction of a LEVEL_UP record and a TALENTS record carrying <paramref name="chosenTalents"/>.</summary>
    public static Transaction LevelUpTransaction(IReadOnlyList<int> chosenTalents)
    {
        var transaction = new Transaction(Transaction.Type.LEVEL_UP, null);
        transaction.AddTransaction(TalentsTransaction(chosenTalents));
        return transaction;
    }

    public static Transaction TalentsTransaction(IReadOnlyList<int> chosenTalents)
    {
        // Order is kept because a talent's position tells which level-up it belongs to, as
        // CheckHeroTalent reads it.
        var talents = new JsonArray();
        foreach (var t in chosenTalents) talents.Add(t);
        return new Transaction(Transaction.Type.TALENTS, new JsonObject { ["chosen_talents"] = talents });
    }

    /// <summary>The level-up's change of the local copy alone: experience and spirits paid, the talent chosen, challenges opened.</summary>
    public void ApplyLevelUp(string heroName, int talentIndex)
    {
        var hero = _heroInfos[heroName];
        // Experience is priced by the old level and spirits by the new one, so the increment must
        // stay between them. Going from 3 to 4 costs GetNextLevelExp(3) and GetRequiredStars(4).
        hero.exp -= HeroLibrary.HeroStaticInfo.GetNextLevelExp(hero.level);
        hero.level++;
        hero.chosenTalents.Add(talentIndex);
        Spirits -= HeroLibrary.HeroStaticInfo.GetRequiredStars(hero.level);
        foreach (var trait in kTraits)
        {
            var challenges = hero.challengesInfos[trait];
            // Level n has index n - 1. On reaching level 4, index 3 opens only if index 2 was won
            // at least on easy; if it is won later, ApplyCompletedChallenge opens index 3.
            if (hero.level - 1 >= challenges.Count) continue;
            if (challenges[hero.level - 2].status is Status.HARD or Status.COMPLETED) challenges[hero.level - 1].status = Status.ENABLED;
        }
        onAccountUpdated.Invoke();
    }

    public void ChangeTalents() => PostAsyncTransaction(new Transaction(Transaction.Type.TALENTS, null));

    /// <summary>Buys the first ENABLED challenge of the trait; with none, nothing changes and nothing is sent.</summary>
    public void PurchaseChallenge(Trait traitType)
    {
        var challenges = _heroInfos[GameState.HeroName].challengesInfos[traitType];
        // The index counts from 0 but the price from level 1, hence i + 1 below.
        var i = challenges.FindIndex(c => c.status == Status.ENABLED);
        if (i < 0) return;
        Gold -= HeroLibrary.ChallengeInfo.GetRequiredGold(i + 1);
        challenges[i].status = Status.BOUGHT;
        PostAsyncTransaction(new Transaction(Transaction.Type.PURCHASE_CHALLENGE, new JsonObject { ["trait"] = TraitName(traitType) }));
        onAccountUpdated.Invoke();
    }

    /// <summary>Records a won challenge; <paramref name="level"/> counts from 1.</summary>
    public void CompleteChallenge(Trait traitType, int level, bool isEasy)
    {
        // Takes effect at once, unlike CompleteChallengeConfirmed, which waits for the backend's
        // acceptance.
        ApplyCompletedChallenge(traitType, level, isEasy);
        PostAsyncTransaction(CompleteChallengeRecord(traitType, level, isEasy));
        onAccountUpdated.Invoke();
    }

    /// <summary>The caller has taken the price and set the bought flag.</summary>
    public void BuyHero(string name) => PostAsyncTransaction(new Transaction(Transaction.Type.BUY_HERO, new JsonObject { ["name"] = name }));

    public void ClaimEarlyAccessReward()
    {
        Gems += kEarlyAccessGems;
        Gold += kEarlyAccessGold;
        Spirits += kEarlyAccessSpirits;
        // A hero with 400 experience left to gain gets 150, one with 100 left gets 100, and one
        // already full gets 0.
        foreach (var (_, hero) in _heroInfos)
            if (hero.isBought) hero.exp += Math.Max(Math.Min(hero.GetTotalExpLeft(), kEarlyAccessMaxExp), 0);
        PostAsyncTransaction(new Transaction(Transaction.Type.EARLY_ACCESS_REWARD, null));
        // Starts the next cooldown, which GetCDLeft measures from here.
        earlyAccessState.ts = Utils.UtcTS();
    }

    public void GiveCurrency()
    {
        Gems += kDevGems;
        Gold += kDevGold;
        Spirits += kDevSpirits;
        // Confetti alone is capped; the other currencies simply grow.
        Confetti = Math.Min(Confetti + kDevConfetti, ServerConstants.maxConfetti);
        PostAsyncTransaction(new Transaction(Transaction.Type.DEV_CURRENCY_UP, null));
        onAccountUpdated.Invoke();
    }

    public void GiveFullExp()
    {
        var hero = _heroInfos[GameState.HeroName];
        var missing = hero.GetTotalExpLeft();
        // A hero with full experience changes nothing and sends no record.
        if (missing <= 0) return;
        hero.exp += missing;
        PostAsyncTransaction(new Transaction(Transaction.Type.DEV_EXP_FULL, null));
    }

    public void ResetHero()
    {
        // The hero stays bought, and spent currency is not returned.
        ResetHeroProgress(GameState.HeroName);
        PostAsyncTransaction(new Transaction(Transaction.Type.DEV_HERO_RESET, null));
        onAccountUpdated.Invoke();
    }

    /// <summary>The wire name of a trait.</summary>
    public string TraitName(Trait traitType)
    {
        // Searches the name map backwards by value, so a trait without an entry there throws.
        foreach (var (name, type) in _traitTypeMap)
            if (type == traitType) return name;
        throw new ArgumentOutOfRangeException(nameof(traitType));
    }
}
