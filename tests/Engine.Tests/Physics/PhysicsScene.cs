using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

/// <summary>Builders for small physics scenes: 1 unit = 1 tile.</summary>
internal static class PhysicsScene
{
    public const float TileTop = 0f;

    /// <summary>A static box given by its centre and size.</summary>
    public static BoxCollider Box(Vector2 center, Vector2 size, int layer = 0, bool trigger = false, float angle = 0f)
    {
        var go = new GameObject("box") { Layer = layer };
        go.Transform.Position = new Vector3(center, 0f);
        go.Transform.Angle = angle;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Ground one tile thick whose top is at y = 0.</summary>
    public static BoxCollider Ground(float width = 40f, int layer = 0) => Box(new Vector2(0f, -0.5f), new Vector2(width, 1f), layer);

    /// <summary>A kinematic capsule unit 1 wide and 2 tall, centred at <paramref name="center"/>.</summary>
    public static ContactRecorder Unit(Vector2 center, Vector2 velocity = default, int layer = 0, bool trigger = false)
    {
        var go = new GameObject("unit") { Layer = layer };
        go.Transform.Position = new Vector3(center, 0f);
        go.AddComponent<Rigidbody>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(1f, 2f);
        capsule.IsTrigger = trigger;
        var rec = go.AddComponent<ContactRecorder>();
        rec.Velocity = velocity;
        return rec;
    }

    public static ContactRecorder Listen(Collider c) => c.GameObject.AddComponent<ContactRecorder>();

    public static float Bottom(ContactRecorder unit) => unit.Transform.Position.Y - 1f;

    public static bool Near(Vector2 a, Vector2 b, float tolerance) => Vector2.Distance(a, b) <= tolerance;
}
