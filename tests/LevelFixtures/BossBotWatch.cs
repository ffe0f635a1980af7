/*
 * Keeps per-bot counters for a boss match by comparing each physics step with the one before. Once
 * a boss is set, a step sizes the counters to the bot list, then looks at danger areas, bonus
 * platforms and each bot's current orders. Orders and discharges are counted on the step where
 * they change, so the remembered flags matter as much as the counters. The per-bot arrays and the
 * bits of the area masks share the index of the bots list, whose order must therefore stay fixed
 * during a match.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// Counts what the bots of a <see cref="BossBotMatch"/> do, each physics step: escapes from the boss's danger areas
/// (a bot inside an area when it appeared is out of it or still in when it ends), waiting spots held, bonus platforms
/// run to and taken, and the shells Rodire raised. Nothing is allocated once the match runs.
/// </summary>
public sealed class BossBotWatch : Behaviour
{
    // A bot standing this near a waiting spot's x holds it; one this near a platform when it discharges took it.
    private const float kHoldingSpot = 0.3f;
    private const float kOnPlatform = 1.2f;
    // Of the camera's half extents: a hero this near the edge counts as out of view.
    private const float kInView = 0.9f;

    /// <summary>
    /// Fill this before the first counted step: a later change in its count makes Allocate start
    /// the statistics from zero.
    /// </summary>
    public readonly List<InputBossAI> bots = new();
    public Hero? human;
    public Boss? boss;
    public LevelCamera? camera;
    /// <summary>
    /// Physics time counted only while a boss is set, not time since the scene began.
    /// </summary>
    public float elapsed;

    private readonly List<Boss.AIDangerEscapePointData> _areas = new(8);
    /// <summary>
    /// Runs parallel to _areas: bit k of _inside[i] is set if bot k stood in _areas[i] when it was
    /// first seen. Both lists must be added to and removed from together.
    /// </summary>
    private readonly List<int> _inside = new(8);
    private Stats[] _stats = Array.Empty<Stats>();
    private BonusPlatform?[] _lastBonus = Array.Empty<BonusPlatform?>();
    private bool[] _platformCharged = Array.Empty<bool>();
    private bool[] _escaping = Array.Empty<bool>();
    private bool[] _waiting = Array.Empty<bool>();

    public sealed class Stats
    {
        public int escapeOrders, escaped, caught, waitingOrders, waitSteps, holdSteps, bonusOrders, bonusTaken;

        public override string ToString() =>
            $"escapes {escapeOrders} (out {escaped}, caught {caught}), waits {waitingOrders} (held {holdSteps} of {waitSteps} steps), bonus orders {bonusOrders}, taken {bonusTaken}";
    }

    /// <summary>
    /// Valid only after a step has run with a boss set; before that the array is empty and any
    /// index throws.
    /// </summary>
    public Stats Of(int bot) => _stats[bot];

    /// <summary>The human and every bot alive (not being reborn) and well inside the camera's view.</summary>
    public bool AllInView()
    {
        // A match without a human or a camera never counts as in view, whatever the bots do.
        if (camera is null || human is null) return false;
        if (!InView(human, camera)) return false;
        foreach (var bot in bots)
            if (bot.Target is not { } hero || !InView(hero, camera)) return false;
        return true;
    }

    private static bool InView(Hero hero, LevelCamera camera)
    {
        if (!hero.IsAlive || hero.State != Unit.LivingState.ALIVE) return false;
        var d = hero.GetWorldPosition() - camera.Transform.Position2;
        // cameraSize is used as half extents, so a cameraSize.Y of 10 lets a hero be up to 9 above
        // or below the camera.
        var half = camera.cameraSize * kInView;
        return MathF.Abs(d.X) < half.X && MathF.Abs(d.Y) < half.Y;
    }

    public string Where()
    {
        var line = "after " + elapsed.ToString("0.0") + " s, boss " + (boss is null ? "none" : boss.StartedAttacks + " attacks") + ", camera "
            + camera?.Transform.Position2 + " half " + camera?.cameraSize + ":";
        if (human is not null) line += " " + human.GameObject.Name + " " + human.GetWorldPosition() + " " + human.State;
        foreach (var bot in bots)
            if (bot.Target is { } hero) line += ", " + hero.GameObject.Name + " " + hero.GetWorldPosition() + " " + hero.State;
        return line;
    }

    public int TotalEscaped => Sum(s => s.escaped);

    public int TotalCaught => Sum(s => s.caught);

    public int TotalHeld => Sum(s => s.holdSteps);

    public int TotalBonusTaken => Sum(s => s.bonusTaken);

    public int ShellsRaised
    {
        get
        {
            int n = 0;
            // Read from the bots themselves rather than from Stats, so Allocate does not reset it.
            foreach (var bot in bots)
                if (bot is InputBossAIRodire rodire) n += rodire.ShellsRaised;
            return n;
        }
    }

    private int Sum(Func<Stats, int> of)
    {
        int n = 0;
        foreach (var s in _stats) n += of(s);
        return n;
    }

    protected override void OnPhysicsStep()
    {
        if (boss is null) return;
        // True on the first counted step with bots, and again if the number of bots changes;
        // otherwise the arrays are reused.
        if (_stats.Length != bots.Count) Allocate();
        elapsed += Time.FixedDeltaTime;
        WatchAreas(boss);
        WatchPlatforms();
        for (int i = 0; i < bots.Count; i++) WatchBot(i, bots[i]);
    }

    private void Allocate()
    {
        _stats = new Stats[bots.Count];
        for (int i = 0; i < _stats.Length; i++) _stats[i] = new Stats();
        _lastBonus = new BonusPlatform?[bots.Count];
        _escaping = new bool[bots.Count];
        _waiting = new bool[bots.Count];
    }

    private void WatchAreas(Boss b)
    {
        // Ended areas are settled before new ones are recorded. Walking backwards keeps the
        // remaining indexes right when RemoveAt shifts the later entries down.
        for (int i = _areas.Count - 1; i >= 0; i--)
        {
            if (Contains(b.DangerAreas, _areas[i])) continue;
            for (int k = 0; k < bots.Count; k++)
            {
                // Only bots inside at the start are judged; one that walked in later counts
                // neither as escaped nor as caught.
                if ((_inside[i] & (1 << k)) == 0) continue;
                // The stored area still has its shape and position after leaving DangerAreas, so
                // the bot can be tested against it one last time.
                if (IsInside(_areas[i], bots[k])) _stats[k].caught++;
                else _stats[k].escaped++;
            }
            _areas.RemoveAt(i);
            _inside.RemoveAt(i);
        }
        for (int i = 0; i < b.DangerAreas.Count; i++)
        {
            var area = b.DangerAreas[i];
            if (_areas.Contains(area)) continue;
            // One bit per bot, which holds for up to 32 bots. With bots 0 and 2 inside, the mask
            // is 1 + 4 = 5.
            int mask = 0;
            for (int k = 0; k < bots.Count; k++)
                if (IsInside(area, bots[k])) mask |= 1 << k;
            _areas.Add(area);
            _inside.Add(mask);
        }
    }

    private static bool Contains(IReadOnlyList<Boss.AIDangerEscapePointData> list, Boss.AIDangerEscapePointData area)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == area) return true;
        return false;
    }

    private static bool IsInside(Boss.AIDangerEscapePointData area, InputBossAI bot) =>
        bot.Target is { IsAlive: true } hero && hero.State == Unit.LivingState.ALIVE && area.colliderInfo.Contains(hero.GetWorldPosition(), area.pos);

    private void WatchBot(int i, InputBossAI bot)
    {
        var s = _stats[i];
        // Leaves the remembered flags untouched while the hero is dead, so an order still standing
        // when it returns is not counted twice.
        if (bot.Target is not { IsAlive: true } hero) return;
        var pos = hero.GetWorldPosition();
        bool escaping = bot.CurrentEscapeOrder is not null;
        // Counts the step where an order appears; an order replaced by another with no gap between
        // them adds nothing.
        if (escaping && !_escaping[i]) s.escapeOrders++;
        _escaping[i] = escaping;
        var waiting = bot.CurrentWaitingOrder;
        if (waiting is not null && !_waiting[i]) s.waitingOrders++;
        _waiting[i] = waiting is not null;
        if (waiting is not null)
        {
            s.waitSteps++;
            // Only x is compared, so height does not matter. For a spot at x 4, a bot at 4.2 holds
            // it and one at 4.5 does not.
            if (MathF.Abs(pos.X - waiting.point.X) < kHoldingSpot) s.holdSteps++;
        }
        var bonus = bot.CurrentBonusOrder?.platform;
        // A switch straight from one platform to another counts as a new order, and so does the
        // same platform again after a step without one.
        if (bonus is not null && bonus != _lastBonus[i]) s.bonusOrders++;
        _lastBonus[i] = bonus;
    }

    /// <summary>A platform that discharged since the last step was taken by the bots standing on it.</summary>
    private void WatchPlatforms()
    {
        var data = LevelController.Instance?.LevelComponentsData;
        if (data is null || data.Count == 0) return;
        var platforms = data[0].bonuses;
        // Fresh flags are false, so a platform first seen charged is merely noted, and one first
        // seen empty is not taken for a discharge.
        if (_platformCharged.Length != platforms.Count) _platformCharged = new bool[platforms.Count];
        for (int p = 0; p < platforms.Count; p++)
        {
            bool charged = platforms[p].IsCharged();
            // Charged last step and empty now means it discharged in between. Each living bot
            // within 1.2 of it is credited, so one discharge can add to several bots.
            if (_platformCharged[p] && !charged)
                for (int k = 0; k < bots.Count; k++)
                    if (bots[k].Target is { IsAlive: true } hero && Vector2.Distance(hero.GetWorldPosition(), platforms[p].Transform.Position2) < kOnPlatform)
                        _stats[k].bonusTaken++;
            _platformCharged[p] = charged;
        }
    }
}
