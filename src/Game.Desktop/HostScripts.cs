/*
 * Registers named scripts as factories, so each start builds a fresh FixtureScript. A script names
 * its start scene and chains steps that poll the running world through small predicates, let some
 * frames pass, and mostly end in a screenshot. Scripts that depend on input from outside are
 * window-only and wait by seconds, while the others rely on frame limits. The loader scripts share
 * NextScene, and the capsule helpers serve both the test and its report.
 */
using System.Globalization;
using Engine;
using Game;

namespace Game.Desktop;

/// <summary>
/// Scripted runs of the host's scenes and the loader, for the window tests: each waits for what it shows
/// to be there, then takes its screenshot. Started with --script.
/// </summary>
public static class HostScripts
{
    public const string Sandbox = "sandbox";
    public const string SandboxInput = "sandbox-input";
    public const string SandboxResize = "sandbox-resize";
    public const string SandboxEscape = "sandbox-escape";
    public const string SandboxWheel = "sandbox-wheel";
    public const string HostCheck = "host-check";
    public const string LoaderLogo = "loader-logo";
    public const string Loader = "loader";
    public const string LoaderSkipped = "loader-skipped";
    /// <summary>Frames after a scene is loaded for its first layout and draw.</summary>
    public const int SettleFrames = 2;
    /// <summary>Seconds to wait for input that the test injects from outside.</summary>
    public const double InjectedInputSeconds = 60;
    /// <summary>How far the resting capsule's bottom may be from the ground line.</summary>
    public const float RestTolerance = 0.02f;
    /// <summary>Frames a skipped splash may take to reach the next scene.</summary>
    public const int SkippedSplashFrames = 3;

    public static void RegisterAll()
    {
        // The rest is checked again after the settle frames, so a capsule that only touches the
        // ground in passing does not count.
        ScriptRegistry.Register(Sandbox, () => new FixtureScript(Sandbox, HostScenes.Sandbox)
            .WaitUntil("the capsule rests on the ground", CapsuleResting, detail: CapsuleBottom)
            .Frames(SettleFrames)
            .Check("the capsule still rests", CapsuleResting, CapsuleBottom)
            .Screenshot());
        // The frame limit is lifted with int.MaxValue because the input arrives in real time,
        // however fast frames run; the 60 seconds are then the limit that counts. Touch and key
        // must be held in the same frame.
        ScriptRegistry.Register(SandboxInput, () => new FixtureScript(SandboxInput, HostScenes.Sandbox)
            .WindowOnly()
            .WaitUntil("finger 0 and Space are held", () => World.Current.Input.TryGetTouch(0, out var t) && t.Phase != TouchPhase.Ended && Input.GetKey(Key.Space),
                int.MaxValue, InjectedInputSeconds)
            .Screenshot());
        // Any width other than the default counts as resized, so the run must start at the default
        // width, and a change of height alone is not noticed.
        ScriptRegistry.Register(SandboxResize, () => new FixtureScript(SandboxResize, HostScenes.Sandbox)
            .WindowOnly()
            .WaitUntil("the window was resized", () => Screen.Width != Engine.Desktop.DesktopHostOptions.DefaultWidth, int.MaxValue, InjectedInputSeconds)
            .Frames(SettleFrames)
            .Screenshot());
        // Takes no screenshot: the quit request is itself the result.
        ScriptRegistry.Register(SandboxEscape, () => new FixtureScript(SandboxEscape, HostScenes.Sandbox)
            .WindowOnly()
            .WaitUntil("Escape asked the game to quit", () => Application.QuitRequested, int.MaxValue, InjectedInputSeconds));
        ScriptRegistry.Register(SandboxWheel, WheelScript);
        ScriptRegistry.Register(HostCheck, () => new FixtureScript(HostCheck, HostScenes.HostCheck)
            .WaitUntil("the check scene is in the draw list", () => World.Current.GetModule<RenderModule>().DrawList.Count > 0)
            .Frames(SettleFrames)
            .Screenshot());
        // Waits for a quarter of the logo's length, then checks that the loader has not already
        // moved on, so the screenshot shows the logo.
        ScriptRegistry.Register(LoaderLogo, () => new FixtureScript(LoaderLogo, GameScenes.LoaderScene)
            .WaitUntil("the logo has appeared", () => GameObject.FindObjectOfType<LogoPlayer>() is { Time: >= LogoPlayer.kDefaultLength / 4 })
            .Check("the loader is still on", () => ActiveScene == GameScenes.LoaderScene, () => "on " + ActiveScene)
            .Screenshot());
        ScriptRegistry.Register(Loader, () => NextScene(Loader, FixtureScript.DefaultMaxFrames));
        // Same steps as the loader script, but with a limit of 3 frames, so a splash that still
        // plays fails the wait.
        ScriptRegistry.Register(LoaderSkipped, () => NextScene(LoaderSkipped, SkippedSplashFrames));
    }

