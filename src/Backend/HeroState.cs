namespace Backend;

/// <summary>The stored progress of one hero of an account.</summary>
public sealed class HeroState
{
    public string Name { get; set; } = "";
    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public bool IsBought { get; set; }
    public List<int> ChosenTalents { get; set; } = [];
    public List<TraitProgress> Traits { get; set; } = [];

    public static HeroState Create(string name)
    {
        var hero = new HeroState { Name = name };
        foreach (var trait in HeroTables.TraitNames) hero.Traits.Add(new TraitProgress { Type = trait });
        return hero;
    }

    public int TotalExpLeft => HeroTables.GetTotalExpLeft(Level, Exp);

    public TraitProgress Trait(string type) => Traits.First(t => t.Type == type);

    /// <summary>Adds experience as the client's account adjustment does: capped at the total, not at what is left.</summary>
    public void AddExp(int exp) => Exp = Math.Min(Exp + exp, HeroTables.TotalExperience);

    public void Reset()
    {
        Level = 1;
        Exp = 0;
        ChosenTalents.Clear();
        foreach (var trait in Traits) trait.Reset();
    }
}
