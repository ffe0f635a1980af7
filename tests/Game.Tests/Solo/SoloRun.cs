using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Tutorial;
using Game.Tests.App;
using LevelFixtures;

namespace Game.Tests.Solo;

/// <summary>
/// A solo level run on a headless host over the fixture components: a fresh profile, English texts, the
/// backend at <c>backendHost</c>, and the game started from its loader without the logo. Frames are stepped
/// with a real-time bound, since the account requests answer from another thread.
/// </summary>
internal sealed class SoloRun : IDisposable
{
    private const double kSeconds = 30;

    private readonly AppTestEnv _env = new();
    private readonly IDisposable _content = SoloFixtures.Use();
    private readonly BackendConfig _savedConfig = BackendConfig.Current;

    public SoloRun(string backendHost)
    {
        BackendConfig.Current = BackendConfig.ForHost(backendHost, 5, 5);
        GameScenes.loaderProjectSettings = new ProjectSettings { skipSplashScreen = true };
        Host = new HeadlessHost();
        GameScenes.RegisterAll();
    }

    public HeadlessHost Host { get; private set; }
    public string AccountFile => _env.AccountFile;
    public string SceneName => Host.World.Scenes.Active.Name;
    public TutorialController? Tutorial => LevelController.Instance as TutorialController;

    public void StartLoader() => Host.Start(GameScenes.LoaderScene);

    /// <summary>A second start of the game on the same profile.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost();
        GameScenes.RegisterAll();
        StartLoader();
        Host.Step();
    }

    public bool StepUntil(Func<bool> condition, double seconds = kSeconds)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
        }
        return true;
    }

    public void Until(string what, Func<bool> condition) => Assert.True(StepUntil(condition), "timed out waiting for " + what + " in " + SceneName);

    /// <summary>Puts the hero's feet at a cell of the fixture component (cell 1 is the ground's top row).</summary>
    public static void PlaceHero(Unit hero, float cellX)
    {
        var pos = new Vector2(cellX + 0.5f, hero.GetWorldPosition().Y);
        hero.Transform.Position = new Vector3(pos, 0f);
        hero.Teleport(pos);
    }

    public void Type(string text)
    {
        foreach (var c in text) Host.World.Input.TypeChar(c);
        Host.Step();
    }

    public void Press(Key key)
    {
        Host.World.Input.SetKey(key, true);
        Host.Step(2);
        Host.World.Input.SetKey(key, false);
        Host.Step(2);
    }

    public static string DialogText(Dialog? dialog) => dialog?._prefTitle?.Text ?? "";

    public void Dispose()
    {
        Host.Dispose();
        BackendConfig.Current = _savedConfig;
        _content.Dispose();
        _env.Dispose();
    }
}
