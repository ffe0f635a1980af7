/*
 * Builds the ace token's object tree in code and registers that builder with Resources under
 * kPath. Build hangs the pedestal, the token and the sparks side by side under the given object,
 * so moving the token leaves the other two in place. The Ace component comes last because its
 * setup callback hands it references to parts that must already exist.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The ace token's template: a pedestal with a glowing top, the floating token (a trigger on a kinematic body) with
/// its calm, full and detailed faces, and the sparks of a pulse.
/// </summary>
public static class AceTemplate
{
    public const string kPath = "Prefabs/Level/Objects/Ace";
    public const string kPedestalIdle = "Idle";
    public const float kTokenRadius = 0.5f;
    public const float kTokenHeight = 1.3f;

    public static void Register() => Resources.RegisterTemplate(kPath, go => Build(go));

    /// <summary>
    /// The optional configure runs after the references are set, so it can read or replace them.
    /// </summary>
    public static Ace Build(GameObject go, Action<Ace>? configure = null)
    {
        var pedestal = WorldArt.AddSprite(go, "Pedestal", "Ace/Pedestal", new Vector2(0f, 0.3f), Vector2.One);
        pedestal.SortingLayer = GValues.sortingLayerIDObjectsBg;
        var pedestalAnimator = pedestal.GameObject.AddComponent<Animator>();
        pedestalAnimator.Controller = PedestalController();
        var token = MonsterArt.Child(go, "Token", new Vector2(0f, kTokenHeight));
        token.Layer = PhysicsLayers.Affectors;
        // Kinematic means forces and gravity do not move the body, and the trigger collider below
        // reports overlaps without blocking anyone.
        token.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var area = token.AddComponent<CircleCollider>();
        area.Radius = kTokenRadius;
        area.IsTrigger = true;
        token.AddComponent<RegionNotifier>();
        Sprite(token, "Body", "Ace/Body", Vector2.Zero);
        var calm = Sprite(token, "CalmFace", "Ace/FaceCalm", new Vector2(0f, 0.02f));
        var full = Sprite(token, "FullFace", "Ace/FaceFull", new Vector2(0f, 0.02f));
        // Starts fully transparent but active, at the same spot as the calm face, so changing its
        // alpha is enough to show it.
        full.Color = new Color(1f, 1f, 1f, 0f);
        var face = MonsterArt.Child(token, "DetailedFace", new Vector2(0f, 0.04f));
        var leftEye = Sprite(face, "LeftEye", "Ace/Eye", new Vector2(-0.18f, 0.06f));
        var rightEye = Sprite(face, "RightEye", "Ace/Eye", new Vector2(0.18f, 0.06f));
        var brows = Sprite(face, "Brows", "Ace/Brows", new Vector2(0f, 0.22f));
        var mouth = Sprite(face, "Mouth", "Ace/Mouth", new Vector2(0f, -0.18f));
        // Eyes, brows and mouth are children of this object, so this one switch hides all four
        // until the face is activated.
        face.SetActive(false);
        var sparks = MonsterArt.Child(go, "DamageParticles", Vector2.Zero).AddComponent<ParticleSystem>();
        sparks.Sprite = WorldArt.Sprite("Ace/Spark");
        sparks.Looping = false;
        sparks.PlayOnEnable = false;
        sparks.Duration = 0.3f;
        // With no steady emission, no looping and no play on enable, sparks appear only when the
        // system is played: one burst of 14 at time zero.
        sparks.EmissionRate = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 14));
        sparks.StartLifetime = 0.6f;
        // At speed 3 for 0.6 seconds a spark travels about 1.8 units, in any direction given the
        // 360-degree spread.
        sparks.StartSpeed = 3f;
        sparks.StartSize = 0.18f;
        sparks.SpreadAngle = 360f;
        sparks.SortingLayer = GValues.sortingLayerIDSpellsFg;
        return go.AddComponent<Ace>(a =>
        {
            a._prefPlatformAnimator = pedestalAnimator;
            a._prefPlatformSprite = pedestal;
            a._prefToken = token.Transform;
            a._prefCalmFace = calm;
            a._prefFullFace = full;
            a._prefDetailedFace = face;
            a._prefFaceLeftEye = leftEye.Transform;
            a._prefFaceRightEye = rightEye.Transform;
            a._prefFaceBrows = brows.Transform;
            a._prefFaceMouth = mouth.Transform;
            a._prefParticlesDamage = sparks;
            configure?.Invoke(a);
        });
    }

    // The pedestal breathes while the token sleeps on it.
    private static AnimatorController PedestalController()
    {
        var clip = new AnimationClip(kPedestalIdle, 2.5f, loop: true);
        // Width grows by as much as height shrinks: at 1.25 seconds the scale is 1.03 by 0.97. The
        // curve starts and ends at 0, so the 2.5-second loop repeats without a jump.
        clip.AddCurve("", (o, v) => o.Transform.LocalScale = new Vector3(1f + v, 1f - v, 1f),
            FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1.25f, 0.03f), new Keyframe(2.5f, 0f)));
        var controller = new AnimatorController("AcePedestal");
        controller.AddState(kPedestalIdle, clip);
        return controller;
    }

    /// <summary>
    /// Puts the token's body and face parts on the same sorting layer as the sparks, apart from the
    /// pedestal's background layer.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject parent, string name, string sprite, Vector2 pos)
    {
        var r = WorldArt.AddSprite(parent, name, sprite, pos, Vector2.One);
        r.SortingLayer = GValues.sortingLayerIDSpellsFg;
        return r;
    }
}
