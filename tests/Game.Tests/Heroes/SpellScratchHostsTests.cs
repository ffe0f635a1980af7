using Engine;
using Game.Heroes;

namespace Game.Tests.Heroes;

/// <summary>Hosts side by side cast at the same time: a spell's scratch lists are its host's, never shared.</summary>
public sealed class SpellScratchHostsTests
{
    private const int Hosts = 8;
    private const int Glides = 400;

    [Fact]
    public void Glides_on_hosts_side_by_side_each_light_only_their_own_trails()
    {
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Hosts, h =>
        {
            using var host = new HeadlessHost();
            for (var i = 0; i < Glides; i++)
            {
                var go = new GameObject("Rodire");
                var owner = go.AddComponent<Game.Level.Unit>();
                var trails = new TrailRenderer[3];
                for (var t = 0; t < trails.Length; t++)
                {
                    var wing = new GameObject("Wing" + t);
                    wing.Transform.SetParent(go.Transform, false);
                    trails[t] = wing.AddComponent<TrailRenderer>();
                    trails[t].Enabled = false;
                }
                var glide = new GameObject("Glide").AddComponent<RodireSUWingGlide>();
                glide.owner = owner;
                try
                {
                    glide.AnimateTrailRenderers(true);
                }
                catch (Exception e)
                {
                    faults.Add("host " + h + " glide " + i + ": " + e.GetType().Name);
                    continue;
                }
                foreach (var t in trails)
                    if (!t.Enabled) faults.Add("host " + h + " glide " + i + ": a trail left dark");
                GameObject.Destroy(go);
                GameObject.Destroy(glide.GameObject);
            }
        });
        Assert.True(faults.IsEmpty, faults.Count + " faults, the first: " + faults.FirstOrDefault());
    }

    [Fact]
    public void Spell_units_on_hosts_side_by_side_each_take_orders_for_all_their_sprites()
    {
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Hosts, h =>
        {
            using var host = new HeadlessHost();
            for (var i = 0; i < Glides; i++)
            {
                var go = new GameObject("Spell");
                var sprites = new SpriteRenderer[3];
                for (var t = 0; t < sprites.Length; t++)
                {
                    var part = new GameObject("Part" + t);
                    part.Transform.SetParent(go.Transform, false);
                    sprites[t] = part.AddComponent<SpriteRenderer>();
                    sprites[t].SortingOrder = int.MinValue;
                }
                try
                {
                    SpellUnitSupport.TakeSpellFgOrders(go);
                }
                catch (Exception e)
                {
                    faults.Add("host " + h + " spell " + i + ": " + e.GetType().Name);
                    continue;
                }
                foreach (var r in sprites)
                    if (r.SortingOrder == int.MinValue) faults.Add("host " + h + " spell " + i + ": a sprite left without an order");
                GameObject.Destroy(go);
            }
        });
        Assert.True(faults.IsEmpty, faults.Count + " faults, the first: " + faults.FirstOrDefault());
    }
}
