namespace Game;

/// <summary>Inspector annotation that titles the elements of an array field. No effect in the game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AttributeTitledArray : Attribute
{
    public AttributeTitledArray(params string[] names) => this.names = names;

    public readonly string[] names;
}
