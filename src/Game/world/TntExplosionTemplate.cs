/*
 * Builds the explosion as a kinematic body with a circular trigger, a flash sprite and an Animator
 * whose one clip runs the whole effect. The clip's events call methods of Explosion by name: the
 * collider goes on and the ground breaks at 0.05, the collider goes off at 0.3, and Complete comes
 * at 0.5. Nothing here starts a timer of its own, so changing the clip changes when the explosion
 * can hit.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The TNT explosion: a round trigger that its animation switches on, breaking cracked ground, then off, then removes.</summary>
public static class TntExplosionTemplate
{
    public const string kPath = "Prefabs/Level/Objects/SubObjects/TntExplosion";
    public const string kState = "Explosion";
    public const float kRadius = 1.2f;
    public const float kColliderOn = 0.05f;
    public const float kColliderOff = 0.3f;
    public const float kLength = 0.5f;

    public static void Register() => Resources.RegisterTemplate(kPath, Build);

    public static void Build(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        // A body of its own, so that the static boxes and ground items it covers meet its trigger.
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = kRadius;
        circle.IsTrigger = true;
        // The trigger starts off and waits for the EnableCollider event.
        circle.Enabled = false;
        // The flash is 2.4 across, the trigger's diameter, so what is seen matches what is hit.
        var flash = WorldArt.AddSprite(go, "Flash", "TntExplosion0", Vector2.Zero, new Vector2(kRadius * 2f, kRadius * 2f));
        flash.SortingLayer = GValues.sortingLayerIDSpellsFg;
        var clip = new AnimationClip(kState, kLength);
        // Six frames at 12 per second last 0.5, which equals kLength. "Flash" must stay the name
        // of the sprite child made above.
        clip.AddSpriteFrames("Flash", 12f, WorldArt.Sprite("TntExplosion0"), WorldArt.Sprite("TntExplosion1"), WorldArt.Sprite("TntExplosion2"),
            WorldArt.Sprite("TntExplosion3"), WorldArt.Sprite("TntExplosion4"), WorldArt.Sprite("TntExplosion5"));
        clip.AddEvent(kColliderOn, nameof(Explosion.EnableCollider));
        clip.AddEvent(kColliderOn, nameof(Explosion.ExplodeGround));
        clip.AddEvent(kColliderOff, nameof(Explosion.DisableCollider));
        clip.AddEvent(kLength, nameof(Explosion.Complete));
        var controller = new AnimatorController("TntExplosion");
        controller.AddState(kState, clip);
        go.AddComponent<Animator>().Controller = controller;
        go.AddComponent<Explosion>();
    }
}
