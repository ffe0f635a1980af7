using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game.Level;
using Xunit.Abstractions;

namespace Game.Tests.Placed;

/// <summary>Spawners that pool their spawnees: a spawnee back from its pool plays as a new one, and a warm cycle allocates nothing.</summary>
public class PooledSpawneeTests(ITestOutputHelper output)
{
    /// <summary>The cocoon spawner making a new cocoon each time, as it did before it pooled them.</summary>
    private sealed class UnpooledCocoonSpawner : VoidCocoonSpawner
    {
        protected override bool PoolsSpawnees => false;
    }

    private static readonly DamageInfo Hit = new(null, 1, Vector2.Zero);

    // The pooling kind, or its stand-in that makes new spawnees, set up alike at the given place.
    private static T Make<T, TUnpooled>(bool pooled, string spawnee, Vector2 at, int maxSpawns, int prespawn, Action<T> set)
        where T : Spawner, new() where TUnpooled : T, new()
    {
        var template = Resources.Load<Template>(spawnee);
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = new Vector3(at, 0f);
        void Set(T s)
        {
            s._prefObjSpawnee = template;
            s._config = WorldKit.Config(prespawn: prespawn, periodFrom: 0.5f, periodTo: 1.5f, maxSpawns: maxSpawns, delayFrom: 0.5f, delayTo: 1f);
            set(s);
        }
        return pooled ? go.AddComponent<T>(Set) : go.AddComponent<TUnpooled>(Set);
    }

    private static VoidCocoonSpawner CocoonSpawner(bool pooled, int maxSpawns)
    {
        VoidCocoonTemplates.Register();
        return Make<VoidCocoonSpawner, UnpooledCocoonSpawner>(pooled, VoidCocoonTemplates.kCocoonPath, Vector2.Zero, maxSpawns, maxSpawns,
            s => s.prefSpawnArea = new Vector2(6f, 4f));
    }

    // Everything a player sees of the spawner's cocoons.
    private static void RecordCocoons(StringBuilder sb, Spawner spawner)
    {
        foreach (var s in spawner.Spawnees)
        {
            var c = (VoidCocoon)s;
            var t = c.Transform;
            var glow = t.GetChild(0);
            var burst = t.GetChild(1);
            sb.Append(" | ").Append(F(t.Position.X)).Append(',').Append(F(t.Position.Y)).Append(" s").Append(F(t.LocalScale.X))
                .Append(" g").Append(F(glow.LocalScale.X)).Append(" a").Append(F(glow.GameObject.GetComponent<SpriteRenderer>()!.Color.A))
                .Append(" b").Append(burst.GameObject.ActiveSelf).Append(F(burst.GetChild(0).LocalScale.X))
                .Append(" c").Append(c.GetComponent<Collider>()!.Enabled).Append(" d").Append(c.IsDying)
                .Append(" o").Append(c.GetComponent<SortingGroup>()!.SortingOrder);
        }
    }

    private static string F(float v) => v.ToString("F4", CultureInfo.InvariantCulture);

    // Two cocoons: the first is hit, bursts and comes back; then both are hit and come back.
    // Runs the same spawner twice from one seed, making new spawnees and then pooled ones, and compares what was seen.
    private static void AssertPoolChangesNothing(Func<bool, Spawner> make, Action<int, Spawner> act, Action<StringBuilder, Spawner> record, int frames, int made)
    {
        var runs = new string[2];
        for (var run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost();
            WorldKit.Level(seed: 5);
            var spawner = make(run == 1);
            var sb = new StringBuilder();
            for (var frame = 0; frame < frames; frame++)
            {
                act(frame, spawner);
                host.Step();
                sb.Append(frame).Append(" shared=").Append(WorldKit.Shared.Draws).Append(" spawnees=").Append(spawner.SpawneeCount);
                record(sb, spawner);
                sb.Append('\n');
            }
            sb.Append("local=").Append(LocalRandom.Range(0, 1 << 30));
            runs[run] = sb.ToString();
            if (run == 1) Assert.Equal(made, TemplatePool.For(spawner._prefObjSpawnee!).MadeCount);
        }
        Assert.Equal(runs[0], runs[1]);
    }

    // Two cocoons: the first is hit, bursts and comes back; then both are hit and come back.
    [Fact]
    public void A_cocoon_back_from_the_pool_plays_and_draws_exactly_as_a_new_one() =>
        AssertPoolChangesNothing(pooled => CocoonSpawner(pooled, 2), (frame, spawner) =>
        {
            if (frame == 30) ((VoidCocoon)spawner.Spawnees[0]).TakeDamage(Hit);
            if (frame == 400)
                foreach (var s in spawner.Spawnees) ((VoidCocoon)s).TakeDamage(Hit);
        }, RecordCocoons, 900, 2);

