namespace Game;

/// <summary>The store purchasing set-up; the local store is connected when the shop is built.</summary>
public sealed partial class IAPManager
{
    public static bool IsInitStarted { get; private set; }

    public static void Init() => IsInitStarted = true;
}
