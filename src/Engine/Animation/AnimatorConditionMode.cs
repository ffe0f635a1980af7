namespace Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,
    /// <summary>The bool or trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    /// <summary>Int parameters only.</summary>
    Equals,
    /// <summary>Int parameters only.</summary>
    NotEqual,
}
