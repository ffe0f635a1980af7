/*
 * Plays the whole traps' course in one run: the level is built, the hero is awaited, and the host
 * is stepped until the ending line is gone or 30 seconds have passed. The test gives the hero no
 * input; it only watches health and position each frame and tells the traps apart by where the
 * hero stands. What the hero leaves behind is checked after the walk.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Traps;

/// <summary>A catalog hero walking the traps' course that the level maker built.</summary>
[Collection(ProcessStateCollection.Name)]
public class TrapCourseSceneTests
{
    [Fact]
    public void A_walking_hero_is_hurt_by_spikes_and_laser_climbs_the_platforms_opens_the_gates_takes_the_bonuses_and_finishes()
    {
        using var host = new HeadlessHost();
        var parts = TrapCourseLevel.Build(false, 1);
        Assert.True(host.StepUntil(() => parts.hero is not null, 600));
        var hero = parts.hero!;
        var gates = World.Current.FindObjectOfType<LightGates>(false)!;
        // Collected before the walk, so that the final check covers each bonus that stood there at
        // the start.
        var bonuses = new List<BonusPlatform>();
        World.Current.FindObjectsOfType(bonuses);
        var cracked = parts.controller.tilemapCracked!;
        var crackedBefore = cracked.Count;
        var hurtBySpikes = false;
        var hurtByLaser = false;
        var highestOnPlatforms = 0f;
        var last = hero.CurrentHealth;
        var t = 0f;
        while (t < 30f && EffectorEndingLine.Instance is not null)
        {
            host.Step();
            t += host.FrameTime;
            var p = hero.GetWorldPosition();
            // Only a loss of more than 10 within one frame counts as a trap's hit. The X ranges
            // then name the trap: below 10 the spikes, between 30 and 36 the laser.
            if (hero.CurrentHealth < last - 10f)
            {
                if (p.X < 10f) hurtBySpikes = true;
                if (p.X > 30f && p.X < 36f) hurtByLaser = true;
            }
            last = hero.CurrentHealth;
            if (p.X > 9f && p.X < 25f) highestOnPlatforms = MathF.Max(highestOnPlatforms, p.Y);
        }
        Assert.True(hurtBySpikes, "spikes");
        Assert.True(hurtByLaser, "laser");
        Assert.True(highestOnPlatforms > 2f, "rode the platforms up to " + highestOnPlatforms);
        Assert.True(gates.IsCompleted, "gates");
        Assert.Null(World.Current.FindObjectOfType<TrapTnt>(false));
        Assert.True(cracked.Count < crackedBefore, "the TNT broke the cracked ground: " + crackedBefore + " -> " + cracked.Count);
        Assert.All(bonuses, b => Assert.False(b.IsCharged(), b.GetTraitType() + " still waits"));
        Assert.Null(EffectorEndingLine.Instance);
        Assert.Equal(Unit.LivingState.ALIVE, hero.State);
    }
}
