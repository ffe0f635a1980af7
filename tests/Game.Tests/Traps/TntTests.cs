/*
 * Tests how a TNT box takes a hit, waits out its fuse and spawns its explosions. A test opens a
 * HeadlessHost first, then creates a controller or test level in that host's world, and only then
 * builds boxes through MakeTnt. Hits come from Hit, and time passes only when the host steps.
 * Results are read from LastExplosions, which can still be read after the box has died.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Game.Tests.Traps;

public class TntTests
{
    /// <summary>
    /// Registers the templates before building. The optional configure action goes to the
    /// template's Build, so a test can set the pref fields there.
    /// </summary>
    private static TrapTnt MakeTnt(Vector2 pos, Action<TrapTnt>? configure = null)
    {
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Tnt");
        go.Transform.Position = new Vector3(pos, 0f);
        return TrapTntTemplate.Build(go, configure);
    }

    private static DamageInfo Hit(DamageInfo.Nature nature = DamageInfo.Nature.DEFAULT) => new(null, 10, Vector2.Zero) { nature = nature };

    /// <summary>
    /// Each explosion gets the integer quotient and the remainder is lost: 50 over 3 gives 16 each,
    /// 48 in total, and 7 over 2 gives 3 each.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 16)]
    [InlineData(50, 1, 50)]
    [InlineData(7, 2, 3)]
    public void The_damage_is_shared_between_the_explosions_in_whole_numbers(int damage, int explosions, int each)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var tnt = MakeTnt(Vector2.Zero, t =>
        {
            t._prefDmg = damage;
            t._prefExplosionParams = new TrapTnt.ExplosionParams[explosions];
            for (var i = 0; i < explosions; i++) t._prefExplosionParams[i] = new TrapTnt.ExplosionParams { point = new Vector2(i, 0f) };
        });
        // A hot hit skips the fuse, so LastExplosions is already filled with no host step in
        // between.
        tnt.TakeDamage(Hit(DamageInfo.Nature.HOT_EXPLOSION));
        Assert.Equal(explosions, tnt.LastExplosions.Count);
        Assert.All(tnt.LastExplosions, e => Assert.Equal(each, e.damage));
    }

    [Fact]
    public void A_plain_hit_explodes_the_box_after_its_fuse_a_hot_one_in_the_same_step_and_a_second_hit_is_refused()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var plain = MakeTnt(new Vector2(0f, 0f));
        var hot = MakeTnt(new Vector2(10f, 0f), t => t._isHotExplosion = true);
        host.Step();
        Assert.True(plain.CanDamage(null));
        plain.TakeDamage(Hit());
        hot.TakeDamage(Hit(DamageInfo.Nature.HOT_EXPLOSION | DamageInfo.Nature.TRAP));
        // The plain box's fuse is still burning here; once lit it refuses even a hot hit, so a
        // second hit cannot shorten the fuse.
        Assert.False(plain.CanDamage(Hit(DamageInfo.Nature.HOT_EXPLOSION)));
        Assert.Equal(3, hot.LastExplosions.Count);
        // HasFlag with a combined value is true only when both bits are set.
        Assert.All(hot.LastExplosions, e => Assert.True(e.DamageNature.HasFlag(DamageInfo.Nature.HOT_EXPLOSION | DamageInfo.Nature.TRAP)));
        host.Step();
        Assert.False(hot.IsAlive);
        // One step plus 0.3 s stays under the 0.35 s fuse, so the box must still stand; the next
        // 0.1 s carries it past.
        host.RunFor(0.3f);
        Assert.True(plain.IsAlive);
        Assert.Empty(plain.LastExplosions);
        host.RunFor(0.1f);
        Assert.False(plain.IsAlive);
        Assert.Equal(3, plain.LastExplosions.Count);
        Assert.All(plain.LastExplosions, e => Assert.Equal(DamageInfo.Nature.EXPLOSION | DamageInfo.Nature.TRAP, e.DamageNature));
    }

    [Fact]
    public void A_chain_of_boxes_goes_off_one_fuse_after_another_and_breaks_cracked_ground()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var cracked = parts.controller.tilemapCracked!;
        cracked.SetTile(-21, 0, new Tile(null));
        // Two units apart: each box reaches only the next one.
        var boxes = new[] { MakeTnt(new Vector2(-20f, 0f)), MakeTnt(new Vector2(-18f, 0f)), MakeTnt(new Vector2(-16f, 0f)) };
        host.Step();
        boxes[0].TakeDamage(Hit());
        // Zero means the box is still standing. Only the first frame that finds it dead writes the
        // time, so later frames cannot overwrite it.
        var gone = new float[3];
        var t = 0f;
        while (t < 2f)
        {
            host.Step();
            t += host.FrameTime;
            for (var i = 0; i < 3; i++)
                if (gone[i] == 0f && !boxes[i].IsAlive) gone[i] = t;
        }
        // The fuse is 0.35 s. The first box may be up to two frames late; each later one gets 0.1
        // s of slack, because its fuse starts only when the previous blast reaches it.
        Assert.InRange(gone[0], 0.35f, 0.35f + 2f * host.FrameTime);
        Assert.InRange(gone[1] - gone[0], 0.35f, 0.35f + 0.1f);
        Assert.InRange(gone[2] - gone[1], 0.35f, 0.35f + 0.1f);
        Assert.False(cracked.HasTile(-21, 0));
    }

    [Fact]
    public void A_mirrored_box_is_drawn_flipped_with_its_explosions_where_they_were()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var tnt = MakeTnt(Vector2.Zero);
        tnt.Mirror();
        Assert.Equal(-1f, tnt.Transform.LocalScale.X);
        tnt.TakeDamage(Hit(DamageInfo.Nature.HOT_EXPLOSION));
        // The box's X scale is now -1, yet the second explosion keeps its negative X offset:
        // mirroring flips the drawing and not the explosion points.
        Assert.Equal(new Vector2(-0.8f, 0.3f), tnt.LastExplosions[1].Transform.Position2);
    }

    [Fact]
    public void Boxes_of_a_match_are_numbered_in_creation_order()
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateController<MultiplayerController>();
        var a = MakeTnt(Vector2.Zero);
        var b = MakeTnt(Vector2.One);
        Assert.Equal(0, level.GetFragileNetworkInd(a));
        Assert.Equal(1, level.GetFragileNetworkInd(b));
        Assert.Same(b, level.GetFragileNetworkObj(1));
    }

    [Fact]
    public void The_next_box_s_explosions_come_back_from_the_pool_and_hurt_and_show_as_the_first_box_s_did()
    {
        using var host = new HeadlessHost();
        var hero = TestLevel.Build().hero;
        var at = hero.Transform.Position2 + new Vector2(1f, 0f);
        Template? explosion = null;
        List<string> Blow()
        {
            var tnt = MakeTnt(at);
            // Held, so that other tests registering theirs cannot swap it between the two boxes.
            tnt._prefObjExplosion = explosion ??= tnt._prefObjExplosion;
            host.Step();
            var health = hero.CurrentHealth;
            tnt.TakeDamage(Hit(DamageInfo.Nature.HOT_EXPLOSION));
            // The game objects are kept so that their return to the pool can be checked after the
            // box is gone.
            var blasts = tnt.LastExplosions.ConvertAll(e => e.GameObject);
            var looks = new List<string>();
            // The waits add up, so looks are taken at 0, 0.1, 0.3 and 0.6 s after the blast.
            foreach (var wait in new[] { 0f, 0.1f, 0.2f, 0.3f })
            {
                host.RunFor(wait);
                var look = "";
                for (var i = 0; i < blasts.Count; i++)
                    look += blasts[i].ActiveSelf ? PooledLook.Of(blasts[i]) + tnt.LastExplosions[i].damage + " " + tnt.LastExplosions[i].DamageNature + "\n" : "put away\n";
                looks.Add(look);
            }
            looks.Add("hero lost " + (health - hero.CurrentHealth));
            // Gives the blasts time to be put away; otherwise the second box would find the pool
            // empty and new ones would be made.
            host.RunFor(1f);
            Assert.All(blasts, b => Assert.False(b.ActiveSelf));
            return looks;
        }
        var first = Blow();
        var made = TemplatePool.For(explosion!).MadeCount;
        Assert.Equal(3, made);
        // Without real damage in the first run, comparing the two runs would prove nothing about
        // hurting.
        Assert.NotEqual("hero lost 0", first[^1]);
        Assert.Equal(first, Blow());
        Assert.Equal(made, TemplatePool.For(explosion!).MadeCount);
    }
}
