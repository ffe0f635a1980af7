using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Heroes;

/// <summary>
/// The heroes' test level for one headless test of Redove's and Rodire's spell units and Duviz's refresh: the
/// heroes stand apart, regenerate nothing, and the level records what it would send to the other players.
/// </summary>
internal sealed class RedoveRodireKit
{
    public readonly HeroesTestLevelParts parts;
    public readonly RecordingBridge bridge;
    private readonly Dictionary<Hero, Dictionary<SpellButtonType, SpellLibrary.SpellID>> _buttons = new();

    private RedoveRodireKit(HeadlessHost host, bool isOnline)
    {
        BuffCache.Clear();
        parts = HeroesTestLevel.Build(false);
        bridge = new GameObject("Bridge").AddComponent<RecordingBridge>();
        var controller = parts.level.controller;
        controller.isOffline = !isOnline;
        controller.SetMainNetworkBridge(bridge);
        foreach (var hero in parts.heroes)
        {
            hero.HPReg = 0f;
            hero.Manareg = 0f;
            var map = new Dictionary<SpellButtonType, SpellLibrary.SpellID>();
            foreach (var (button, spell) in hero.spellButtonMap!) map[button] = spell.id;
            _buttons[hero] = map;
        }
        // Periodic passives wait until a test casts them; what the level start cast is cleared away.
        foreach (var hero in parts.heroes) Quiet(hero);
        host.RunFor(0.3f);
        foreach (var unit in All<SpellUnit>()) GameObject.DestroyImmediate(unit.GameObject);
    }

    public static RedoveRodireKit Build(HeadlessHost host, bool isOnline = false) => new(host, isOnline);

    public Hero Redove => parts.heroes[0];

    public Hero Zuvez => parts.heroes[1];

    public Hero Duviz => parts.heroes[2];

    public Hero Rodire => parts.heroes[3];

    /// <summary>The hero is another player's: its client alone decides its hits.</summary>
    public static void MakeRemote(Hero hero) => hero.player = new Player { id = "remote", isMain = false, isBot = false };

    /// <summary>Chooses exactly these talents (plus the unlocks) and rebuilds the hero's spells with them.</summary>
    public void Talents(Hero hero, params int[] talents)
    {
        hero.chosenTalentsIDs = new HashSet<int>(talents) { 0 };
        hero.ClearBuffs();
        hero.LoadSpells(_buttons[hero]);
        Quiet(hero);
        hero.CurrentEnergy = hero.MaxEnergy;
    }

    public static Spell Spell(Hero hero, SpellLibrary.SpellID id) => hero.spellIDMap![id];

    /// <summary>Runs the spell's effect with the aim angle as every client does, without its cost or cooldown.</summary>
    public static void Execute(Hero hero, SpellLibrary.SpellID id, float angle = 0f) =>
        Spell(hero, id).Execute(new Spell.RPCParams { aimOutput = new SpellAim.Output { angle = angle } }.MakeServerParams());

    public static T Single<T>() where T : class => All<T>().Single();

    public static List<T> All<T>() where T : class
    {
        var all = new List<T>();
        World.Current.FindObjectsOfType(all);
        return all;
    }

    /// <summary>Simulates the object's collider touching the unit's area.</summary>
    public static void Touch(SpellUnit unit, Collider other)
    {
        var notifier = unit.GetComponent<RegionNotifier>()!;
        notifier.SimulateEnter(other, notifier.CurCollider);
    }

    private static void Quiet(Hero hero)
    {
        foreach (var spell in hero.spells!)
            if (spell.passiveInfo is { IsPeriodic: true } p) p.periodLeft = 1000f;
    }

    /// <summary>Keeps the hit records the level would send.</summary>
    internal sealed class RecordingBridge : InputNetworkBridge
    {
        public readonly List<SpellLibrary.SpellDamageInfo> sent = new();

        public override void RequestRemoteSpellDmg(SpellLibrary.SpellDamageInfo record)
        {
            base.RequestRemoteSpellDmg(record);
            sent.Add(record);
        }
    }
}
