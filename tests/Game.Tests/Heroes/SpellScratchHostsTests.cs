/*
 * Runs the same spell code in several headless hosts in parallel to show that they do not disturb
 * each other. SideBySide gives every host a loop of casts on fresh objects, and each test passes a
 * function that builds parts with AddParts, runs the spell code and reports a fault text or null.
 * If hosts shared a scratch list, one could clear or refill it while another was reading, leaving
 * a part untouched or raising an exception.
 */
using System.Collections.Concurrent;
using Engine;
using Game.Heroes;

namespace Game.Tests.Heroes;

/// <summary>Hosts side by side cast at the same time: a spell's scratch lists are its host's, never shared.</summary>
public sealed class SpellScratchHostsTests
{
    private const int Hosts = 8;
    private const int Casts = 400;
    private const int Parts = 3;

    [Fact]
    public void Glides_on_hosts_side_by_side_each_light_only_their_own_trails()
    {
        SideBySide(root =>
        {
            var owner = root.AddComponent<Game.Level.Unit>();
            // The trails start disabled, so one that is enabled afterwards was reached by the
            // glide through its owner.
            var trails = AddParts<TrailRenderer>(root, t => t.Enabled = false);
            var glide = new GameObject("Glide").AddComponent<RodireSUWingGlide>();
            glide.owner = owner;
            glide.AnimateTrailRenderers(true);
            // The glide is not a child of root, so destroying root would not remove it.
            GameObject.Destroy(glide.GameObject);
            return Array.TrueForAll(trails, t => t.Enabled) ? null : "a trail left dark";
        });
    }

    [Fact]
    public void Spell_units_on_hosts_side_by_side_each_take_orders_for_all_their_sprites()
    {
        SideBySide(root =>
        {
            // int.MinValue marks a sprite that has not been given an order yet.
            var sprites = AddParts<SpriteRenderer>(root, r => r.SortingOrder = int.MinValue);
            SpellUnitSupport.TakeSpellFgOrders(root);
            return Array.TrueForAll(sprites, r => r.SortingOrder != int.MinValue) ? null : "a sprite left without an order";
        });
    }

    /// <summary>Each host casts many times on a fresh object; a cast returns its fault or null.</summary>
    private static void SideBySide(Func<GameObject, string?> cast)
    {
        var faults = new ConcurrentBag<string>();
        Parallel.For(0, Hosts, h =>
        {
            // Created inside the loop body, so a host is made, used and disposed within one
            // iteration.
            using var host = new HeadlessHost();
            for (var i = 0; i < Casts; i++)
            {
                var root = new GameObject("Caster");
                try
                {
                    if (cast(root) is { } fault) faults.Add("host " + h + " cast " + i + ": " + fault);
                }
                catch (Exception e)
                {
                    // An exception counts as a fault and does not stop the other casts.
                    faults.Add("host " + h + " cast " + i + ": " + e.GetType().Name);
                }
                GameObject.Destroy(root);
            }
        });
        // The bag is unordered, so the fault shown need not be the earliest.
        Assert.True(faults.IsEmpty, faults.Count + " faults, the first: " + faults.FirstOrDefault());
    }

    private static T[] AddParts<T>(GameObject root, Action<T> setUp) where T : Component, new()
    {
        var parts = new T[Parts];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = new GameObject("Part" + i);
            part.Transform.SetParent(root.Transform, false);
            parts[i] = part.AddComponent<T>();
            setUp(parts[i]);
        }
        return parts;
    }
}
