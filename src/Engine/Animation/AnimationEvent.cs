namespace Engine;

/// <summary>
/// A call, at a time of a clip, of the method named <see cref="FunctionName"/> on every behaviour of the
/// animator's object that has one (public or not, with no argument or one string, int or float argument).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "an event time must be 0 or more");
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs a method name");
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public AnimationEventArgument Argument { get; init; }
    public string StringParameter { get; init; } = "";
    public int IntParameter { get; init; }
    public float FloatParameter { get; init; }
}
