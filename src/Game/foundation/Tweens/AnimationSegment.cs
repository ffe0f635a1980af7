namespace Game;

/// <summary>One stretch of a segment tween's path, in seconds from the start of the run.</summary>
public abstract class AnimationSegment
{
    public float endTime;
    public float startTime;

    // Where the tween laid it out, restored when a reversed tween is rewound: reversal lays the segments
    // out again from 0, which is not where they first stood.
    internal float laidStartTime;
    internal float laidEndTime;

    public float Duration => endTime - startTime;

    public abstract void SwapValues();
}
