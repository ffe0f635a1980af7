/*
 * Registers and builds the TNT box under its resource path. Build sets up the collider and sorting
 * group, makes one crate from four sprites through AddPart and AddPiece, then adds TrapTnt with
 * its defaults. The names and the order used here are a contract with TrapTnt, which plays the
 * idle state by name and picks a crate piece by index.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The TNT box: a stack of crates whose parts idle in the animator state "Tnt_stand", and its three explosions.</summary>
public static class TrapTntTemplate
{
    public const string kPath = "Prefabs/Level/Objects/TrapTnt";
    public const int kDefaultDamage = 50;
    public const float kIdleLength = 2f;

    public static void Register() => Resources.RegisterTemplate(kPath, go => Build(go, null));

    public static TrapTnt Build(GameObject go, Action<TrapTnt>? configure)
    {
        go.Layer = PhysicsLayers.ItemsFg;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);
        // Raised by half its height, so the box stands on its origin and covers y from 0 to 1,
        // centred on the crate.
        box.Offset = new Vector2(0f, 0.5f);
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsBg;
        var crate = AddPart(go, "Crate", new Vector2(0f, 0.5f));
        AddPiece(crate, "Body", "TntBody", Vector2.Zero);
        AddPiece(crate, "Band", "TntBand", new Vector2(0f, 0.15f));
        AddPiece(crate, "Label", "TntLabel", new Vector2(0f, -0.1f));
        // Has to remain the fourth piece, index 3, because TrapTnt.TurnBox shifts and tilts that
        // child when it flips the crate.
        AddPiece(crate, "Fuse", "TntFuse", new Vector2(0.25f, 0.55f));
        return go.AddComponent<TrapTnt>(c =>
        {
            c._prefObjExplosion = Resources.Load<Template>(TntExplosionTemplate.kPath);
            c._prefDmg = kDefaultDamage;
            c._prefExplosionParams = new[]
            {
                new TrapTnt.ExplosionParams { point = new Vector2(0f, 0.5f) },
                new TrapTnt.ExplosionParams { point = new Vector2(-0.8f, 0.3f), rotation = 20f, scale = 0.8f },
                new TrapTnt.ExplosionParams { point = new Vector2(0.8f, 0.3f), rotation = -20f, scale = 0.8f },
            };
            // OnCreate goes through this list and then clears it, so the crate must be in it
            // before that runs.
            c._prefRotateableBoxes.Add(crate);
            // Called after the defaults are set, so a caller can override any of them; Register
            // passes null and keeps them.
            configure?.Invoke(c);
        });
    }

    private static GameObject AddPart(GameObject go, string name, Vector2 localPos)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(go.Transform, false);
        part.Transform.LocalPosition = new Vector3(localPos, 0f);
        // A looping stretch in height: scale y goes from 1 to 1.04 at 1 s and back to 1 at 2 s,
        // and the equal ends hide the seam. The clip writes only y scale, so it does not disturb
        // the rotation that ChargeUp animates on the same part.
        var clip = new AnimationClip(TrapTnt.kStandState, kIdleLength, true);
        clip.AddCurve(string.Empty, (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = v },
            FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(kIdleLength * 0.5f, 1.04f), new Keyframe(kIdleLength, 1f)));
        var controller = new AnimatorController("Tnt");
        controller.AddState(TrapTnt.kStandState, clip);
        part.AddComponent<Animator>().Controller = controller;
        return part;
    }

    private static void AddPiece(GameObject part, string name, string sprite, Vector2 localPos) =>
        WorldArt.AddSprite(part, name, sprite, localPos, Vector2.One).SortingLayer = GValues.sortingLayerIDObjectsBg;
}
