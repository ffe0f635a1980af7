namespace Backend;

/// <summary>A new account as the rules start it.</summary>
public static class AccountFactory
{
    public static AccountState Create(Rules rules, string name)
    {
        var start = rules.NewAccount;
        var state = new AccountState
        {
            Name = name,
            Gold = rules.Int(start, "gold"),
            Gems = rules.Int(start, "gems"),
            Spirits = rules.Int(start, "spirits"),
            Confetti = rules.Int(start, "confetti"),
        };
        var owned = start["heroes"]!.AsArray().Select(h => (string)h!).ToHashSet();
        foreach (var heroName in HeroTables.HeroNames)
        {
            var hero = HeroState.Create(heroName);
            hero.IsBought = owned.Contains(heroName);
            state.Heroes.Add(hero);
        }
        return state;
    }
}
