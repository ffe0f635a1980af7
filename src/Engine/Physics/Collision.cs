namespace Engine;

/// <summary>A contact between this behaviour's collider and another, as reported after a physics step.</summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(4);

    /// <summary>This object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other object's collider.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    public GameObject OtherGameObject => OtherCollider.GameObject;
    public int ContactCount => _contacts.Count;
    public ContactPoint GetContact(int i) => _contacts[i];
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    internal List<ContactPoint> ContactList => _contacts;
}
