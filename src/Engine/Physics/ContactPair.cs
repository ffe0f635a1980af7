using System.Numerics;

namespace Engine;

/// <summary>Two colliders found touching; A is the one with the lower instance id.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;
    public bool IsNew;

    /// <summary>The last physics step in which the two touched.</summary>
    public int Stamp;

    /// <summary>The objects of the bodies A and B belonged to when last touched (kept for exits after a detach).</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;

    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public static (int, int, bool) KeyOf(Collider x, Collider y, bool trigger) =>
        x.InstanceId < y.InstanceId ? (x.InstanceId, y.InstanceId, trigger) : (y.InstanceId, x.InstanceId, trigger);

    public (int, int, bool) Key => (A.InstanceId, B.InstanceId, IsTrigger);

    public void Init(Collider x, Collider y, bool trigger)
    {
        if (x.InstanceId < y.InstanceId)
        {
            A = x;
            B = y;
        }
        else
        {
            A = y;
            B = x;
        }
        IsTrigger = trigger;
        IsNew = true;
        Stamp = -1;
        ForA.Collider = A;
        ForA.OtherCollider = B;
        ForB.Collider = B;
        ForB.OtherCollider = A;
        ClearContacts();
    }

    public void NoteBodies()
    {
        BodyObjectA = A.AttachedBody?.GameObject;
        BodyObjectB = B.AttachedBody?.GameObject;
    }

    public void ClearContacts()
    {
        ForA.ContactList.Clear();
        ForB.ContactList.Clear();
    }

    public bool Involves(Collider c) => A == c || B == c;

    public Collider Other(Collider c) => A == c ? B : A;

    /// <summary>Lists the pair on both colliders, so each finds its own contacts without a scan of every pair.</summary>
    public void Link()
    {
        A.ContactPairs.Add(this);
        B.ContactPairs.Add(this);
    }

    public void Unlink()
    {
        A.ContactPairs.Remove(this);
        B.ContactPairs.Remove(this);
    }

    /// <summary>Adds a point; <paramref name="normalTowardsSelf"/> points from the other collider towards <paramref name="self"/>.</summary>
    public void AddContact(Collider self, Vector2 point, Vector2 normalTowardsSelf, float separation)
    {
        var mine = self == A ? ForA : ForB;
        var theirs = self == A ? ForB : ForA;
        mine.Add(point, normalTowardsSelf, separation);
        theirs.Add(point, -normalTowardsSelf, separation);
    }
}