    /// <summary>
    /// The name alone is not enough: the wait also needs no load pending, or the screenshot could
    /// catch a scene about to be replaced.
    /// </summary>
    private static FixtureScript NextScene(string name, int maxFrames) => new FixtureScript(name, GameScenes.LoaderScene)
        .WaitUntil("a scene after the loader is on", () => ActiveScene != GameScenes.LoaderScene && !World.Current.Scenes.IsLoadPending, maxFrames)
        .Do("report the scene", _ => Console.WriteLine("script " + name + ": on " + ActiveScene))
        .Frames(SettleFrames)
        .Screenshot();

    // The test turns the wheel down a notch, then left, with the pointer still; the turns are added up as they come.
    private static FixtureScript WheelScript()
    {
        // These locals are captured by both functions below and start at zero for each script
        // built, so one run's turns do not count in another.
        var turned = System.Numerics.Vector2.Zero;
        var at = System.Numerics.Vector2.Zero;
        bool Seen()
        {
            // Each call adds the current frame's scroll, so this must be polled once a frame; a
            // second call would count the same turn twice.
            if (Input.ScrollDelta == System.Numerics.Vector2.Zero) return false;
            turned += Input.ScrollDelta;
            at = Input.ScrollPosition;
            // A notch down gives, say, (0, -1), which is not enough; a later (-1, 0) makes the sum
            // (-1, -1) and ends the wait.
            return turned.Y < 0f && turned.X < 0f;
        }
        string Detail() => string.Create(CultureInfo.InvariantCulture, $"turned {turned.X} {turned.Y} at {at.X:F1} {at.Y:F1}");
        return new FixtureScript(SandboxWheel, HostScenes.Sandbox)
            .WindowOnly()
            .WaitUntil("the wheel turned down and left", Seen, int.MaxValue, InjectedInputSeconds)
            .Do("report the turn", _ => Console.WriteLine("script " + SandboxWheel + ": " + Detail()));
    }

    private static string ActiveScene => World.Current.Scenes.Active.Name;

    /// <summary>
    /// False while no unit exists. Grounded alone is not trusted: the bottom must also lie within
    /// 0.02 of the ground line, above or below.
    /// </summary>
    private static bool CapsuleResting() =>
        GameObject.FindObjectOfType<SandboxUnit>() is { Grounded: true } unit &&
        MathF.Abs(Bottom(unit) - SandboxLayout.GroundTop) <= RestTolerance;

    /// <summary>
    /// The unit's position is taken as the capsule's centre, so half its height leads to the
    /// bottom.
    /// </summary>
    private static float Bottom(SandboxUnit unit) => unit.Transform.Position.Y - SandboxLayout.CapsuleSize.Y * 0.5f;

    private static string CapsuleBottom() => GameObject.FindObjectOfType<SandboxUnit>() is { } unit
        ? string.Create(CultureInfo.InvariantCulture, $"capsule bottom at {Bottom(unit):F3}, grounded {unit.Grounded}, ground at {SandboxLayout.GroundTop}")
        : "no capsule";
}
