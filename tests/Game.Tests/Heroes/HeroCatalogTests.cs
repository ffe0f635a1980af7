/*
 * Checks the hero catalogue and how it turns saved hero information into a playable hero.
 * Catalogue tests read base statistics, metadata and spell maps by name; assignment tests create a
 * bare hero and let AssignHeroInfo fill in its statistics, talents and spells. The information
 * must be complete before that call, since its levels and talents are read there. Tests that
 * create heroes reset the shared state first, because Hero.allHeroes is static.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;
using static Game.Tests.Heroes.HeroTestKit;

namespace Game.Tests.Heroes;

public class HeroCatalogTests
{
    [Fact]
    public void The_catalog_lists_the_four_heroes_with_their_base_table()
    {
        var lib = HeroLibrary.Instance;
        Assert.Equal(new[] { "Redove", "Zuvez", "Duviz", "Rodire" }, lib.allHeroNames);
        // An unknown name gives null, and so does the Hero base type, so callers have to handle a
        // missing entry.
        Assert.Null(lib.GetMetadata(""));
        Assert.Null(lib.MakeMetadata(typeof(Hero)));
        // Tuples compare floats exactly, so speed is rounded to four decimals first. The rows
        // follow the name order above.
        var rows = lib.allHeroNames.Select(n => lib.GetMetadata(n)!).Select(m => (m.baseHP, m.baseHPRes, m.baseEnergyRes, MathF.Round(m.baseSpeed, 4)));
        Assert.Equal(new[] { (185, 1.8f, 0.49f, 4.59f), (215, 2.3f, 0.39f, 4.41f), (200, 1.9f, 0.43f, 4.5f), (190, 2.3f, 0.37f, 4.5f) }, rows);
        var redove = lib.GetMetadata("Redove")!;
        Assert.Equal(("Prefabs/Level/Heroes/Redove/Redove", LanguageHolder.TextType.GALAXY, typeof(HeroGalaxy), "Textures/Menu/Heroes/RedoveShopPurchaseCard"),
            (redove.templatePath, redove.displayName, redove.type, redove.shopBgCardImagePath));
        Assert.Equal("Zuvez", lib.GetHeroName(typeof(HeroZuvez)));
        Assert.Equal(lib.GetMetadata("Duviz")!.color, lib.GetMetadata("Rodire")!.color);
        var a = lib.GetSpellIDButtonMap("Rodire");
        var b = lib.GetSpellIDButtonMap("Rodire");
        // Each call builds a new map, so a caller who edits one does not change another's.
        Assert.NotSame(a, b);
        Assert.Equal(new[] { SpellButtonType.JUMP, SpellButtonType.SPELL1, SpellButtonType.SPELL2, SpellButtonType.SPELL3 }, a.Keys);
        Assert.Equal(new[] { SpellLibrary.SpellID.RODIRE_JUMP, SpellLibrary.SpellID.RODIRE_RELIEF, SpellLibrary.SpellID.RODIRE_SHELL, SpellLibrary.SpellID.RODIRE_RRAY }, b.Values);
    }

    // hero, HEALTH, ENERGY, SPEED levels → hit points, regeneration, energy regeneration, speed.
    [Theory]
    [InlineData("Redove", 0, 0, 0, 185, 1.8f, 0.49f, 4.59f)]
    [InlineData("Redove", 8, 8, 8, 237, 2.528f, 0.71f, 5.6736f)]
    [InlineData("Zuvez", 3, 0, 0, 233, 2.528f, 0.39f, 4.41f)]
    public void Trait_levels_become_statistics(string name, int hp, int energy, int speed, int maxHp, float hpReg, float energyReg, float moveSpeed)
    {
        using var host = new HeadlessHost();
        Reset();
        var info = new HeroLibrary.HeroInfo(name);
        // Won challenges are what give a trait its levels, so they are set before the hero is
        // assigned.
        Win(info, Trait.HEALTH, hp);
        Win(info, Trait.ENERGY, energy);
        Win(info, Trait.SPEED, speed);
        var hero = Bare(name);
        HeroLibrary.Instance.AssignHeroInfo(hero, info);
        // Eight HEALTH levels take Redove from 185 to 237, and three take Zuvez from 215 to 233:
        // 6.5 and 6 a level, so no single flat step fits both. HEALTH also raises regeneration,
        // and the hero starts at full health.
        Assert.Equal((maxHp, (float)maxHp), (hero.MaxHealth, hero.CurrentHealth));
        Assert.Equal(hpReg, hero.HPReg, 4);
        Assert.Equal(energyReg, hero.Manareg, 4);
        Assert.Equal(moveSpeed, hero.MovementSpeed, 3);
        // The hero keeps the very object passed in, so later changes to it are seen through the
        // hero.
        Assert.Same(info, hero.heroInfo);
    }

    [Fact]
    public void Spells_load_in_button_order_with_the_talents_in_place()
    {
        using var host = new HeadlessHost();
        Reset();
        var info = new HeroLibrary.HeroInfo("Duviz") { level = 3 };
        info.chosenTalents.AddRange(new[] { 0, 2 });
        var hero = Bare("Duviz");
        HeroLibrary.Instance.AssignHeroInfo(hero, info);
        // The chosen entries 0 and 2 become talent ids 0 and 1, so the saved numbers are not the
        // ids themselves.
        Assert.Equal(new HashSet<int> { 0, 1 }, hero.chosenTalentsIDs);
        Assert.Equal(new[] { SpellLibrary.SpellID.DUVIZ_JUMP, SpellLibrary.SpellID.DUVIZ_REFRESH, SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE, SpellLibrary.SpellID.DUVIZ_FURY_BLADE },
            hero.spells!.Select(s => s.id));
        Assert.Equal(2, hero.spellIDMap![SpellLibrary.SpellID.DUVIZ_FURY_BLADE].charges);
        var refresh = hero.spellIDMap[SpellLibrary.SpellID.DUVIZ_REFRESH];
        // The jump's bridge must point at the hero's own loaded refresh, not a second instance, or
        // cooldowns would be tracked on a spell that nobody casts.
        Assert.Same(refresh, hero.spellIDMap[SpellLibrary.SpellID.DUVIZ_JUMP].passiveInfo!.bridgeSpell);
        Assert.Equal(Game.Level.Spell.PassiveInfo.Type.BRIDGE_SPELL_CAST, hero.spellIDMap[SpellLibrary.SpellID.DUVIZ_FURY_BLADE].passiveInfo!.type);
        var plain = Bare("Zuvez");
        HeroLibrary.Instance.AssignHeroInfo(plain, new HeroLibrary.HeroInfo("Zuvez"));
        Assert.Equal(3, plain.spells!.Length);
        // A Zuvez without chosen talents has three spells, and SPELL1 is absent from the map
        // rather than mapped to null.
        Assert.False(plain.spellButtonMap!.ContainsKey(SpellButtonType.SPELL1));
    }

    [Fact]
    public void Readers_of_all_heroes_skip_destroyed_ones()
    {
        using var host = new HeadlessHost();
        Reset();
        var a = Bare("Redove");
        var b = Bare("Zuvez");
        var dummy = HeroLibrary.Instance.GetMetadata("Duviz")!;
        GameObject.DestroyImmediate(a.GameObject);
        // Count, enumeration and Contains are each checked, as each has to leave the destroyed
        // hero out. The Duviz metadata is only catalogue data and adds no hero.
        Assert.Equal(1, Hero.allHeroes.Count);
        Assert.Equal(new[] { b }, Hero.allHeroes.ToArray());
        Assert.False(Hero.allHeroes.Contains(a));
        Assert.NotNull(dummy);
    }

    /// <summary>
    /// Marks the first count challenges of a trait as won, alternating the two winning statuses so
    /// that both are shown to give a level: 3 sets COMPLETED, HARD, COMPLETED. Zero changes
    /// nothing, and a count beyond the trait's challenges throws.
    /// </summary>
    private static void Win(HeroLibrary.HeroInfo info, Trait trait, int count)
    {
        for (var i = 0; i < count; i++) info.challengesInfos[trait][i].status = i % 2 == 0 ? Status.COMPLETED : Status.HARD;
    }
}
