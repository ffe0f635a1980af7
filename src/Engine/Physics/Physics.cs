/*
 * Forwards settings, layer rules, shape queries and contact lookups to the PhysicsWorld module of
 * whichever world is current. It keeps no state: the World property looks the module up again on
 * each call, so a setting or layer rule written here lands in the world that is current at that
 * moment.
 */
using System.Numerics;

namespace Engine;

/// <summary>Shortcuts to the current world's <see cref="PhysicsWorld"/>. Masks are bit sets of layers 0..31.</summary>
public static class Physics
{
    /// <summary>
    /// As a two's complement int, -1 has all 32 bits set, one for each layer from 0 to 31.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>
    /// The Engine prefix is needed because a plain World in this class means this property, not the
    /// type.
    /// </summary>
    public static PhysicsWorld World => Engine.World.Current.GetModule<PhysicsWorld>();

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    /// <summary>
    /// Layer 3 gives 8, and masks combine with |, so layers 0 and 3 together give 9. C# uses only
    /// the low five bits of the shift count, so 32 would give the same mask as layer 0.
    /// </summary>
    public static int LayerMask(int layer) => 1 << layer;

    public static void SetLayerCollision(int a, int b, bool collide) => World.SetLayerCollision(a, b, collide);
    public static bool GetLayerCollision(int a, int b) => World.GetLayerCollision(a, b);
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float maxDistance, int layerMask, List<RaycastHit> results) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, results);

    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    public static int OverlapPointAll(Vector2 point, int layerMask, List<Collider> results) =>
        World.OverlapPointAll(point, layerMask, results);

    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        World.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results) =>
        World.OverlapCircleAll(center, radius, layerMask, results);

    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers) =>
        World.OverlapBox(center, size, angle, layerMask);

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider> results) =>
        World.OverlapBoxAll(center, size, angle, layerMask, results);

    /// <summary>
    /// The element type of the list picks the overload: the colliders in contact, or the contact
    /// points.
    /// </summary>
    public static int GetContacts(Collider collider, List<Collider> results) => World.GetContacts(collider, results);
    public static int GetContacts(Collider collider, List<ContactPoint> results) => World.GetContacts(collider, results);
    public static bool IsTouching(Collider a, Collider b) => World.IsTouching(a, b);
}
