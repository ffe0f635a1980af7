/*
 * Registers three runs that play a challenge scene to a chosen moment and take one screenshot
 * there. Every run first waits until the controller reports the attempt as started, then waits for
 * or forces the state to be shown. The conditions look up the controller and thief in the live
 * scene at each poll, so an object that is not there yet just keeps the wait going.
 */
using Engine;
using Game.Level.Challenge;

namespace LevelFixtures;

/// <summary>Scripted runs of the challenge scenes: the health challenge mid-play with its tint, the thief, the success screen.</summary>
public static class ChallengeScripts
{
    public const string Health = "challenge-health";
    public const string Speed = "challenge-speed";
    public const string Success = "challenge-success";
    public const string HealthShot = "challenge-health.png";
    public const string SpeedShot = "challenge-speed.png";
    public const string SuccessShot = "challenge-success.png";
    /// <summary>
    /// Passed to each wait separately, so it does not bound a whole run.
    /// </summary>
    private const int kMaxFrames = 1200;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(Health, () => new FixtureScript(Health, ChallengePlayLevel.HealthScene)
            .WaitUntil("the attempt runs", () => Controller() is { isLevelStarted: true }, kMaxFrames)
            .WaitUntil("the tint is near its darkest", () => Controller() is { PoisonTintAlpha: > 0.45f }, kMaxFrames)
            .Screenshot(HealthShot));
        // The thief must be IDLE first, because the pan places the camera once, from the thief's
        // position at that moment.
        ScriptRegistry.Register(Speed, () => new FixtureScript(Speed, ChallengePlayLevel.SpeedScene)
            .WaitUntil("the attempt runs", () => Controller() is { isLevelStarted: true }, kMaxFrames)
            .WaitUntil("the far thief hovers", () => Thief() is { state: ChallengeSnitch.State.IDLE }, kMaxFrames)
            .Do("pan the camera to the thief", _ => LookAtThief())
            .Frames(3)
            .Screenshot(SpeedShot));
        // Raises the ending directly with no hero; a controller is sure to be found because the
        // wait before it matched one.
        ScriptRegistry.Register(Success, () => new FixtureScript(Success, ChallengePlayLevel.SpeedScene)
            .WaitUntil("the attempt runs", () => Controller() is { isLevelStarted: true }, kMaxFrames)
            .Do("the thief is caught", _ => Controller()!.OnHeroEnteredEnding(null))
            .WaitUntil("the exit button is in", () => Controller()?._prefImpression?.SuccessExitButton is { IsVisible: true }, kMaxFrames)
            .Frames(10)
            .Screenshot(SuccessShot));
    }

    private static ChallengeSnitch? Thief() => GameObject.FindObjectOfType<ChallengeSnitch>();

    /// <summary>Holds the level camera over the thief, wherever it hovers.</summary>
    public static void LookAtThief()
    {
        // Only X and Y come from the thief: at (12, 3) with the camera's Z at -10, the camera goes
        // to (12, 3, -10).
        if (Game.Level.LevelCamera.Instance is not { } camera || Thief() is not { } thief) return;
        camera.LockPosition();
        camera.Transform.Position = new System.Numerics.Vector3(thief.Transform.Position2, camera.Transform.Position.Z);
    }

    private static ChallengeController? Controller() => GameObject.FindObjectOfType<ChallengeController>();
}
