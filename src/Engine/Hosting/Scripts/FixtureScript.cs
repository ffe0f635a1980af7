using System.Numerics;

namespace Engine;

/// <summary>
/// A scripted run of a fixture scene: frames to step, conditions to wait for (with limits that fail
/// clearly), checks, and input to give. The same script runs on the headless host and in the window.
/// </summary>
public sealed class FixtureScript
{
    public const int DefaultMaxFrames = 600;
    public const double DefaultMaxSeconds = 30;

    private readonly List<ScriptStep> _steps = new();
    private readonly List<ExpectedError> _expectedErrors = new();

    public FixtureScript(string name, string scene)
    {
        Name = name;
        Scene = scene;
    }

    public string Name { get; }

    /// <summary>The registered scene the script starts in.</summary>
    public string Scene { get; }

    /// <summary>True when the script waits for something only a window gives (real pointer or key events, resizing).</summary>
    public bool NeedsWindow { get; private set; }

    public IReadOnlyList<ScriptStep> Steps => _steps;
    public IReadOnlyList<ExpectedError> ExpectedErrors => _expectedErrors;

    public FixtureScript Add(ScriptStep step)
    {
        _steps.Add(step);
        return this;
    }

    public FixtureScript Frames(int frames) => Add(new FramesStep(frames));

    public FixtureScript WaitUntil(string label, Func<bool> condition, int maxFrames = DefaultMaxFrames,
        double maxSeconds = DefaultMaxSeconds, Func<string>? detail = null) =>
        Add(new WaitStep(label, condition, maxFrames, maxSeconds, detail));

    public FixtureScript Check(string label, Func<bool> condition, Func<string>? detail = null) =>
        Add(new CheckStep(label, condition, detail));

    public FixtureScript Do(string label, Action<ScriptRunner> act) => Add(new ActionStep(label, act));

    /// <summary>Holds a key down from the next frame on, until <see cref="ReleaseKey"/>.</summary>
    public FixtureScript PressKey(Key key) => Do("press " + key, r => r.HoldKey(key, true));

    public FixtureScript ReleaseKey(Key key) => Do("release " + key, r => r.HoldKey(key, false));

    /// <summary>Puts a finger down at a point in game pixels (origin bottom left) until <see cref="TouchUp"/>.</summary>
    public FixtureScript TouchDown(Vector2 screen, int finger = 0) => Do("touch down at " + screen, r => r.HoldFinger(finger, screen, true));

    public FixtureScript TouchUp(int finger = 0) => Do("touch up", r => r.HoldFinger(finger, default, false));

    /// <summary>A finger down for a few frames, then up: a press of whatever is under it.</summary>
    public FixtureScript Tap(Vector2 screen, int frames = 3, int finger = 0) => TouchDown(screen, finger).Frames(frames).TouchUp(finger);

    /// <summary>Turns the mouse wheel on the next frame over a point: +Y notches scroll a list towards its top, +X to its right.</summary>
    public FixtureScript Scroll(Vector2 screen, Vector2 notches) => Do("scroll " + notches + " at " + screen, r => r.Scroll(screen, notches));

    /// <summary>Saves the next frame drawn; a name puts it beside the run's screenshot file. Skipped without a screen.</summary>
    public FixtureScript Screenshot(string? name = null) => Do("screenshot " + (name ?? "(the run's file)"), r => r.Screenshot(name));

    public FixtureScript ExpectCallbackErrors(string label, Func<Exception, bool> matches)
    {
        _expectedErrors.Add(new ExpectedError(label, matches));
        return this;
    }

    public FixtureScript WindowOnly()
    {
        NeedsWindow = true;
        return this;
    }
}
