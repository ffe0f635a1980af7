namespace Engine;

/// <summary>The game loop with no window: each call steps an explicit clock, 60 frames a second by default.</summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly List<ExpectedError> _expectedErrors = new();

    public HeadlessHost(int screenWidth = 1480, int screenHeight = 720)
    {
        World.Screen.Width = screenWidth;
        World.Screen.Height = screenHeight;
        Application.ResetQuit();
    }

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>
    /// Declares callback errors the run is meant to cause; any other left in <see cref="World.CallbackErrors"/>
    /// when the host is disposed fails the test that made it.
    /// </summary>
    public HeadlessHost ExpectCallbackErrors(string label, Func<Exception, bool> matches)
    {
        _expectedErrors.Add(new ExpectedError(label, matches));
        return this;
    }

    /// <summary>Declares that errors of type <typeparamref name="T"/> are expected.</summary>
    public HeadlessHost ExpectCallbackErrors<T>() where T : Exception => ExpectCallbackErrors(typeof(T).Name, e => e is T);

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

    public override void Dispose()
    {
        base.Dispose();
        var unexpected = ExpectedError.Unexpected(World.CallbackErrors, _expectedErrors);
        if (unexpected.Count > 0) throw new UnexpectedCallbackErrorsException(unexpected);
    }
}
