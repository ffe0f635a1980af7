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

    private static VoidCocoonSpawner CocoonSpawner(bool pooled, int maxSpawns)
    {
        VoidCocoonTemplates.Register();
        var template = Resources.Load<Template>(VoidCocoonTemplates.kCocoonPath);
        var go = new GameObject("CocoonSpawner");
        void Set(VoidCocoonSpawner s)
        {
            s._prefObjSpawnee = template;
            s._config = WorldKit.Config(prespawn: maxSpawns, periodFrom: 0.5f, periodTo: 1f, maxSpawns: maxSpawns, delayFrom: 0.5f, delayTo: 1f);
            s.prefSpawnArea = new Vector2(6f, 4f);
        }
        return pooled ? go.AddComponent<VoidCocoonSpawner>(Set) : go.AddComponent<UnpooledCocoonSpawner>(Set);
    }

    // Everything a player sees of the spawner's cocoons, and where the shared generator stands, frame by frame.
    private static void Record(StringBuilder sb, Spawner spawner, int frame)
    {
        sb.Append(frame).Append(" draws=").Append(WorldKit.Shared.Draws);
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
        sb.Append('\n');
    }

    private static string F(float v) => v.ToString("F4", CultureInfo.InvariantCulture);

    // Two cocoons: the first is hit, bursts and comes back; then both are hit and come back.
    [Fact]
    public void A_cocoon_back_from_the_pool_plays_and_draws_exactly_as_a_new_one()
    {
        var runs = new string[2];
        var made = 0;
        for (var run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost();
            WorldKit.Level(seed: 5);
            var spawner = CocoonSpawner(run == 1, 2);
            var sb = new StringBuilder();
            for (var frame = 0; frame < 900; frame++)
            {
                if (frame == 30) ((VoidCocoon)spawner.Spawnees[0]).TakeDamage(Hit);
                if (frame == 400)
                    foreach (var s in spawner.Spawnees) ((VoidCocoon)s).TakeDamage(Hit);
                host.Step();
                Record(sb, spawner, frame);
            }
            runs[run] = sb.ToString();
            if (run == 1) made = TemplatePool.For(spawner._prefObjSpawnee!).MadeCount;
        }
        Assert.Equal(2, made);
        Assert.Contains(" bTrue", runs[0]);
        Assert.Equal(runs[0], runs[1]);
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
