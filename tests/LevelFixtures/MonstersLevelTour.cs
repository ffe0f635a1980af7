/*
 * Drives a hero through the monsters level on physics steps and latches what it meets, for the
 * level's script to read. Begin supplies the hero once the level maker has finished; until then,
 * and after the hero's death, steps do nothing.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>Walks the tour's hero to the right, strikes the jump nut when it passes under it and notes what it saw on the way.</summary>
public sealed class MonstersLevelTour : Behaviour
{
    public Hero? hero;
    public bool sawSpiderWalk;
    public bool sawBlot;
    public bool struckNut;
    private readonly List<TrapCanonSpider> _spiders = new();
    private readonly List<TrapStickyBall_Blot> _blots = new();

    /// <summary>
    /// Reads 0 without a living hero, so "past this point" conditions fail after a death and the
    /// script has to test for death separately.
    /// </summary>
    public float X => hero is { IsAlive: true } h ? h.GetWorldPosition().X : 0f;

    public void Begin(CustomLevelController controller) => hero = MonstersLevel.MakeHero(controller);

    protected override void OnPhysicsStep()
    {
        if (hero is not { IsAlive: true } h) return;
        // Walks 2 units beyond TourEndX, to 75, so that the script's strict X > 73 is surely met.
        h.joystickMovement = X < MonstersLevel.TourEndX + 2f ? new Vector2(1f, 0f) : Vector2.Zero;
        if (!sawSpiderWalk)
        {
            World.Current.FindObjectsOfType(_spiders);
            foreach (var s in _spiders) sawSpiderWalk |= s.CurrentState == TrapCanonSpider.State.MOVING;
        }
        if (!sawBlot)
        {
            World.Current.FindObjectsOfType(_blots);
            sawBlot = _blots.Count > 0;
        }
        // Stores the hit's result, so a refused hit is tried again while the hero is within half a
        // unit.
        if (!struckNut && GameObject.FindObjectOfType<EffectorJumpNut>() is { } nut && MathF.Abs(nut.Transform.Position.X - X) < 0.5f && nut.CanDamage(null))
            struckNut = nut.TakeDamage(new DamageInfo(h.GameObject, 1, nut.Transform.Position2));
    }

    public string Describe() => "hero at " + (hero is { IsAlive: true } h ? h.GetWorldPosition().ToString() + " hp " + h.CurrentHealth : "none") +
        ", spider walked " + sawSpiderWalk + ", blot " + sawBlot + ", nut " + struckNut;
}
