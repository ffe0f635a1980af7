/*
 * Casts a spell unit twice and compares the two lives as text. Cast plays one life and records a
 * Snapshot before each step; Snapshot writes the unit's phase and place and lets Node walk its
 * object tree, with Properties adding the shader values. The main test then requires the same
 * object, equal strings frame by frame, equal lengths and equal hits. Anything left out of the
 * strings can differ unnoticed, so a new kind of visible state needs a new entry in Node. Two
 * further tests cover the flight that ends within its cast, and a remote cast after a local one.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game.Heroes;
using Game.Level;
using K = Game.Tests.Heroes.RedoveRodireKit;
using S = SpellLibrary.SpellID;

namespace Game.Tests.Heroes;

/// <summary>
/// Each of Redove's and Zuvez's spell units cast twice in a row: the second cast gets the first one's object back
/// from its pool and plays frame by frame exactly as the first did (placement, looks, colliders, particles,
/// shader values, effects) and deals the same hits.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RedoveZuvezUnitReuseTests
{
    /// <summary>
    /// Upper limit on recorded frames. A first cast that reaches it has not ended, and the test
    /// fails on that.
    /// </summary>
    private const int MaxFrames = 400;
    /// <summary>
    /// Frame at which the unit touches the post; the star's touch and the hit on the shield come at
    /// a quarter of it, frame 6.
    /// </summary>
    private const int TouchFrame = 24;
    private static readonly Vector2 Far = new(60f, 5f);

    /// <summary>
    /// GALAXY_JUMP is missing because its unit has already left play when Execute returns, so Cast
    /// would find no unit to record.
    /// </summary>
    [Theory]
    [InlineData(S.GALAXY_PUSH)]
    [InlineData(S.GALAXY_SHOOTING_STAR)]
    [InlineData(S.GALAXY_ECHO)]
    [InlineData(S.ZUVEZ_HIT)]
    [InlineData(S.ZUVEZ_JUMP)]
    [InlineData(S.ZUVEZ_ROLL)]
    [InlineData(S.ZUVEZ_SHIELD)]
    public void A_unit_cast_again_through_its_pool_plays_as_the_first(S id)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        // One physics step a frame, so both casts meet the steps at the same points of their frames.
        host.FrameTime = Time.FixedDeltaTime;
        var hero = CasterOf(kit, id);
        kit.Talents(hero, Talents(id));
        var target = SpellHitTarget.Make(Far);
        var (firstUnit, first) = Cast(host, hero, id, target);
        // Both casts hit the same post, so the first cast's damages are copied before the list is
        // cleared for the second.
        var firstDamages = target.damages.ToArray();
        target.damages.Clear();
        var (secondUnit, second) = Cast(host, hero, id, target);
        Assert.Same(firstUnit, secondUnit);
        Assert.True(first.Count < MaxFrames, "the first cast ended");
        // Compares the shared frames before the counts, so a difference is reported with its frame
        // number and both texts.
        for (var f = 0; f < Math.Min(first.Count, second.Count); f++) Assert.True(first[f] == second[f], "frame " + f + ":\n" + first[f] + "\n" + second[f]);
        Assert.Equal(first.Count, second.Count);
        Assert.Equal(firstDamages, target.damages);
        // Two empty lists would also compare equal; this proves that the touch really dealt
        // damage.
        if (Touches(id)) Assert.NotEmpty(firstDamages);
    }

    [Fact]
    public void The_flight_ends_in_its_cast_and_its_object_serves_the_next_flight()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        K.Execute(kit.Redove, S.GALAXY_JUMP);
        var fly = Assert.Single(AllFlights());
        Assert.False(fly.IsInPlay);
        host.RunFor(1f);
        K.Execute(kit.Redove, S.GALAXY_JUMP);
        Assert.Same(fly, Assert.Single(AllFlights()));
        Assert.Equal(1, fly.GetComponent<PooledInstance>()!.Reuses);
    }

    [Fact]
    public void A_cast_from_another_client_after_a_local_cast_ended_plays_a_unit_again()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        kit.Talents(kit.Redove);
        Assert.True(K.Spell(kit.Redove, S.GALAXY_PUSH).ActivatePhase(true));
        var local = K.Single<GalaxySUPush>();
        Assert.True(host.StepUntil(() => !local.IsInPlay, 120));
        Assert.True(Spell.ExecuteRemote(kit.Redove, S.GALAXY_PUSH, new Spell.RPCParams().MakeServerParams()));
        Assert.True(K.Single<GalaxySUPush>().IsInPlay);
    }

    /// <summary>
    /// K.All leaves out inactive objects, and a flight that has ended is one of them; including
    /// them shows that the second cast made no second object.
    /// </summary>
    private static List<GalaxySUFly> AllFlights()
    {
        var all = new List<GalaxySUFly>();
        World.Current.FindObjectsOfType(all, includeInactive: true);
        return all;
    }

    private static bool Touches(S id) => id is S.GALAXY_PUSH or S.GALAXY_SHOOTING_STAR or S.ZUVEZ_HIT or S.ZUVEZ_ROLL;

    /// <summary>Redove for her spells, Zuvez for his.</summary>
    internal static Hero CasterOf(K kit, S id) => id.ToString().StartsWith("GALAXY", StringComparison.Ordinal) ? kit.Redove : kit.Zuvez;

    // Every talent that changes the unit itself, so a second use must undo each of them.
    private static int[] Talents(S id) => id switch
    {
        S.GALAXY_PUSH => new[] { (int)HeroLibrary.TalentGalaxyID.PULSE_AREA, (int)HeroLibrary.TalentGalaxyID.PULSE_DAMAGE, (int)HeroLibrary.TalentGalaxyID.PULSE_TWICE },
        S.GALAXY_SHOOTING_STAR => new[] { (int)HeroLibrary.TalentGalaxyID.SHOOTING_STAR_AREA, (int)HeroLibrary.TalentGalaxyID.SHOOTING_STAR_CD },
        S.GALAXY_ECHO => new[] { (int)HeroLibrary.TalentGalaxyID.ECHO_PROTECTION },
        S.ZUVEZ_HIT => new[] { (int)HeroLibrary.TalentZuvezID.HIT_DAMAGE },
        S.ZUVEZ_JUMP => new[] { (int)HeroLibrary.TalentZuvezID.JUMP_SUPER_BOUNCE },
        S.ZUVEZ_ROLL => new[] { (int)HeroLibrary.TalentZuvezID.ROLL_DAMAGE },
        S.ZUVEZ_SHIELD => new[] { (int)HeroLibrary.TalentZuvezID.SHIELD_HITS },
        _ => Array.Empty<int>(),
    };

    /// <summary>
    /// Plays one whole life of the spell and returns its unit with one text per frame. The object
    /// may serve the next cast, so only the texts, not the returned unit, keep the first cast's
    /// state.
    /// </summary>
    private static (SpellUnit unit, List<string> frames) Cast(HeadlessHost host, Hero hero, S id, SpellHitTarget target)
    {
        if (id == S.ZUVEZ_JUMP)
        {
            hero.UnitPhysica!.DoJump();
            host.RunFor(0.3f);
        }
        K.Execute(hero, id);
        // Throws if a unit of this hero is still in play from before, so each cast starts from a
        // finished one.
        var unit = K.All<SpellUnit>().Single(u => u.owner == hero && u.IsInPlay);
        // The same offset in both casts keeps their flights comparable.
        if (unit is GalaxySUShootingStar star) star.ChosenQuadOffset = 0.4f;
        var frames = new List<string>();
        for (var f = 0; f < MaxFrames && unit.IsInPlay; f++)
        {
            // Taken before the touch and the step, so entry 0 shows the unit just after its cast
            // and a touch in frame 24 can first show in entry 25.
            frames.Add(Snapshot(unit, hero));
            if (f == TouchFrame / 4 && id == S.ZUVEZ_SHIELD) hero.TakeDamage(new DamageInfo(null, 30, Far));
            // The star's flight is short: it meets the post early.
            if (f == (id == S.GALAXY_SHOOTING_STAR ? TouchFrame / 4 : TouchFrame) && Touches(id)) K.Touch(unit, target.Box);
            host.Step();
        }
        // Back at rest before the next cast.
        host.RunFor(2f);
        // The shield test damages the hero, so health is filled up to give the next cast the same
        // start.
        hero.SetCurrentHP(hero.MaxHealth, false);
        return (unit, frames);
    }

    /// <summary>
    /// The place is written relative to the hero. Node also writes the root's local position,
    /// though, so a unit without a parent matches only if the hero stands at the same spot for both
    /// casts.
    /// </summary>
    private static string Snapshot(SpellUnit unit, Hero hero)
    {
        var sb = new StringBuilder();
        var t = unit.Transform;
        sb.Append(unit.Phase).Append(" at ").Append(F(t.Position - hero.Transform.Position)).Append(" under hero ").Append(t.Parent == hero.Transform);
        // Effects are counted by name across the world, as they need not be children of the unit
        // that showed them.
        sb.Append(" effects ").Append(K.All<Animator>().Count(a => a.GameObject.Name.Contains("SUShieldHit", StringComparison.Ordinal)
            || a.GameObject.Name.Contains("SUHitContact", StringComparison.Ordinal)));
        Node(sb, unit.GameObject);
        return sb.ToString();
    }

    /// <summary>
    /// Goes depth first through components and children in index order, so their order is compared
    /// as well. Inactive children are written too, marked off; a component that fits none of the
    /// cases adds nothing.
    /// </summary>
    private static void Node(StringBuilder sb, GameObject go)
    {
        var t = go.Transform;
        sb.Append(" | ").Append(go.Name).Append(go.ActiveSelf ? "" : " off").Append(' ').Append(F(t.LocalPosition)).Append(' ')
            .Append(F(t.LocalScale)).Append(' ').Append(F(t.LocalAngle));
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case SpriteRenderer r:
                    sb.Append(" sprite ").Append(r.Enabled).Append(' ').Append(F(r.Color.R, r.Color.G, r.Color.B, r.Color.A));
                    Properties(sb, r);
                    break;
                case ParticleSystem p:
                    sb.Append(" particles ").Append(p.IsEmitting).Append(' ').Append(F(p.ForceOverLifetimeX.Min, p.ForceOverLifetimeX.Max));
                    Properties(sb, p);
                    break;
                case Collider c:
                    sb.Append(" collider ").Append(c.Enabled);
                    break;
                case Animator a:
                    sb.Append(" animator ").Append(a.Enabled);
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Node(sb, t.GetChild(i).GameObject);
    }

    /// <summary>
    /// Sorted by name, so that the order in which the properties were set cannot make equal values
    /// look different.
    /// </summary>
    private static void Properties(StringBuilder sb, Renderer r)
    {
        foreach (var (name, value) in r.Properties.Floats.OrderBy(p => p.Key, StringComparer.Ordinal)) sb.Append(' ').Append(name).Append('=').Append(F(value));
        foreach (var (name, c) in r.Properties.Colors.OrderBy(p => p.Key, StringComparer.Ordinal)) sb.Append(' ').Append(name).Append('=').Append(F(c.R, c.G, c.B, c.A));
    }

    private static string F(Vector3 v) => F(v.X, v.Y, v.Z);

    /// <summary>
    /// Three decimals hide float noise below about 0.0005. The invariant culture keeps the decimal
    /// point a point, as the comma separates the values: 1.25 and 2 give 1.250,2.000.
    /// </summary>
    private static string F(params float[] values) =>
        string.Join(",", values.Select(v => v.ToString("F3", CultureInfo.InvariantCulture)));
}
