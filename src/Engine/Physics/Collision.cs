using System.Numerics;

namespace Engine;

/// <summary>
/// A contact between this behaviour's collider and another, as reported after a physics step.
/// The engine reuses these objects: copy what you need to keep beyond the callback.
/// Exit carries the contacts of the last step in which the two touched.
/// </summary>
public sealed class Collision
{
    // Room for a body resting across several parts of one collider: pooled pairs are handed out again, and a
    // list that had to grow in play would allocate.
    private readonly List<ContactPoint> _contacts = new(8);

    /// <summary>This object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other object's collider.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    public GameObject OtherGameObject => OtherCollider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedBody;
    public Rigidbody? OtherRigidbody => OtherCollider.AttachedBody;
    public int ContactCount => _contacts.Count;
    public ContactPoint GetContact(int i) => _contacts[i];
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    internal List<ContactPoint> ContactList => _contacts;

    internal void Add(Vector2 point, Vector2 normal, float separation) =>
        _contacts.Add(new ContactPoint { Point = point, Normal = normal, Separation = separation });
}
