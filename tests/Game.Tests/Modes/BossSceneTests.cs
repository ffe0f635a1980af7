/*
 * Runs a boss and three heroes in a headless level and checks attacks, hits, stages, wipe and
 * death against a clock the tests control. Each test opens a HeadlessHost and then a Scene, which
 * replaces the static LevelTime.utcNowMs, builds level, heroes and boss, and sets the clock
 * function back on Dispose. Run moves clock and frames together. Hits and the wipe wait in the
 * OrderedBossController's queue until Deliver applies them in order, so their effect can be read
 * only after that call. ScriptedRandom fixes which attacks come, and thereby when they trigger.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Modes;

/// <summary>
/// The scenes change process-wide state such as LevelTime.utcNowMs and Hero.allHeroes; xUnit does
/// not run tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class BossSceneTests
{
    private const long kStart = 1_800_000_000_000;

    private sealed class Scene : IDisposable
    {
        public readonly OrderedBossController level;
        public readonly List<Hero> heroes;
        public readonly Boss boss;
        private readonly HeadlessHost _host;
        /// <summary>
        /// Milliseconds as a double, because a frame lasts 16.67 ms: whole milliseconds would lose
        /// the fraction and fall 40 ms behind in each second.
        /// </summary>
        private double _now = kStart;

        public Scene(HeadlessHost host, Random schedule, int maxHp = 10000, bool isAwake = true)
        {
            _host = host;
            // Set before the level is built and equal to the network start time below, so the
            // match time begins at 0.
            LevelTime.utcNowMs = () => (long)_now;
            level = new GameObject("Level").AddComponent<OrderedBossController>();
            level.HasNetworkTime = true;
            level.NetworkStartTimeMS = kStart;
            heroes = ModeKit.AddHeroes(level, host);
            level.bossTeleportPositions.Add(new Pair<Vector2, bool>(new Vector2(-10f, 0f), true));
            level.bossTeleportPositions.Add(new Pair<Vector2, bool>(new Vector2(10f, 0f), false));
            boss = BossTemplates.Build(new GameObject("Boss"), b => b.maxHp = maxHp);
            boss.BuildSchedule(schedule);
            boss.Teleport();
            if (isAwake) boss.Activate(kStart);
            // Without regeneration, a difference in health is damage alone.
            foreach (var h in heroes) h.HPReg = 0f;
        }

        /// <summary>Steps frames with the device clock following them; <paramref name="jump"/> seconds are added at once first.</summary>
        public void Run(float seconds, float jump = 0f)
        {
            // The jump moves only the clock. No frame runs for the skipped time, so the next step
            // finds everything that fell due in it at once.
            _now += jump * 1000.0;
            var frames = (int)MathF.Round(seconds * 60f);
            for (var i = 0; i < frames; i++)
            {
                _now += 1000.0 / 60.0;
                _host.Step();
            }
        }

        /// <summary>
        /// A non-zero result means only that the boss accepted the hit; its hit points change when
        /// the level delivers it.
        /// </summary>
        public int Hit(Hero hero, int damage) => boss.TakeDamage(new DamageInfo(hero.GameObject, damage, hero.GetWorldPosition())) ? damage : 0;

        public void Dispose() => LevelTime.utcNowMs = Utils.UtcTSMs;
    }

    [Fact]
    public void The_boss_fights_scripted_heroes_until_it_dies_once_and_the_whole_killing_blow_counts()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(0, 2, 1), maxHp: 3000);
        Assert.Equal(new Vector2(-10f, BossTemplates.kHeight / 2f), s.boss.Transform.Position2);
        Assert.True(s.boss.IsLookingRight());
        Assert.Same(s.boss, s.level.GetFragileNetworkObj(s.level.GetFragileNetworkInd(s.boss)));
        var hp = s.heroes.Select(h => h.CurrentHealth).ToArray();
        s.Run(6.1f);
        // The attack on all at 5 s strikes a second later: a capsule of 50 under each hero; only the local ones are hurt here.
        Assert.Equal(hp[0] - 50f, s.heroes[0].CurrentHealth, 2);
        Assert.Equal(hp[2] - 50f, s.heroes[2].CurrentHealth, 2);
        Assert.Equal(hp[1], s.heroes[1].CurrentHealth, 2);
        // Hero 0 lands three of these hits and hero 2 lands two, 1500 and 1000 damage, which
        // leaves 500 of 3000. The five waits of 0.2 s end at 7.1 s, before the next attack at 7.5
        // s.
        for (var i = 0; i < 5; i++)
        {
            s.Hit(s.heroes[i % 2 == 0 ? 0 : 2], 500);
            Assert.Equal(3000 - 500 * i, s.boss.CurrentHp);
            s.level.Deliver();
            Assert.Equal(3000 - 500 * (i + 1), s.boss.CurrentHp);
            s.Run(0.2f);
        }
        // Two killing blows in one frame: the first delivered kills, the second is refused.
        Assert.Equal(800, s.Hit(s.heroes[2], 800));
        Assert.Equal(500, s.Hit(s.heroes[0], 500));
        s.level.Deliver();
        // 500 - 800 = -300: hit points may fall below zero and the killer is credited with the
        // full 800. The refused 500 is credited to nobody, so hero 0 stays at 1500.
        Assert.Equal(-300, s.boss.CurrentHp);
        Assert.False(s.boss.IsActive);
        Assert.Equal(1500, s.level.damage[s.heroes[0].GameObject]);
        Assert.Equal(1000 + 800, s.level.damage[s.heroes[2].GameObject]);
        Assert.Equal(-0.1f, s.level.hp[^1], 4);
        Assert.Equal(0, s.level.ends);
        // The end is not shown by the delivery that kills, but within the following 1.6 s.
        s.Run(1.6f);
        Assert.Equal(1, s.level.ends);
        Assert.False(s.boss.ApplyHit(s.heroes[0].GameObject, 10));
        Assert.False(s.boss.ApplyWipe());
    }

    [Fact]
    public void Hits_delivered_before_this_clients_gates_open_count_and_a_boss_they_killed_stays_dead()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(1), maxHp: 300, isAwake: false);
        // Another client's gates opened a frame sooner: its hits reach this boss before it woke, and count as everywhere.
        Assert.True(s.boss.ApplyHit(s.heroes[1].GameObject, 100));
        Assert.Equal(200, s.boss.CurrentHp);
        Assert.Equal(100, s.level.damage[s.heroes[1].GameObject]);
        Assert.True(s.boss.ApplyHit(s.heroes[1].GameObject, 250));
        Assert.True(s.boss.IsOver);
        s.boss.Activate(kStart);
        Assert.False(s.boss.IsActive);
        // The first attack would trigger at 5 s, so 6.1 s with none started shows that Activate
        // did not wake the dead boss.
        s.Run(6.1f);
        Assert.Equal(0, s.boss.StartedAttacks);
        Assert.False(s.boss.ApplyHit(s.heroes[1].GameObject, 10));
    }

    [Fact]
    public void A_killing_blow_of_500_on_300_counts_500_and_the_bar_stops_at_empty()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(1), maxHp: 300);
        s.Hit(s.heroes[0], 500);
        s.level.Deliver();
        Assert.Equal(500, s.level.damage[s.heroes[0].GameObject]);
        // (300 - 500) / 300 = -0.667 is reported as it is; the bar does the limiting, at its width
        // of 400.
        Assert.Equal(-200f / 300f, s.level.hp[^1], 4);
        Assert.Equal(-400f, BossHealthBar.RedLayerX(s.level.hp[^1], 400f), 3);
        Assert.False(s.boss.TakeDamage(new DamageInfo(s.heroes[2].GameObject, 10, Vector2.Zero)));
        Assert.Single(s.level.hp);
    }

    /// <summary>
    /// With a charge of 180 s the stages begin at 60 s and 120 s. The mark is stage - 1, and -1
    /// stands for none lit. A jump straight to 120.1 s lights mark 1 alone, without mark 0 that it
    /// passed over.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 0, -1)]
    [InlineData(60.1f, 1, 0)]
    [InlineData(119.9f, 1, 0)]
    [InlineData(120.1f, 2, 1)]
    public void The_stages_begin_after_a_third_and_two_thirds_of_the_charge_and_light_their_mark(float at, int stage, int mark)
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(1));
        // The jump stops one frame short because Run then steps one frame, which sees the clock at
        // the wanted time.
        s.Run(1f / 60f, jump: at - 1f / 60f);
        Assert.Equal(stage, s.boss.Stage);
        Assert.Equal(mark < 0 ? Array.Empty<int>() : new[] { mark }, s.level.stageCircles.Order());
    }

    [Fact]
    public void Attacks_due_in_one_frame_all_start_and_the_wipe_at_180_s_passes_astral_heroes_and_shields()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(1));
        var queued = s.boss.QueuedAttacks.Count;
        // Draw 1 repeats every 5.5 + 1 = 6.5 s, so the triggers run 5, 11.5 and on to 174: 27
        // attacks due in this one frame, with only the wipe left in the queue.
        s.Run(1f / 60f, jump: 176f);
        Assert.Equal(queued - 1, s.boss.StartedAttacks);
        Assert.Equal(2, s.boss.Stage);
        Assert.Contains(1, s.level.stageCircles);
        var shield = new GameObject("Shield").AddComponent<Game.Tests.Level.AbsorbingSpellUnit>();
        shield.absorbs = 100000;
        var guarded = s.heroes[2];
        var buff = new Buff<float>("test_shield", "");
        buff.hardInfo ??= new Buff<float>.HardInfo { time = 100f, fields = new[] { Unit.Field.SPEED }, modifyFrom = new[] { 0f }, modifyTypes = new[] { Unit.ModificationType.ADD }, protectiveType = BuffBase.ProtectiveType.SPELL_UNIT };
        guarded.AddBuff(buff);
        // The shield is attached through the last entry of the hero's list, so no other buff may
        // be added between these two steps.
        guarded.Buffs[^1].protectiveSpellUnit = shield;
        shield.owner = guarded;
        s.heroes[0].IsAstral = true;
        s.Run(1.5f);
        s.Run(3.5f);
        // The clock is now near 181 s: the wipe's trigger at 180 s has passed, but its order goes
        // out only after a further delay.
        Assert.Equal(0, s.level.wipesSent);
        // A hit in flight when the master sends the wipe is delivered first; one sent after it is refused.
        s.Hit(s.heroes[0], 100);
        s.Run(1.1f);
        Assert.Equal(1, s.level.wipesSent);
        Assert.Equal(10000, s.boss.CurrentHp);
        // The queue now holds a hit, the wipe and another hit. The first takes 100 off 10000 and
        // the last is refused, hence 9900.
        s.level.Enqueue(() => s.boss.ApplyHit(s.heroes[2].GameObject, 100));
        s.level.Deliver();
        Assert.Equal(9900, s.boss.CurrentHp);
        // A hero passes if IsAlive is false or if its State is anything but ALIVE.
        Assert.All(new[] { s.heroes[0], s.heroes[2] }, h => Assert.NotEqual(Unit.LivingState.ALIVE, h.IsAlive ? h.State : Unit.LivingState.DEAD));
        Assert.Equal(0, shield.hits);
        s.Run(0.8f);
        Assert.Equal(1, s.level.ends);
    }

    /// <summary>
    /// The teleport attack triggers at 5 s and the near attack at 5 + 5.5 + 1 = 11.5 s. Their areas
    /// are read just afterwards, at 5.05 s and 11.6 s.
    /// </summary>
    [Fact]
    public void Danger_areas_of_the_teleport_and_near_attacks_face_away_from_where_the_boss_looks()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(1, 2, 0));
        s.Run(5.05f);
        var teleport = Assert.Single(s.boss.DangerAreas);
        Assert.True(teleport.colliderInfo.isCircle);
        Assert.Equal(3.72f, teleport.colliderInfo.radius, 4);
        // The escape distance runs from radius + 1 to radius + 3: 3.72 gives 4.72 to 6.72, and the
        // near attack's 2.5915 gives 3.5915 to 5.5915.
        Assert.Equal(4.72f, teleport.magnitudeRange.first, 4);
        Assert.Equal(6.72f, teleport.magnitudeRange.second, 4);
        Assert.Equal((0f, 70f), (teleport.angleRange.first, teleport.angleRange.second));
        Assert.Equal(1.76f, teleport.time, 4);
        Assert.Equal(s.boss.Transform.Position2, teleport.pos);
        Assert.True(s.boss.GetBotEscapePoint(FakeHeroAt(s, teleport.pos), out var escape, out var time));
        Assert.Equal(1.76f, time, 4);
        Assert.InRange(Vector2.Distance(escape, teleport.pos), 4.72f, 6.72f);
        s.Run(2f);
        Assert.Empty(s.boss.DangerAreas);
        // The teleport moved it to the second point, looking left.
        Assert.Equal(new Vector2(10f, BossTemplates.kHeight / 2f), s.boss.Transform.Position2);
        Assert.False(s.boss.IsLookingRight());
        s.Run(11.6f - 7.05f);
        var near = Assert.Single(s.boss.DangerAreas);
        Assert.Equal(2.5915f, near.colliderInfo.radius, 4);
        Assert.Equal(3.5915f, near.magnitudeRange.first, 4);
        Assert.Equal(5.5915f, near.magnitudeRange.second, 4);
        Assert.Equal((135f, 190f), (near.angleRange.first, near.angleRange.second));
        Assert.Equal(1.4f, near.time, 4);
        // A hero 3 units from the centre is already outside the radius of 2.5915, so there is no
        // escape point to give.
        Assert.False(s.boss.GetBotEscapePoint(FakeHeroAt(s, near.pos + new Vector2(3f, 0f)), out _, out _));
    }

    /// <summary>
    /// Draws 2, 2, 1 trigger at 5, 8.5 and 12 s. Each attack costs the near hero 70 once at stage
    /// 0, so its health goes 1000, 930, 860, 790.
    /// </summary>
    [Fact]
    public void The_near_fire_hurts_a_hero_beside_the_boss_once_per_attack_and_the_burst_hurts_before_the_teleport()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(2, 2, 1));
        var near = s.heroes[0];
        near.Teleport(new Vector2(-9f, 0.8f));
        // Enough hit points to outlast three blows; this must come before hp is read, as that is
        // the baseline for the checks.
        near.InitHp(1000f, 1000);
        var far = s.heroes[2];
        var hp = near.CurrentHealth;
        var farHp = far.CurrentHealth;
        s.Run(7.5f);
        Assert.Equal(hp - 70f, near.CurrentHealth, 2);
        s.Run(3.5f);
        Assert.Equal(hp - 140f, near.CurrentHealth, 2);
        Assert.Equal(farHp, far.CurrentHealth, 2);
        // The teleport attack at 12 s bursts where the boss stands, then moves it to the second point.
        s.Run(2.2f);
        // At 13.2 s the burst has struck while the boss still stands at the first point; by 13.7 s
        // it has moved.
        Assert.Equal(hp - 210f, near.CurrentHealth, 2);
        Assert.Equal(new Vector2(-10f, BossTemplates.kHeight / 2f), s.boss.Transform.Position2);
        s.Run(0.5f);
        Assert.Equal(new Vector2(10f, BossTemplates.kHeight / 2f), s.boss.Transform.Position2);
    }

    /// <summary>
    /// The attacks strike at 6 s and 8.5 s and their fires are back by about 6.8 s and 9.3 s, so
    /// the checks at 7.2 s and 9.7 s fall when none is burning.
    /// </summary>
    [Fact]
    public void A_fire_back_from_its_pool_hurts_each_hero_once_again_as_a_new_one_did()
    {
        using var host = new HeadlessHost();
        using var s = new Scene(host, new ScriptedRandom(0));
        var hero = s.heroes[0];
        hero.InitHp(1000f, 1000);
        var hp = hero.CurrentHealth;
        // Fires under every hero from the attacks of 5 s and 7.5 s; each burns 0.8 s and goes back to its pool.
        s.Run(7.2f);
        Assert.Equal(hp - Boss.AttackAll.Damage(0), hero.CurrentHealth, 2);
        var pool = TemplatePool.For(s.boss._prefObjFireCapsuleAttack!);
        Assert.Equal(s.heroes.Count, pool.FreeCount);
        var made = pool.MadeCount;
        s.Run(2.5f);
        Assert.Equal(hp - 2 * Boss.AttackAll.Damage(0), hero.CurrentHealth, 2);
        // An unchanged count means the second attack reused the first one's fires. A reused fire
        // that still remembered whom it had hurt would have left the second 50 out.
        Assert.Equal(made, pool.MadeCount);
        Assert.Equal(s.heroes.Count, pool.FreeCount);
    }

    /// <summary>
    /// Moves the other player's hero and leaves it there for the rest of the scene. Both the hero
    /// and its Transform are placed because no frame runs before the boss is asked about it.
    /// </summary>
    private static Hero FakeHeroAt(Scene s, Vector2 pos)
    {
        var hero = s.heroes[1];
        hero.Teleport(pos);
        hero.Transform.Position = new Vector3(pos, 0f);
        return hero;
    }
}
