using Game.Heroes;
using Static = Game.Heroes.HeroLibrary.HeroStaticInfo;

namespace Game.Menu;

/// <summary>
/// The change-talents mode: the hero goes back to level 2 with the experience of every removed level given back,
/// re-chooses tiers it had reached before without paying spirits, and the copy taken at the start restores it.
/// </summary>
public sealed class TalentChange
{
    public int SavedLevel { get; }
    public int SavedExp { get; }
    public IReadOnlyList<int> SavedTalents => _savedTalents;

    private readonly List<int> _savedTalents;

    private TalentChange(HeroLibrary.HeroInfo hero)
    {
        SavedLevel = hero.level;
        SavedExp = hero.exp;
        _savedTalents = new List<int>(hero.chosenTalents);
    }

    /// <summary>Takes the copy and lowers the hero to level 2, keeping only the first tier's talent.</summary>
    public static TalentChange Enter(HeroLibrary.HeroInfo hero)
    {
        var change = new TalentChange(hero);
        while (hero.level > 2)
        {
            hero.level--;
            hero.exp += Static.GetNextLevelExp(hero.level);
        }
        if (hero.chosenTalents.Count > 1) hero.chosenTalents.RemoveRange(1, hero.chosenTalents.Count - 1);
        return change;
    }

    /// <summary>A re-chosen tier: the level and its experience are spent locally, nothing is sent.</summary>
    public static void Choose(HeroLibrary.HeroInfo hero, int index)
    {
        hero.exp -= Static.GetNextLevelExp(hero.level);
        hero.level++;
        hero.chosenTalents.Add(index);
    }

    public int ItemsLeft(HeroLibrary.HeroInfo hero) => SavedLevel - hero.level;

    public bool IsComplete(HeroLibrary.HeroInfo hero) => hero.level == SavedLevel;

    /// <summary>Whether the re-chosen talents differ from the saved ones in some tier.</summary>
    public bool IsChanged(HeroLibrary.HeroInfo hero)
    {
        if (hero.chosenTalents.Count != _savedTalents.Count) return true;
        for (var i = 0; i < _savedTalents.Count; i++)
            if (hero.chosenTalents[i] != _savedTalents[i]) return true;
        return false;
    }

    /// <summary>Puts the saved level, experience and talents back.</summary>
    public void Restore(HeroLibrary.HeroInfo hero)
    {
        hero.level = SavedLevel;
        hero.exp = SavedExp;
        hero.chosenTalents.Clear();
        hero.chosenTalents.AddRange(_savedTalents);
    }

    /// <summary>The talents as re-chosen, for the one transaction that applies them.</summary>
    public List<int> Chosen(HeroLibrary.HeroInfo hero) => new(hero.chosenTalents);
}
