namespace Engine;

/// <summary>A named animator parameter with its default value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, float defaultFloat, int defaultInt)
    {
        Name = name;
        Type = type;
        Index = index;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Slot in the animator's float values (float parameters) or int values (all others).</summary>
    public int Index { get; }

    public float DefaultFloat { get; }

    /// <summary>Default of an int parameter; 1 or 0 for a bool.</summary>
    public int DefaultInt { get; }
}
