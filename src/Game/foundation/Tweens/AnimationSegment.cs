namespace Game;

/// <summary>One stretch of a segment tween's path, in seconds from the start of the run.</summary>
public abstract class AnimationSegment
{
    public float endTime;
    public float startTime;

    public float Duration => endTime - startTime;

    public abstract void SwapValues();
}
