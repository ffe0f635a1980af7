/*
 * Tests VoidCocoon and its spawner, with an eye on how many numbers they take from the shared
 * random generator. Peers that build from one seed stay alike only if they make the same draws in
 * the same order, so a changed count breaks them even when the cocoons look right. WorldKit.Level
 * sets up that generator and must run before Placed or MakeSpawner, whose cocoons draw from it
 * while being built.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Placed;

public class VoidCocoonTests
{
    private static VoidCocoonSpawner MakeSpawner(Vector2 pos, int prespawn)
    {
        VoidCocoonTemplates.Register();
        var template = Resources.Load<Template>(VoidCocoonTemplates.kCocoonPath);
        // The settings are given in the callback so that the spawner has them when it starts. Its
        // first cocoons exist by the time this returns, and tests read Spawnees without stepping.
        return new GameObject("CocoonSpawner").AddComponent<VoidCocoonSpawner>(s =>
        {
            s.Transform.Position = new Vector3(pos, 0f);
            s._prefObjSpawnee = template;
            s._config = WorldKit.Config(prespawn: prespawn, periodFrom: 0f, periodTo: 0f, maxSpawns: 10);
            s.prefSpawnArea = new Vector2(6f, 4f);
        });
    }

    private static VoidCocoon Placed(Vector2 pos)
    {
        VoidCocoonTemplates.Register();
        return Resources.Load<Template>(VoidCocoonTemplates.kPlacedCocoonPath)!.Instantiate(new Vector3(pos, 0f), 0f).GetComponent<VoidCocoon>()!;
    }

    [Fact]
    public void A_placed_cocoon_takes_three_shared_draws_and_floats_within_its_range()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var cocoon = Placed(new Vector2(0f, 5f));
        // Read before any step, so these draws belong to the creation of the cocoon and not to its
        // floating.
        Assert.Equal(3, WorldKit.Shared.Draws);
        var span = cocoon.FloatPoints.second.Y - cocoon.FloatPoints.first.Y;
        Assert.InRange(span, 0.3f, 0.5f);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            low = MathF.Min(low, cocoon.Transform.Position.Y);
            high = MathF.Max(high, cocoon.Transform.Position.Y);
        }
        // The limits are uneven on purpose: the cocoon may pass an end point by at most 0.001, but
        // must come within 0.02 of it, so one that hardly moves fails too.
        Assert.InRange(low, cocoon.FloatPoints.first.Y - 1e-3f, cocoon.FloatPoints.first.Y + 0.02f);
        Assert.InRange(high, cocoon.FloatPoints.second.Y - 0.02f, cocoon.FloatPoints.second.Y + 1e-3f);
    }

    [Fact]
    public void Each_spawned_cocoon_takes_six_shared_draws_and_a_size_from_128_to_192_inside_the_area()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(new Vector2(10f, 10f), 5);
        // Five cocoons at six draws each.
        Assert.Equal(30, WorldKit.Shared.Draws);
        foreach (var s in spawner.Spawnees)
        {
            var cocoon = (VoidCocoon)s;
            Assert.InRange(cocoon.scale, 1.28f, 1.92f);
            var p = cocoon.Transform.Position2;
            var r = cocoon.GetRadius();
            // The area is 6 by 4 around (10, 10), so it spans 7 to 13 and 8 to 12. The radius is
            // taken off on each side because the whole cocoon has to fit, not just its centre.
            Assert.InRange(p.X, 7f + r - 1e-4f, 13f - r + 1e-4f);
            Assert.InRange(p.Y, 8f + r, 12f - r);
        }
    }

    [Fact]
    public void A_hit_draws_the_burst_delay_and_a_second_hit_is_refused_without_a_draw()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var cocoon = Placed(new Vector2(0f, 5f));
        var draws = WorldKit.Shared.Draws;
        Assert.True(cocoon.CanDamage(null));
        // Even a hit of 0 damage starts the burst. It takes one draw, and a later hit must take
        // none, or peers that count repeated hits differently would drift apart.
        Assert.True(cocoon.TakeDamage(new DamageInfo(null, 0, Vector2.Zero)));
        Assert.Equal(draws + 1, WorldKit.Shared.Draws);
        Assert.False(cocoon.TakeDamage(new DamageInfo(null, 50, Vector2.Zero)));
        Assert.Equal(draws + 1, WorldKit.Shared.Draws);
        var at = cocoon.Transform.Position2;
        host.RunFor(0.1f);
        // A cocoon that is bursting no longer floats.
        Assert.Equal(at, cocoon.Transform.Position2);
        Assert.True(host.StepUntil(() => !cocoon.IsAlive, 60), "the death animation did not remove it");
    }

    [Fact]
    public void A_burst_cocoon_tells_its_spawner()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(Vector2.Zero, 2);
        ((VoidCocoon)spawner.Spawnees[0]).TakeDamage(new DamageInfo(null, 1, Vector2.Zero));
        host.RunFor(1f);
        Assert.Equal(1, spawner.SpawneeCount);
    }

    // Two peers that build the same cocoons from one seed and apply the same hits keep one generator state.
    [Fact]
    public void Two_builds_from_one_seed_hit_alike_stay_in_step()
    {
        var states = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost();
            WorldKit.Level(seed: 99);
            var spawner = MakeSpawner(Vector2.Zero, 3);
            var placed = Placed(new Vector2(20f, 5f));
            ((VoidCocoon)spawner.Spawnees[1]).TakeDamage(new DamageInfo(null, 1, Vector2.Zero));
            placed.TakeDamage(new DamageInfo(null, 1, Vector2.Zero));
            host.RunFor(1f);
            // Equal draw counts alone would not prove equal generators, so the next value is drawn
            // and compared as well.
            var text = WorldKit.Shared.Draws + ":" + WorldKit.Shared.Next(0, 1 << 30);
            foreach (var s in spawner.Spawnees) text += ";" + s.Transform.Position2 + "/" + ((VoidCocoon)s).scale;
            states.Add(text);
        }
        Assert.Equal(states[0], states[1]);
    }
}
