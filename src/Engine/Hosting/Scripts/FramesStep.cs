/*
 * Holds the script back by returning null from Tick once for each frame still to run.
 */
namespace Engine;

/// <summary>Lets a number of frames run.</summary>
public sealed class FramesStep : ScriptStep
{
    private readonly int _frames;
    private int _left;

    public FramesStep(int frames) : base("step " + frames + " frames") => _frames = frames;

    public override void Begin() => _left = _frames;

    public override StepResult? Tick(ScriptRunner runner)
    {
        // With 3 frames, three ticks wait and the fourth passes; 0 passes at once.
        if (_left == 0) return StepResult.Pass();
        _left--;
        return null;
    }
}
