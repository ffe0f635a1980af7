/*
 * Drives the client's account code against a backend that the class fixture runs on loopback, then
 * compares what ends up in memory, in the account file and in the log. A test takes an environment
 * from NewEnv, makes an account with Create, acts on it and reads it back with Load or Reload,
 * which pump the environment until a result or a failure appears. The backend and its data folder
 * outlive the single test, so accounts pile up there while the class runs. Static state such as
 * GameState and ServerConstants is shared too, which is why the class sits in a collection whose
 * tests do not run in parallel.
 */
using Game.Heroes;
using Game.Tests.App;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Tests.Account;

/// <summary>The account flows against the real local backend, in process on loopback.</summary>
[Collection(ProcessStateCollection.Name)]
public class RealBackendTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public RealBackendTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// The address has to be read from the fixture at call time: the port is picked when the server
    /// starts, after which InitializeAsync sets Server.
    /// </summary>
    private AccountTestEnv NewEnv() => new(_backend.Host);

    /// <summary>
    /// Waits for either outcome, so a refusal ends the pump at once and Assert.Empty then prints
    /// the failure types instead of a bare timeout.
    /// </summary>
    private static void Create(AccountTestEnv env, string name)
    {
        var failures = new List<AmazonController.AccountRequestFailureType>();
        env.Account.CreateAmazonAccount(name, failures.Add);
        Assert.True(env.PumpUntil(() => env.Account.IsLoaded || failures.Count > 0));
        Assert.Empty(failures);
    }

    /// <summary>
    /// Returns null when the account loaded and the reported failure otherwise. Call it with the
    /// account not loaded: IsLoaded is one of the two conditions that end the wait, so a leftover
    /// true could end it before the reply arrives.
    /// </summary>
    private static AmazonController.AccountRequestFailureType? Load(AccountTestEnv env)
    {
        AmazonController.AccountRequestFailureType? failure = null;
        env.Account.RequestUserInfo(f => failure = f);
        Assert.True(env.PumpUntil(() => env.Account.IsLoaded || failure is not null));
        return failure;
    }

    /// <summary>
    /// Clearing comes first because it sets IsLoaded to false, so the wait in Load depends on a new
    /// reply and later asserts see the server's values, not the old local ones.
    /// </summary>
    private static void Reload(AccountTestEnv env)
    {
        env.Account.ClearLocalInfo();
        Assert.Null(Load(env));
    }

    /// <summary>
    /// The second name has Cyrillic letters and a space, so it also proves that such text survives
    /// the request, the backend's storage and the reply.
    /// </summary>
    [Theory]
    [InlineData("Alice")]
    [InlineData("Ёжик Пух")]
    public void Creation_WritesTheBackendsCredentials_AndTheAccountLoadsAgainAfterARestart(string name)
    {
        using var env = NewEnv();
        Create(env, name);
        var file = AccountFileTests.ReadFile(env.AccountFile);
        Assert.Equal(env.Account.UserID, (string)file["id"]!);
        Assert.Equal(env.Account.UserSecret, (string)file["id_secret"]!);
        Assert.NotEqual(name, env.Account.UserID);
        Assert.Equal(name, env.Account.Name);
        var id = env.Account.UserID;

        // These tables are static and were filled earlier in the process. Emptying them makes the
        // NotEmpty checks below prove that loading an existing account fills them again.
        ServerConstants.leagueRewards.Clear();
        ServerConstants.Shop.Exchange.currencies.Clear();
        env.Account.ClearLocalInfo();
        Assert.False(env.Account.IsLoaded);
        Assert.Null(Load(env));

        Assert.Equal(id, env.Account.UserID);
        Assert.Equal(name, env.Account.Name);
        Assert.NotEmpty(ServerConstants.leagueRewards);
        Assert.NotEmpty(ServerConstants.Shop.Exchange.currencies);
    }

    [Fact]
    public void AFileWithoutItsSecret_IsRefusedAsWrongSecret_AndLeftUnchanged()
    {
        using var env = NewEnv();
        Create(env, "Bob");
        // The text is enciphered like a normal account file and has a real id, so the missing
        // id_secret is the only thing left to refuse. The bytes are read after this write, so the
        // comparison covers just the load.
        File.WriteAllText(env.AccountFile, AccountFileTests.Encipher("{\"id\":\"" + env.Account.UserID + "\",\"name\":\"Bob\"}"));
        var before = File.ReadAllBytes(env.AccountFile);
        env.Account.ClearLocalInfo();

        Assert.Equal(AmazonController.AccountRequestFailureType.WRONG_SECRET, Load(env));
        Assert.Equal(before, File.ReadAllBytes(env.AccountFile));
    }

    [Fact]
    public void AnUnknownAccount_IsNotFound_AndDismissingTheDialogRemovesTheFile()
    {
        using var env = NewEnv();
        WidgetTemplates.RegisterAll();
        var restarts = 0;
        // The static restart hook is swapped for a counter, so dismissing the dialog does not
        // restart anything here; the finally block puts the normal handler back for later tests.
        Dialog.delRestartGame = () => restarts++;
        try
        {
            File.WriteAllText(env.AccountFile, AccountFileTests.Encipher("{\"id\":\"u-nobody-here\",\"id_secret\":\"x\"}"));
            AmazonController.AccountRequestFailureType? failure = null;
            // The callback records the failure for the wait below and also passes it to
            // AccountDialogs, which opens the dialog that the test then finds and dismisses.
            env.Account.RequestUserInfo(f =>
            {
                failure = f;
                AccountDialogs.OnAccountRetrievalFailed(f);
            });
            Assert.True(env.PumpUntil(() => failure is not null));
            Assert.Equal(AmazonController.AccountRequestFailureType.NOT_FOUND, failure);

            Engine.GameObject.FindObjectOfType<Dialog>()!.OnDismissClicked();

            Assert.False(File.Exists(env.AccountFile));
            Assert.False(AccountInfo.IsTutorialCompleted());
            Assert.Equal(1, restarts);
        }
        finally
        {
            Dialog.delRestartGame = Dialog.RestartFromFirstScene;
        }
    }

    /// <summary>
    /// An unreadable file must not be treated like an unknown account, whose file is removed on
    /// dismissal; the byte comparison shows that a failed load writes nothing back.
    /// </summary>
    [Fact]
    public void ACorruptFile_FailsWithUnknown_AndStaysByteIdentical()
    {
        using var env = NewEnv();
        File.WriteAllBytes(env.AccountFile, new byte[] { 0x7b, 0x00, 0xff, 0x41, 0x3d });
        var before = File.ReadAllBytes(env.AccountFile);

        Assert.Equal(AmazonController.AccountRequestFailureType.UNKNOWN, Load(env));
        Assert.Equal(before, File.ReadAllBytes(env.AccountFile));
    }

    [Fact]
    public void EveryOperation_IsAcceptedRecordForRecord_AndAReloadEqualsTheLocalCopy()
    {
        using var env = NewEnv();
        using var log = new LogCapture();
        Create(env, "Operator");
        // The admin command changes the backend's data folder directly and returns 0 on success.
        // The client learns of the new right only by reloading, so the flag is checked after
        // Reload.
        Assert.Equal(0, _backend.Admin("grant-dev", env.Account.UserID));
        Reload(env);
        Assert.True(env.Account.HasDevAccess(AccountInfo.DevAccessFlags.SETTINGS_DEV));
        var account = env.Account;
        // Runs after each operation, so a refusal is tied to the step that caused it. The wait
        // also ends on a server problem, as a refused record might leave the pending count above
        // zero.
        void Settle(string step)
        {
            Assert.True(env.PumpUntil(() => account.PendingTransactionsCount == 0 || env.ServerProblems > 0), step);
            Assert.True(env.ServerProblems == 0, step + " was refused");
        }

        // The order matters: currency and experience come before the steps that spend them, and
        // the easy challenge is completed before the hard one.
        account.GiveCurrency();
        Settle("currency");
        account.GiveFullExp();
        Settle("full exp");
        account.LevelUp(0);
        Settle("level up");
        account.CompleteChallenge(Trait.HEALTH, 1, true);
        Settle("easy challenge");
        account.CompleteChallenge(Trait.HEALTH, 1, false);
        Settle("hard challenge");
        account.LevelUp(1);
        Settle("second level up");
        account.GetHeroInfo(AccountTestEnv.Hero).chosenTalents[1] = 2;
        account.ChangeTalents();
        Settle("talents");
        account.PurchaseChallenge(Trait.HEALTH);
        Settle("challenge purchase");
        var zuvez = HeroLibrary.Instance.GetMetadata("Zuvez")!;
        // The caller charges the gold and marks the hero as bought, then BuyHero reports the
        // purchase. Leaving out either local change would make the snapshot differ from the
        // reloaded account.
        account.AddGold(-zuvez.cost);
        account.SetHeroBought("Zuvez", true);
        account.BuyHero("Zuvez");
        Settle("hero purchase");
        account.ClaimEarlyAccessReward();
        Settle("early access");
        // GiveFullExp and ResetHero take no hero name, so the static HeroName decides which hero
        // they act on.
        GameState.HeroName = "Zuvez";
        account.GiveFullExp();
        Settle("zuvez exp");
        account.ResetHero();
        Settle("zuvez reset");
        Assert.Equal(Status.BOUGHT, account.GetHeroInfo(AccountTestEnv.Hero).challengesInfos[Trait.HEALTH][1].status);

        var local = Snapshot(account);
        // The claim time is kept apart because Snapshot leaves it out: the client and the backend
        // each take their own time, so the reloaded value may differ by up to 5 either way.
        var claimed = account.earlyAccessState.ts;
        Reload(env);
        Assert.Equal(local, Snapshot(account));
        Assert.InRange(account.earlyAccessState.ts, claimed - 5, claimed + 5);
        Assert.DoesNotContain(log.Lines, l => l.Contains(account.UserSecret));
    }

    [Fact]
    public void ARefusedRecord_ShowsTheServerProblemDialogOnce_AndTheReloadShowsTheServersState()
    {
        using var env = NewEnv();
        WidgetTemplates.RegisterAll();
        // With this hook empty, the problem is expected to appear as a real Dialog object, which
        // the wait below looks for.
        AccountDialogs.delShowServerAsyncProblem = null;
        using var log = new LogCapture();
        Create(env, "Cheater");
        var account = env.Account;
        var hero = account.GetHeroInfo(AccountTestEnv.Hero);
        // These values are set locally without a matching record, so the client can afford both
        // level-ups, going from level 1 to 3, while the backend still knows a hero with no
        // experience and an account with 20 spirits.
        account.SetHeroExp(AccountTestEnv.Hero, 5000);
        account.Spirits = 1000;

        account.LevelUp(0);
        account.LevelUp(0);
        Assert.True(env.PumpUntil(() => Engine.GameObject.FindObjectOfType<Dialog>() is { IsShown: true }));
        // Pumping on after the first dialog gives the second refused level-up time to open another
        // one; without this the count of 1 would prove little.
        env.PumpFor(0.5);

        Assert.Equal(1, log.Lines.Count(l => l.Contains("showing a final dialog")));
        var dialog = Engine.GameObject.FindObjectOfType<Dialog>()!;
        Assert.True(dialog.IsSealed);
        Assert.Equal(3, hero.level);
        Reload(env);
        // The hero object was fetched before the reload, so this also requires the reload to
        // update existing hero objects in place.
        Assert.Equal((1, 0, 20), (hero.level, hero.exp, account.Spirits));
        Assert.Empty(hero.chosenTalents);
    }

    [Fact]
    public void TheBackendsRuleTables_EqualTheCatalogs()
    {
        using var env = new AccountTestEnv();
        Assert.Equal(HeroLibrary.HeroStaticInfo.MaxLevel, Backend.HeroTables.MaxLevel);
        Assert.Equal(HeroLibrary.HeroStaticInfo.TotalExperience, Backend.HeroTables.TotalExperience);
        Assert.Equal(HeroLibrary.Instance.allHeroNames, Backend.HeroTables.HeroNames);
        // Runs from 0 to MaxLevel + 1, one step outside the valid levels at both ends, so both
        // sides must also agree on out-of-range input. Math.Max keeps the level passed to
        // GetTotalExpLeft at 1 or more, and the inner loop tries exp 0 and 200.
        for (var level = 0; level <= HeroLibrary.HeroStaticInfo.MaxLevel + 1; level++)
        {
            Assert.Equal(HeroLibrary.HeroStaticInfo.GetNextLevelExp(level), Backend.HeroTables.GetNextLevelExp(level));
            Assert.Equal(HeroLibrary.HeroStaticInfo.GetRequiredStars(level), Backend.HeroTables.GetRequiredSpirits(level));
            for (var exp = 0; exp <= 200; exp += 200)
                Assert.Equal(HeroLibrary.HeroStaticInfo.GetTotalExpLeft(Math.Max(level, 1), exp),
                    Backend.HeroTables.GetTotalExpLeft(Math.Max(level, 1), exp));
        }
        for (var level = 1; level <= HeroLibrary.HeroStaticInfo.MaxLevel; level++)
        {
            Assert.Equal(HeroLibrary.ChallengeInfo.GetRequiredGold(level), Backend.HeroTables.GetChallengePrice(level));
            Assert.Equal(HeroLibrary.ChallengeInfo.GetBonusStars(level), Backend.HeroTables.GetChallengeSpirits(level));
        }
        // The backend has one list of talent tier sizes for all heroes, so a hero whose tiers
        // differ in number or size fails here.
        foreach (var name in HeroLibrary.Instance.allHeroNames)
            Assert.Equal(HeroLibrary.Instance.GetTalentSystem(name).Select(tier => tier.Count), Backend.HeroTables.TalentTierSizes);
        Assert.Equal(new[] { "health", "energy", "speed" }, Backend.HeroTables.TraitNames);
        Assert.Equal(Backend.HeroTables.TraitNames, new[] { Trait.HEALTH, Trait.ENERGY, Trait.SPEED }.Select(env.Account.TraitName));
    }

    /// <summary>
    /// Flattens the account to text, so that one string comparison covers currencies, league and
    /// heroes and a mismatch shows the differing part. Challenges are sorted by key because
    /// dictionary order may change on reload. A field added to the account is not compared until it
    /// is added here.
    /// </summary>
    private static string Snapshot(AccountInfo account)
    {
        var parts = new List<string>
        {
            $"gold {account.Gold} gems {account.Gems} spirits {account.Spirits} confetti {account.Confetti}",
            $"league {account.League}/{account.LeagueStars} rewards {account.LeagueDailyRewardsLeft} name {account.Name}",
        };
        foreach (var name in HeroLibrary.Instance.allHeroNames)
        {
            var hero = account.GetHeroInfo(name);
            parts.Add($"{name} level {hero.level} exp {hero.exp} bought {hero.isBought} talents {string.Join(",", hero.chosenTalents)} " +
                      string.Join(" ", hero.challengesInfos.OrderBy(p => p.Key).Select(p => p.Key + ":" + string.Join(",", p.Value.Select(c => c.status)))));
        }
        return string.Join("\n", parts);
    }
}
