using Engine;

namespace Game;

/// <summary>The store purchasing set-up; the local store is connected when the shop is built.</summary>
public sealed class IAPManager
{
    private static readonly HostValue<bool> IsInitStartedPerHost = new(initial: default);
    public static bool IsInitStarted { get => IsInitStartedPerHost.Value; private set => IsInitStartedPerHost.Value = value; }

    public static void Init() => IsInitStarted = true;
}
