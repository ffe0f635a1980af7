namespace Engine;

/// <summary>The slot of one service type in every <see cref="ServiceSet"/>, numbered on first use.</summary>
internal static class ServiceSlot<T> where T : class
{
    public static readonly int Index = ServiceSlots.Next();
}
