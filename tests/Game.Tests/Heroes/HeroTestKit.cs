/*
 * Creates heroes straight from catalog metadata, and single spells cast by such heroes.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Tests.Level;

namespace Game.Tests.Heroes;

/// <summary>Bare heroes (no template) for the catalog's builders and statistics.</summary>
internal static class HeroTestKit
{
    public static Hero Bare(string name, params int[] talents)
    {
        var metadata = HeroLibrary.Instance.GetMetadata(name)!;
        var go = new GameObject(name);
        var hero = (Hero)go.AddComponent(metadata.type);
        hero.metadata = metadata;
        hero.chosenTalentsIDs = new HashSet<int>(talents);
        // Metadata and talents are assigned first so that they are present when Init runs.
        hero.Init(false);
        return hero;
    }

    /// <summary>
    /// Spell ids run in blocks of four per hero, so id 5 belongs to hero 1.
    /// </summary>
    public static Spell Spell(SpellLibrary.SpellID id, params int[] talents) =>
        SpellLibrary.GetGameSpell(id, Bare(HeroLibrary.Instance.allHeroNames[(int)id / 4], talents))!;

    public static void Reset()
    {
        LevelTestScene.CreateController();
        Hero.allHeroes.Clear();
    }
}
