using Engine;

namespace Game.Level.Multiplayer;

/// <summary>The relay connection kept across scenes; a bare stand-in until matchmaking is built.</summary>
public sealed class NetworkController : Behaviour
{
    public static NetworkController? Instance
    {
        get => ScopedServices.FindHost<NetworkController>();
        private set => ScopedServices.Host.Set(value);
    }

    public bool isJoinedGameRoom;
    public bool IsDying { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Kill()
    {
        IsDying = true;
        Instance = null;
        GameObject.Destroy(GameObject);
    }
}
