namespace Engine;

/// <summary>
/// Marks a public field or property that a clone does not receive: run-time state (a playing position, a
/// velocity) or another view of settings that are copied themselves.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute
{
}