    private sealed class UnpooledMonsterSpawner : BlackMonsterSpawner
    {
        protected override bool PoolsSpawnees => false;
    }

    private static BlackMonsterSpawner MonsterSpawner(bool pooled)
    {
        BlackMonsterTemplates.Register();
        return Make<BlackMonsterSpawner, UnpooledMonsterSpawner>(pooled, BlackMonsterTemplates.kMonsterPath, new Vector2(0f, 5f), 1, 1,
            s => s.travelRoute = new List<Vector2> { new(-3f, 5f), new(3f, 5f), new(0f, 7f) });
    }

    // A monster patrols, finds a hero, bites it, is hit, smokes away and comes back; the next one is hit as it grows in.
    [Fact]
    public void A_black_monster_back_from_the_pool_flies_and_bites_exactly_as_a_new_one()
    {
        Game.Heroes.Hero? hero = null;
        AssertPoolChangesNothing(MonsterSpawner, (frame, spawner) =>
        {
            if (frame == 0) hero = WorldKit.Pinned(new Vector2(6f, 5f));
            if (frame == 200) WorldKit.Place(hero!, new Vector2(2f, 5f));
            if (frame is 420 or 800 && spawner.SpawneeCount > 0) spawner.Spawnees[0].GetComponent<BlackMonster>()!.TakeDamage(Hit);
            if (frame == 1100) WorldKit.Place(hero!, new Vector2(30f, 5f));
        }, (sb, spawner) =>
        {
            sb.Append(" hp=").Append(hero!.CurrentHealth).Append(" daddy=").Append(DaddyBlackMonster.Instance!.Monsters.Count);
            foreach (var s in spawner.Spawnees)
            {
                var m = s.GetComponent<BlackMonster>()!;
                var t = m.Transform;
                sb.Append(" | ").Append(m.state).Append(' ').Append(F(m.Position.X)).Append(',').Append(F(m.Position.Y)).Append(" a").Append(F(t.Angle))
                    .Append(" s").Append(F(t.LocalScale.X)).Append(" m").Append(F(m.MaxScale)).Append(" r").Append(m.IsFacingRight)
                    .Append(" t").Append(m.currentRouteTarget).Append(m.isTravelRouteReversed).Append(" k").Append(t.ChildCount)
                    .Append(" g").Append(m.target is not null).Append(' ').Append(m.GameObject.Tag);
            }
        }, 1500, 1);
    }

    private sealed class UnpooledCanon : TrapSpiderCanon
    {
        protected override bool PoolsSpawnees => false;
    }

    // A canon of its parts, without its animator: the test fires the shot the shoot clip would fire.
    private static TrapSpiderCanon Canon(bool pooled)
    {
        SpiderTemplates.Register();
        return Make<TrapSpiderCanon, UnpooledCanon>(pooled, SpiderTemplates.kSpiderPath, new Vector2(0f, 1f), 2, 1,
            c => c._prefCanonConfigs = new[] { new TrapSpiderCanon.CanonConfig { shootPowerFrom = 4f, shootPowerTo = 6f, spiderLifeTime = 1f } });
    }

    // Spiders are shot, land, walk, turn angry and explode by a hero; the canon reloads them from its pool.
    [Fact]
    public void A_spider_back_from_the_pool_lands_walks_and_explodes_exactly_as_a_new_one()
    {
        Game.Heroes.Hero? hero = null;
        var shotAt = -1;
        AssertPoolChangesNothing(pooled =>
        {
            shotAt = -1;
            WorldKit.Ground(LevelController.Instance!);
            hero = WorldKit.Pinned(new Vector2(4f, 0f));
            return Canon(pooled);
        }, (frame, spawner) =>
        {
            var canon = (TrapSpiderCanon)spawner;
            // A spider waits hidden in the canon until its shot.
            if (canon.LastSpawnSpider is { } waiting && waiting.Transform.LocalScale.X < 0.02f && shotAt < frame) shotAt = frame + 18;
            if (frame == shotAt) canon.ShowCanonSpider();
        }, (sb, spawner) =>
        {
            sb.Append(" hp=").Append(hero!.CurrentHealth).Append(" blasts=").Append(Found.All<TrapCanonSpiderExplosion>().Count);
            foreach (var s in spawner.Spawnees)
            {
                var p = (TrapCanonSpider)s;
                var t = p.Transform;
                var c = p.GetComponent<CircleCollider>()!;
                sb.Append(" | ").Append(p.CurrentState).Append(' ').Append(F(t.Position.X)).Append(',').Append(F(t.Position.Y)).Append(" a").Append(F(t.Angle))
                    .Append(" s").Append(F(t.LocalScale.X)).Append(" v").Append(F(p.Speed)).Append(p.IsAngry).Append(p.IsWalkingRight)
                    .Append(" l").Append(p.GameObject.Layer).Append(p.GameObject.Tag).Append(" c").Append(c.IsTrigger).Append(F(c.Radius))
                    .Append(" e").Append(F(p._prefEye!.LocalPosition.X)).Append(',').Append(F(p._prefEye.LocalPosition.Y));
            }
        }, 1500, 2);
    }

