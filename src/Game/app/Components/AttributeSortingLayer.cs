namespace Game;

/// <summary>Inspector annotation on a field: a sorting-layer picker. No effect in the game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AttributeSortingLayer : Attribute
{
}
