using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Heroes;

/// <summary>The heroes' spell test level for one headless test, offline or online with a counting network bridge.</summary>
internal sealed class SpellUnitKit
{
    public readonly HeroSpellsTestLevelParts parts;
    public readonly InputNetworkBridge bridge;

    private SpellUnitKit(HeadlessHost host, bool isOnline)
    {
        BuffCache.Clear();
        parts = HeroSpellsTestLevel.Build();
        bridge = new GameObject("Bridge").AddComponent<InputNetworkBridge>();
        var controller = parts.heroes.level.controller;
        controller.isOffline = !isOnline;
        controller.SetMainNetworkBridge(bridge);
        // No regeneration: a test reads hit points as the hits left them.
        foreach (var hero in parts.heroes.heroes) hero.HPReg = 0f;
        host.RunFor(0.3f);
    }

    public static SpellUnitKit Build(HeadlessHost host, bool isOnline = false) => new(host, isOnline);

    public Hero Zuvez => parts.zuvez;

    public Hero Duviz => parts.duviz;

    /// <summary>The records the level sent to the other players.</summary>
    public int Sent => bridge.spellDmgRequests;

    /// <summary>The hero is driven by another player: its client alone may decide its hits.</summary>
    public static void MakeRemote(Hero hero) => hero.player = new Player { id = "remote", isMain = false, isBot = false };

    /// <summary>Chooses exactly these talents, rebuilds the spells and drops the buffs and spell units the old ones left.</summary>
    public static void Talents(Hero hero, params int[] talents)
    {
        HeroSpellsTestLevel.SetTalents(hero, talents);
        hero.ClearBuffs();
        foreach (var unit in All<SpellUnit>())
            if (unit.owner == hero) GameObject.DestroyImmediate(unit.GameObject);
    }

    /// <summary>
    /// A biter that bursts on contact, biting twice: the hero takes nothing and the biter is struck once; a melee
    /// hit without an owner (spikes) and a hit of another range still hurt.
    /// </summary>
    public static void AssertStrikesBiters(Hero hero)
    {
        var biter = HeroSpellsTestLevel.MakeDummy(new Vector2(-30f, 0.6f));
        var hp = hero.CurrentHealth;
        for (var i = 0; i < 2; i++)
            Assert.False(hero.TakeDamage(new DamageInfo(biter.GameObject, 20, Vector2.Zero) { range = DamageInfo.Range.MELEE, doesOwnerPops = true }));
        Assert.Equal((1, hp), (biter.Hits, hero.CurrentHealth));
        Assert.True(hero.TakeDamage(new DamageInfo(null, 10, Vector2.Zero) { range = DamageInfo.Range.MELEE }));
        Assert.True(hero.TakeDamage(new DamageInfo(null, 10, Vector2.Zero)));
        Assert.Equal(hp - 20, hero.CurrentHealth, 1);
    }

    public static List<T> All<T>() where T : class
    {
        var all = new List<T>();
        World.Current.FindObjectsOfType(all);
        return all;
    }

    public static bool Listens(Delegate? list, object target) => list is not null && Array.Exists(list.GetInvocationList(), d => d.Target == target);
}
