using Engine;
using Game.Level.Tutorial;

namespace LevelFixtures;

/// <summary>
/// Plays the tutorial as a player would with the keys: holds the right arrow, jumps (twice, for the taller steps)
/// when a wall stops the hero, and answers each lesson with its key a moment after its bubble shows: Space for the
/// jumps, L for the spells. Done once the done dialog shows; <see cref="Lessons"/> keeps the order the lessons came in.
/// </summary>
public sealed class TutorialWalkStep : ScriptStep
{
    private const int kStuckFrames = 15;
    private const float kStuckDistance = 0.2f;
    private const int kSecondJumpFrames = 12;
    private const int kTapFrames = 3;
    private const int kAnswerFrames = 20;

    private readonly Func<TutorialController?> _tutorial;
    private readonly int _maxFrames;
    private readonly string _firstLessonShot;
    private readonly List<int> _lessons = new();
    private int _frames, _stillFrames, _releaseAt = -1, _secondJumpAt = -1, _answerAt = -1;
    private float _stillFromX;
    private Key _tapped;

    /// <param name="firstLessonShot">the screenshot taken once the first lesson's bubble has come up</param>
    public TutorialWalkStep(Func<TutorialController?> tutorial, int maxFrames, string firstLessonShot) : base("walk the tutorial to its ending")
    {
        _tutorial = tutorial;
        _maxFrames = maxFrames;
        _firstLessonShot = firstLessonShot;
    }

    public IReadOnlyList<int> Lessons => _lessons;

    public override void Begin()
    {
        _frames = _stillFrames = 0;
        _releaseAt = _secondJumpAt = _answerAt = -1;
        _stillFromX = float.NegativeInfinity;
        _lessons.Clear();
    }

    public override StepResult? Tick(ScriptRunner runner)
    {
        if (_tutorial() is not { mainHero: { } hero } tc) return StepResult.Fail("no tutorial hero");
        if (tc._prefDialog is { IsShown: true })
        {
            runner.HoldKey(_tapped, false);
            return StepResult.Pass("lessons " + string.Join(",", _lessons) + " after " + _frames + " frames");
        }
        if (_frames++ >= _maxFrames) return StepResult.Fail("hero at " + hero.GetWorldPosition() + ", lessons " + string.Join(",", _lessons));
        runner.HoldKey(Key.Right, true);
        if (_frames == _releaseAt) runner.HoldKey(_tapped, false);
        var hint = tc.shownHintIndex;
        if (hint >= 0 && (_lessons.Count == 0 || _lessons[^1] != hint))
        {
            _lessons.Add(hint);
            _answerAt = _frames + kAnswerFrames;
        }
        if (_frames == _answerAt)
        {
            if (_lessons.Count == 1) runner.Screenshot(_firstLessonShot);
            Tap(runner, _lessons[^1] < 2 ? Key.Space : Key.L);
        }
        if (_frames == _secondJumpAt) Tap(runner, Key.Space);
        WatchForWalls(runner, hero.GetWorldPosition().X);
        return null;
    }

    /// <summary>A hero that has not got on for a while stands at a wall: a double jump takes it over.</summary>
    private void WatchForWalls(ScriptRunner runner, float x)
    {
        if (x - _stillFromX > kStuckDistance)
        {
            _stillFromX = x;
            _stillFrames = 0;
            return;
        }
        if (++_stillFrames < kStuckFrames) return;
        _stillFrames = 0;
        Tap(runner, Key.Space);
        _secondJumpAt = _frames + kSecondJumpFrames;
    }

    private void Tap(ScriptRunner runner, Key key)
    {
        runner.HoldKey(_tapped, false);
        runner.HoldKey(key, true);
        _tapped = key;
        _releaseAt = _frames + kTapFrames;
    }
}
