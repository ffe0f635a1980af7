/*
 * Forwards to the TimeState of World.Current, looked up anew on each access, so callers see the
 * clocks of their own flow's world and get an exception when there is none.
 */
namespace Engine;

/// <summary>The running world's clocks.</summary>
public static class Time
{
    private static TimeState S => World.Current.Time;

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    /// <summary>
    /// A new scale counts from the next BeginFrame.
    /// </summary>
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float TimeSinceStart => S.TimeSinceStart;
    public static float FixedTime => S.FixedTime;
    public static double RealTimeSinceStart => S.RealTimeSinceStart;
    public static int FrameCount => S.FrameCount;
    public static bool InFixedStep => S.InFixedStep;
    public static DateTime UtcNow => S.UtcNow;
}
