namespace Game.Tests.Multiplayer;

/// <summary>
/// Frames of several hosts paced to real time (the relay's round trips are real), and the bounded waits on them.
/// </summary>
internal sealed class RealTimeFrames
{
    private readonly Action _stepAll;
    private readonly Func<string> _describe;
    private readonly float _frameTime;
    private readonly long _startMs = Environment.TickCount64;
    private long _frames;

    public RealTimeFrames(float frameTime, Action stepAll, Func<string> describe)
    {
        _frameTime = frameTime;
        _stepAll = stepAll;
        _describe = describe;
    }

    public void Frame()
    {
        _stepAll();
        _frames++;
        var due = _startMs + (long)(_frames * _frameTime * 1000);
        while (Environment.TickCount64 < due) Thread.Sleep(1);
    }

    /// <summary>Runs frames until the condition holds; fails, saying where each client stands, after the bound.</summary>
    public void StepUntil(Func<bool> condition, string what, int waitMs)
    {
        var deadline = Environment.TickCount64 + waitMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) Assert.Fail("timed out waiting for " + what + "; " + _describe());
            Frame();
        }
    }

    /// <summary>Runs frames for a while of real time: for checking that nothing (more) happens.</summary>
    public void StepFor(int ms)
    {
        var end = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < end) Frame();
    }
}
