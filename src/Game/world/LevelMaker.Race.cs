/*
 * Composes a race level: which components follow each other, how they are mirrored and how many
 * objects they may hold. BuildRaceMode filters the templates through RacePools, draws the sequence
 * from the shared generator and leaves components, configs, quotas and two callbacks in the
 * maker's fields. BuildNextComponent then uses these up one component at a time, passing placed
 * objects to CollectFirstBlockLine, and OnRaceBuilt runs after the last. The per-level tables are
 * read at level minus one, so each needs a row for levels 1 to 4.
 */
using Game.Heroes;
using System.Numerics;
using Game.Level.Multiplayer;
using ID = Game.Level.LevelComponentObject.ID;

namespace Game.Level;

public sealed partial class LevelMaker
{
    // Internal so the match fixtures' game process can play a short race of the first level.
    internal static readonly int[] kRaceLightGates = { 2, 2, 2, 3 };
    /// <summary>
    /// Counted width of one section, by level. With 60 and components of width 20 the remainder
    /// runs 60, 40, 20, 0, -20, so four are placed: a section ends only below zero.
    /// </summary>
    internal static readonly int[] kRaceSectionBudget = { 60, 65, 70, 55 };
    private static readonly int[] kRaceBonusQuota = { 13, 15, 17, 19 };
    private static readonly int[] kRaceTrapsQuota = { 25, 33, 40, 45 };
    private static readonly int[] kRaceOthersQuota = { 36, 45, 50, 55 };

    /// <summary>
    /// Each row becomes one requirement with a single figure, so at level 2 spikes and lasers come
    /// under the same 33.
    /// </summary>
    private static readonly ID[][] kRaceTraps =
    {
        new[] { ID.SPIKES },
        new[] { ID.SPIKES, ID.LASER },
        new[] { ID.SPIKES, ID.LASER, ID.TNT },
        new[] { ID.SPIKES, ID.LASER, ID.TNT },
    };

    private static readonly ID[][] kRaceOthers =
    {
        new[] { ID.TRAMPOLINE, ID.COCOON_SPAWNER, ID.FLOATING_PLATFORM, ID.LIGHT_GATES },
        new[] { ID.TRAMPOLINE, ID.COCOON_SPAWNER, ID.FLOATING_PLATFORM, ID.LIGHT_GATES, ID.JUMP_NUT },
        new[] { ID.TRAMPOLINE, ID.COCOON_SPAWNER, ID.FLOATING_PLATFORM, ID.LIGHT_GATES, ID.JUMP_NUT, ID.LEVITATION },
        new[] { ID.TRAMPOLINE, ID.COCOON_SPAWNER, ID.FLOATING_PLATFORM, ID.LIGHT_GATES, ID.JUMP_NUT, ID.LEVITATION, ID.COLD_SNAP },
    };

    /// <summary>The quota kinds a race of the level (1 to 4) draws: bonuses, its traps and others, and both ground decors.</summary>
    public static HashSet<ID> RaceQuotaKinds(int level)
    {
        // Level 0 or lower reads the first row, 5 or higher the last.
        var li = Math.Clamp(level, 1, 4) - 1;
        // The row is copied into a new set, so the additions leave the table unchanged.
        var kinds = new HashSet<ID>(kRaceTraps[li]) { ID.BONUS, ID.GROUND_DECOR_BIG, ID.GROUND_DECOR_SMALL };
        kinds.UnionWith(kRaceOthers[li]);
        return kinds;
    }

    /// <summary>The race's counted width of a component: its weighted width to the nearest integer, halves to even.</summary>
    public static int WeightedWidth(LevelComponent c) => (int)Math.Round(c.componentWeightMult * c.size.x, MidpointRounding.ToEven);

    /// <summary>
    /// How many times a component's index enters the draw pool. With one HIGH, one NORMAL and one
    /// RARE component the pool has nine entries, and HIGH has five chances in nine.
    /// </summary>
    public static int DrawWeight(LevelComponent.ComponentFrequency f) => f switch
    {
        LevelComponent.ComponentFrequency.HIGH => 5,
        LevelComponent.ComponentFrequency.NORMAL => 3,
        LevelComponent.ComponentFrequency.RARE => 1,
        _ => 0,
    };

