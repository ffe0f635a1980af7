namespace Game;

/// <summary>Inspector annotation on a field: a tag picker. No effect in the game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AttributeTag : Attribute
{
}
