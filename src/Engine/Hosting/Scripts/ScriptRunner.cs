using System.Numerics;

namespace Engine;

/// <summary>
/// Runs a fixture script against a world: the host calls <see cref="Tick"/> once a frame, after its own
/// input and before the game's frame, and <see cref="Complete"/> at the end. Every step's result is
/// printed; a failed step, a condition that throws, or a callback error the script does not expect ends
/// the run as failed.
/// </summary>
public sealed class ScriptRunner
{
    private readonly FixtureScript _script;
    private readonly Action<string> _print;
    private readonly HashSet<Key> _heldKeys = new();
    private readonly HashSet<Key> _releasedKeys = new();
    private readonly Dictionary<int, Vector2> _heldFingers = new();
    private readonly List<(int finger, Vector2 at)> _releasedFingers = new();
    private Vector2 _scroll;
    private Vector2 _scrollAt;
    private int _step;
    private bool _begun;
    private int _errorsSeen;

    public ScriptRunner(FixtureScript script, Action<string> print, string? screenshotPath = null)
    {
        _script = script;
        _print = print;
        ScreenshotPath = screenshotPath;
    }

    public string? ScreenshotPath { get; }
    public bool Finished { get; private set; }
    public bool Passed => Finished && Failure is null;
    public string? Failure { get; private set; }
    public int Frames { get; private set; }

    public void Tick(World world)
    {
        if (Finished) return;
        try
        {
            CheckErrors(world);
            while (!Finished && _step < _script.Steps.Count)
            {
                var step = _script.Steps[_step];
                if (!_begun)
                {
                    step.Begin();
                    _begun = true;
                }
                if (step.Tick(this) is not { } result) break;
                Report(step, result);
            }
            if (_step == _script.Steps.Count) Finished = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(_script.Steps[_step].Label + " threw " + e.GetType().Name + ": " + e.Message);
        }
        ApplyInput(world.Input);
        Frames++;
    }

    /// <summary>Ends the run (the game loop stopped): fails unless every step is done and no unexpected callback error remains.</summary>
    public bool Complete(World world)
    {
        if (!Finished) Tick(world);
        if (!Finished) Fail("the game ended during step " + (_step + 1) + " (" + _script.Steps[_step].Label + ")");
        CheckErrors(world);
        _print(Failure is null
            ? "script " + _script.Name + ": passed in " + Frames + " frames"
            : "script " + _script.Name + ": FAILED: " + Failure);
        return Failure is null;
    }

    public void HoldKey(Key key, bool down)
    {
        if (down)
        {
            _heldKeys.Add(key);
            _releasedKeys.Remove(key);
        }
        else if (_heldKeys.Remove(key))
        {
            _releasedKeys.Add(key);
        }
    }

    /// <summary>Holds a finger down at a point in game pixels, or lifts it where it was.</summary>
    public void HoldFinger(int finger, Vector2 screen, bool down)
    {
        if (down)
        {
            _heldFingers[finger] = screen;
            return;
        }
        if (_heldFingers.Remove(finger, out var at)) _releasedFingers.Add((finger, at));
    }

    /// <summary>Turns the wheel once, on the next frame, with the pointer at a point in game pixels.</summary>
    public void Scroll(Vector2 screen, Vector2 notches)
    {
        _scroll += notches;
        _scrollAt = screen;
    }

    public void Screenshot(string? name)
    {
        var path = ScreenshotPath is null || name is null
            ? ScreenshotPath
            : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ScreenshotPath)) ?? ".", name);
        if (Application.ScreenshotTaker is not { } take || path is null)
        {
            _print("script " + _script.Name + ": screenshot skipped (no screen or no --screenshot file)");
            return;
        }
        take(path);
    }

    /// <summary>Runs the script on a headless host from its scene's start; true when it passed.</summary>
    public static bool RunHeadless(HeadlessHost host, FixtureScript script, Action<string> print)
    {
        var runner = new ScriptRunner(script, print);
        foreach (var e in script.ExpectedErrors) host.ExpectCallbackErrors(e.Label, e.Matches);
        host.Start(script.Scene);
        while (!runner.Finished)
        {
            runner.Tick(host.World);
            host.Step();
        }
        return runner.Complete(host.World);
    }

    private void Report(ScriptStep step, StepResult result)
    {
        var head = "script " + _script.Name + ": step " + (_step + 1) + "/" + _script.Steps.Count + " " + step.Label;
        if (!result.Ok)
        {
            Fail(step.Label + ": " + result.Detail);
            _print(head + ": FAILED: " + result.Detail);
            return;
        }
        _print(result.Detail.Length == 0 ? head + ": ok" : head + ": ok " + result.Detail);
        _step++;
        _begun = false;
    }

    private void CheckErrors(World world)
    {
        if (world.CallbackErrors.Count == _errorsSeen) return;
        _errorsSeen = world.CallbackErrors.Count;
        var unexpected = ExpectedError.Unexpected(world.CallbackErrors, _script.ExpectedErrors);
        if (unexpected.Count > 0) Fail(unexpected.Count + " unexpected callback error(s), the first: " + unexpected[0]);
    }

    private void Fail(string why)
    {
        Failure ??= why;
        Finished = true;
    }

    private void ApplyInput(InputState input)
    {
        foreach (var k in _heldKeys) input.SetKey(k, true);
        foreach (var k in _releasedKeys) input.SetKey(k, false);
        _releasedKeys.Clear();
        foreach (var (finger, at) in _heldFingers) input.SetFinger(finger, at, true);
        foreach (var (finger, at) in _releasedFingers) input.SetFinger(finger, at, false);
        _releasedFingers.Clear();
        if (_scroll == Vector2.Zero) return;
        input.Scroll(_scrollAt, _scroll);
        _scroll = Vector2.Zero;
    }
}