    /// <summary>
    /// Composes the race: prep zone, then sections of ordinary components each using up a section budget,
    /// separated by light-gate components, then the end zone; with the level's quotas.
    /// </summary>
    private void BuildRaceMode()
    {
        // PrepareRaceMode has clamped the level to 1 to 4, which keeps this index within 0 to 3.
        var li = _buildingInfo.level - 1;
        var (ordinary, gates) = RacePools(GameState.isPlayingWithAI);
        // The order of draws is part of the result: both decor divisors, then for each component
        // its template and its mirroring. Moving one gives another level from the same seed.
        var randomizer = Randomizer;
        var components = new List<LevelComponent> { LevelContent.Component(_kPrefPathCompRaceModePrepZone) };
        var configs = new Queue<LevelComponent.Config>();
        // The queue holds one config per component in the same order, both zones included.
        // ApplyConfig dequeues one at each placement, so a missing entry would shift the rest onto
        // the wrong components.
        configs.Enqueue(new LevelComponent.Config());
        var n = kRaceLightGates[li];
        var budget = kRaceSectionBudget[li];
        var quote = new ComponentObjectQuote(() => Randomizer);
        quote.AddRequirement(new HashSet<ID> { ID.BONUS }, kRaceBonusQuota[li], 0);
        quote.AddRequirement(new HashSet<ID>(kRaceTraps[li]), kRaceTrapsQuota[li], 0);
        quote.AddRequirement(new HashSet<ID>(kRaceOthers[li]), kRaceOthersQuota[li], 0);
        // n gates separate n + 1 sections, so level 1 gives 3 * 60 = 180. Each decor quota divides
        // this by a drawn whole number and drops the remainder; a drawn 5 gives 36.
        var decor = (n + 1) * budget;
        quote.AddRequirement(new HashSet<ID> { ID.GROUND_DECOR_BIG }, decor / (int)URandom.Range(randomizer, 4, 7), 1);
        quote.AddRequirement(new HashSet<ID> { ID.GROUND_DECOR_SMALL }, decor / (int)URandom.Range(randomizer, 3, 5), 1);
        var pool = new List<int>();
        for (var i = 0; i < ordinary.Count; i++)
            for (var w = DrawWeight(ordinary[i].componentFrequency); w > 0; w--) pool.Add(i);
        var g = budget;
        // Runs until the last gate is placed and the section after it is used up. With n = 2 that
        // is section, gate, section, gate, section.
        while (n > 0 || g >= 0)
        {
            LevelComponent t;
            var isGate = g < 0;
            if (!isGate) t = ordinary[pool[randomizer.Next(pool.Count)]];
            else
            {
                // Gates are drawn with equal chances; their frequency plays no part here.
                t = gates[randomizer.Next(gates.Count)];
                n--;
                // The gate's own width is added because its weighted width is taken off below. A
                // gate 12 wide at weight 1 gives 72 - 12 = 60, a full budget for the next section.
                g = t.size.x + budget;
            }
            components.Add(t);
            // A template can be in both pools, so the config says which role it was drawn for. The
            // mirroring number is drawn only for mirrorable components, so changing that
            // permission shifts the later draws.
            configs.Enqueue(new LevelComponent.Config
            {
                isMirrored = t.isMirrorAllowed && randomizer.NextDouble() > 0.5,
                isLightGatesProhibited = !isGate,
                isLightGatesRequired = isGate,
            });
            g -= WeightedWidth(t);
        }
        components.Add(LevelContent.Component(_kPrefPathCompRaceModeEndZone));
        configs.Enqueue(new LevelComponent.Config());
        _buildingComponentsFrame.components = components;
        _buildingComponentsFrame.componentConfigs = configs;
        _componentObjectsQuote = quote;
        _onLevelComponentObj = CollectFirstBlockLine;
        _onLevelComponentsBuilt = OnRaceBuilt;
    }

    /// <summary>The ordinary and light-gate pools under the AI rule; a pool that cannot compose a race is refused.</summary>
    public static (List<LevelComponent> ordinary, List<LevelComponent> gates) RacePools(bool isPlayingWithAI)
    {
        var templates = new List<LevelComponent>(_kRaceModeCompCount);
        for (var i = 0; i < _kRaceModeCompCount; i++) templates.Add(LevelContent.Component(_kPrefPathCompRaceMode + i));
        return RacePools(templates, isPlayingWithAI);
    }

    /// <summary>
    /// A template with light gates and an ordinary frequency enters both pools, while an
    /// ONLY_SPECIAL one can enter only the gates and skips the width check.
    /// </summary>
    internal static (List<LevelComponent> ordinary, List<LevelComponent> gates) RacePools(List<LevelComponent> templates, bool isPlayingWithAI)
    {
        var ordinary = new List<LevelComponent>();
        var gates = new List<LevelComponent>();
        foreach (var c in templates)
        {
            if (c.componentFrequency == LevelComponent.ComponentFrequency.DISABLE) continue;
            if (!c.isAIAllowed && isPlayingWithAI) continue;
            if (c.componentFrequency != LevelComponent.ComponentFrequency.ONLY_SPECIAL)
            {
                // A section budget is used up only by positive widths; zero would loop for ever.
                if (WeightedWidth(c) < 1) throw new LevelContentException(c.path + ".json", "componentWeightMult", "the rounded weighted width " + WeightedWidth(c) + " is below 1");
                ordinary.Add(c);
            }
            if (c.lightGates is not null) gates.Add(c);
        }
        var rule = isPlayingWithAI ? " with AI" : " without AI";
        // Refusing here gives a content error that Update catches and reports, instead of an index
        // error during the draw.
        if (ordinary.Count == 0) throw new LevelContentException(_kPrefPathCompRaceMode + "*", "", "no ordinary race component" + rule);
        if (gates.Count == 0) throw new LevelContentException(_kPrefPathCompRaceMode + "*", "", "no light-gates race component" + rule);
        return (ordinary, gates);
    }

    /// <summary>
    /// Looks at placed objects until one has a HeroBlockLine, then removes itself, so later lines
    /// are not added. It does so even when the controller is not a multiplayer one.
    /// </summary>
    private void CollectFirstBlockLine(Engine.GameObject instance, LevelComponentObject templateObj)
    {
        if (instance.GetComponent<HeroBlockLine>() is not { } line) return;
        if (GameController.Instance is MultiplayerController mc) mc.startingHeroBlockLines.Add(line);
        _onLevelComponentObj = null;
    }

    /// <summary>
    /// The start points are set only for a race controller, but Complete runs in either case,
    /// because walls, camera bounds and paths depend on it.
    /// </summary>
    private void OnRaceBuilt()
    {
        if (GameController.Instance is RaceModeController rc)
            foreach (var p in FirstComponent.customPositions)
            {
                if (p.name == "HeroPosStart") rc.heroCreationPosStart = PointPos(p);
                else if (p.name == "HeroPosEnd") rc.heroCreationPosEnd = PointPos(p);
            }
        Complete();
    }
}
