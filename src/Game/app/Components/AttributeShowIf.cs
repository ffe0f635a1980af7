namespace Game;

/// <summary>Inspector annotation: show a field only when another property equals (or differs from) a value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed partial class AttributeShowIf : Attribute
{
    public AttributeShowIf(string testingPropName, object? targetValue, bool testOnEquality = true, HidingType hidingType = HidingType.HIDE)
    {
        this.testingPropName = testingPropName;
        this.targetValue = targetValue;
        this.testOnEquality = testOnEquality;
        this.hidingType = hidingType;
    }

    public readonly string testingPropName;
    public readonly object? targetValue;
    public readonly bool testOnEquality;
    public readonly HidingType hidingType;
}
