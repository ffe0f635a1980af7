namespace Engine;

/// <summary>A contact change waiting to be told to both colliders' objects.</summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(ContactPair pair, PhysicsEventKind kind)
    {
        Pair = pair;
        Kind = kind;
    }

    public ContactPair Pair { get; }
    public PhysicsEventKind Kind { get; }
}
