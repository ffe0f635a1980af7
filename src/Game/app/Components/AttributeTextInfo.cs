namespace Game;

/// <summary>Inspector annotation on a field: an information text. No effect in the game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AttributeTextInfo : Attribute
{
}
