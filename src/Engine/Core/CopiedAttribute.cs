namespace Engine;

/// <summary>
/// Marks a non-public field (or, with <c>[field: Copied]</c>, an auto-property) as a setting that a clone of
/// its object receives. Public fields and the engine components' public read-write properties are copied
/// without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CopiedAttribute : Attribute
{
}