    // The spawner draws from the shared generator when it hears of a death, so it must hear of it where it heard of a destroy.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_cocoon_is_told_to_its_spawner_at_the_end_of_the_frame_as_a_destroyed_one_was(bool pooled)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = CocoonSpawner(pooled, 2);
        // The spawn scheduled after the prespawn finds the cap reached; no spawn waits now.
        host.RunFor(2f);
        Assert.False(spawner.IsSpawnScheduled);
        var draws = WorldKit.Shared.Draws;
        ((VoidCocoon)spawner.Spawnees[0]).Kill();
        Assert.Equal(2, spawner.SpawneeCount);
        Assert.Equal(draws, WorldKit.Shared.Draws);
        host.Step();
        Assert.Equal(1, spawner.SpawneeCount);
        Assert.Equal(draws + 2, WorldKit.Shared.Draws);
    }

    [Fact]
    public void A_spawnee_template_other_than_the_kinds_own_is_copied_anew_each_time()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = Make<VoidCocoonSpawner, UnpooledCocoonSpawner>(true, WorldKit.SpawneePath, Vector2.Zero, 1, 1, _ => { });
        Assert.Null(spawner.Spawnees[0].GetComponent<PooledInstance>());
        Assert.NotNull(CocoonSpawner(true, 1).Spawnees[0].GetComponent<PooledInstance>());
    }

    // Peers name a cocoon by the number it took when it came into play; a late record must not reach its next use.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cocoon_back_from_the_pool_takes_the_next_number_and_its_old_number_takes_no_hits(bool pooled)
    {
        using var host = new HeadlessHost();
        Spawner.allSpawners.Clear();
        var match = new GameObject("Match").AddComponent<Game.Level.Multiplayer.MultiplayerController>();
        match.isOffline = true;
        match.randomizer = new Random(3);
        var spawner = CocoonSpawner(pooled, 2);
        var first = (VoidCocoon)spawner.Spawnees[0];
        var number = match.GetFragileNetworkInd(first);
        Assert.Equal(new[] { 0, 1 }, new[] { number, match.GetFragileNetworkInd(spawner.Spawnees[1] as VoidCocoon) });
        first.TakeDamage(Hit);
        Assert.True(host.StepUntil(() => spawner.SpawneeCount == 1, 120));
        Assert.True(host.StepUntil(() => spawner.SpawneeCount == 2, 600));
        var next = (VoidCocoon)spawner.Spawnees[1];
        Assert.Equal(pooled, ReferenceEquals(first, next));
        Assert.Equal(2, match.GetFragileNetworkInd(next));
        Assert.Same(next, match.GetFragileNetworkObj(2));
        var old = match.GetFragileNetworkObj(number)!;
        Assert.NotSame(next, old);
        Assert.False(old.TakeDamage(Hit) && old is EngineObject { IsAlive: true });
        Assert.False(next.IsDying);
    }

    [Fact]
    public void A_warm_cycle_of_cocoons_bursting_and_coming_back_allocates_nothing()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = CocoonSpawner(true, 3);
        void Frame(int n)
        {
            // Every 2 s all cocoons are hit; they burst and the spawner brings them back within the period.
            if (n % 120 == 0)
                for (var i = 0; i < spawner.Spawnees.Count; i++) ((VoidCocoon)spawner.Spawnees[i]).TakeDamage(Hit);
            host.Step();
        }
        for (var n = 0; n < 1200; n++) Frame(n);
        var pool = TemplatePool.For(spawner._prefObjSpawnee!);
        AllocationWindows.AssertNone(Frame, 480, output);
        Assert.Equal(3, pool.MadeCount);
    }
}
