namespace Engine;

/// <summary>The game loop with no window: each call steps an explicit clock, 60 frames a second by default.</summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(int screenWidth = 1480, int screenHeight = 720)
    {
        World.Screen.Width = screenWidth;
        World.Screen.Height = screenHeight;
        Application.ResetQuit();
    }

    public float FrameTime { get; set; } = DefaultFrameTime;

    public void Step() => Frame(FrameTime);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Frame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
