using System.Globalization;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;
using Relay.Client;

namespace Fixtures;

/// <summary>
/// The quick match's player and reporter: it loads the match scene when the search asks for the level, runs the
/// local hero to the finish by script once the gates open, leaves for the menu once every hero still racing has
/// finished and the backend has paid, and prints what each step shows: the level's hash and numbers, the room's
/// states, the intro, the gates, the places in order, the reward reply, the podiums, any final dialog and the
/// context the menu gets.
/// </summary>
public sealed class QuickMatchProbe : Behaviour
{
    /// <summary>
    /// A match ends by itself after this long (real time), so a test run that died leaves no game behind; long enough
    /// for a whole ace match's 240 seconds with its search before and its podium after.
    /// </summary>
    public const double MaxLifeSeconds = 360;
    /// <summary>The intro is caught once its slots and title are in.</summary>
    public const float IntroShotDelay = 2.2f;
    /// <summary>The podiums are caught, and the level left, this long after the last place and the reward came.</summary>
    public const float CloseDelay = 1.5f;
    /// <summary>The dead backend a broken run is pointed at: nothing listens on the discard port.</summary>
    public const double RunPrintInterval = 5;
    /// <summary>A run that gets no further than this in so many seconds is held up.</summary>
    public const float StuckDistance = 0.5f;
    public const double StuckSeconds = 3;
    public static readonly System.Numerics.Vector2 UnstickStep = new(3f, 3f);
    public const string DeadBackend = "http://127.0.0.1:9";

    private string? _shots;
    private QuickAceScript? _ace;
    private string? _break;
    private MultiplayerRoom.State? _state;
    private bool _isLevelPrinted;
    private double _introAt = -1;
    private bool _isIntroShot;
    private bool _isGatesPrinted;
    private int _placesPrinted;
    private bool _isRewardPrinted;
    private bool _isPodiumsPrinted;
    private double _doneAt = -1;
    private bool _isClosing;
    private Dialog? _dialog;
    private string? _menuContext;
    private double _nextRunPrint;
    private float _bestX = float.MinValue;
    private double _bestAt;
    private readonly List<Dialog> _dialogs = new();
    private readonly List<UIText> _texts = new();

    protected override void OnCreate()
    {
        _shots = Environment.GetEnvironmentVariable(QuickMatch.EnvShots);
        _break = Environment.GetEnvironmentVariable(QuickMatch.EnvBreak);
        _ace = new QuickAceScript(PositiveEnv(QuickMatch.EnvAcePoints), PositiveEnv(QuickMatch.EnvAceTime), PositiveEnv(QuickMatch.EnvAceForge) is not null);
        // What the loader would have set up: the templates of the heroes, the level and the dialogs, and the level's
        // sorting layers (without them the podiums' heroes draw under the podiums' screen).
        GameHooks.Connect();
        UseLevelSortingLayers();
        Dialog.delRestartGame = static () => QuickSearch.Print("restart");
        // The race is built from the level fixtures' small components, found at the level maker's own paths.
        MakerFixtures.Use();
        ShortenRaces();
        World.Current.Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => World.Current.Scenes.Loaded -= OnSceneLoaded;

    // The menu's reward screen takes the context as it starts: it is read the moment the menu is built.
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != SceneController.SceneMenu) return;
        _menuContext = "context-type=" + GameState.ContextJsonType + " context=" + (GameState.Context?.ToJsonString() ?? "null");
    }

    private static void UseLevelSortingLayers()
    {
        FixtureSortingLayers.Use();
        GValues.sortingLayerIDBgFarUnlit = GameLoader.SortingLayerId("BgFarUnlit");
        GValues.sortingLayerIDGround = GameLoader.SortingLayerId("Ground");
    }

    /// <summary>The section budget of the races' first level, in counted component widths: one section of about this.</summary>
    public const int ShortRaceBudget = 12;

    /// <summary>
    /// Races of the first level in this process have one short section and no light gates, so that a match plays
    /// in seconds. Only this fixture process changes the maker's per-level tables.
    /// </summary>
    private static void ShortenRaces()
    {
        LevelMaker.kRaceLightGates[0] = 0;
        LevelMaker.kRaceSectionBudget[0] = ShortRaceBudget;
    }

    public void BeforeConnect(NetworkController network)
    {
        if (ParseLink(Environment.GetEnvironmentVariable(QuickMatch.EnvLink)) is not { } link) return;
        network.Client.Settings.Link = link with { Seed = Environment.ProcessId };
        QuickSearch.Print("link delay=" + link.DelayMs + " jitter=" + link.JitterMs + " loss=" + link.LossPercent.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"delay,jitter,loss"; null for none or a malformed value.</summary>
    public static LinkConditions? ParseLink(string? text)
    {
        var parts = text?.Split(',');
        if (parts is not { Length: 3 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var delay) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var jitter) ||
            !double.TryParse(parts[2], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var loss) || loss > 100) return null;
        return new LinkConditions(delay, jitter, loss);
    }

    /// <summary>The search found the match: the backend goes away first when the run breaks this side's start, then the level loads.</summary>
    public void LoadLevel()
    {
        var room = NetworkController.Instance?.multiplayerRoom;
        var isCreator = room?.IsLevelCreator() ?? false;
        if ((_break == QuickMatch.BreakCreating && isCreator) || (_break == QuickMatch.BreakConnecting && !isCreator))
        {
            BackendConfig.Current = BackendConfig.ForHost(DeadBackend, 2, 2);
            QuickSearch.Print("backend-broken creator=" + MatchEndPrints.Lower(isCreator));
        }
        SceneController.LoadRaceMode();
    }

    protected override void OnUpdate()
    {
        if (Time.RealTimeSinceStart > MaxLifeSeconds)
        {
            QuickSearch.Print("time-up");
            Application.Quit();
            return;
        }
        if (_menuContext is not null)
        {
            QuickSearch.Print("menu " + _menuContext);
            Application.Quit();
            return;
        }
        WatchDialog();
        if (NetworkController.Instance is { multiplayerRoom: { } room } network && room.state != _state)
        {
            _state = room.state;
            // The game id the room shares, beside the room's own: a creator that could not register the match shares a stand-in.
            var shared = network.Client.CurrentRoom?.Properties.GetValueOrDefault(MultiplayerRoom._kKeyGameID) as string;
            QuickSearch.Print("state s=" + room.state + " game=" + room.GameID + " shared-game=" + shared);
        }
        if (LevelController.Instance is not MultiplayerController { IsAlive: true } match) return;
        WatchLevel(match);
        if (match is RaceModeController race)
        {
            WatchFinish(race);
            WatchPlaced(race);
        }
        else if (match is AceModeController ace) _ace?.Watch(ace);
        WatchReward(match);
        WatchEnd(match);
    }

    private void WatchLevel(MultiplayerController race)
    {
        if (!_isLevelPrinted && race.IsLevelLoaded)
        {
            _isLevelPrinted = true;
            var (hash, numbers) = MatchLevelHash.Describe(race);
            QuickSearch.Print("level hash=" + hash + " heroes=" + race.heroes.Count + " numbers=" + numbers.Trim().Replace(' ', ','));
        }
        if (_introAt < 0 && race.Impression is not null)
        {
            _introAt = Time.RealTimeSinceStart;
            QuickSearch.Print("intro");
        }
        if (!_isIntroShot && _introAt >= 0 && Time.RealTimeSinceStart - _introAt >= IntroShotDelay)
        {
            _isIntroShot = true;
            Shoot(QuickMatch.IntroShot);
        }
        if (!_isGatesPrinted && race.isLevelStarted && race.mainHero is Hero hero)
        {
            _isGatesPrinted = true;
            // The script plays the local hero from here: the touch controls let go of it.
            if (InputLocal.Instance is { } input) input.TargetUnit = null;
            if (race is RaceModeController) hero.GameObject.AddComponent<ScriptedRunner>(r => r.keepAlive = true);
            QuickSearch.Print("gates main=" + hero.player?.networkIndex);
        }
    }

    /// <summary>
    /// The fixture end zone has no finish line of its own: the hero crossing the zone's left edge is reported to
    /// the controller as the line reports it.
    /// </summary>
    private void WatchFinish(RaceModeController race)
    {
        if (race.IsMainFinished || !race.isLevelStarted || race.mainHero is not Hero hero || race.LevelComponentsData.Count == 0) return;
        var x = hero.GetWorldPosition().X;
        var finish = race.LevelComponentsData[^1].leftPos.X;
        if (x >= finish)
        {
            race.OnHeroEnteredEnding(hero);
            QuickSearch.Print("crossed view=" + MultiplayerController.ViewIdOf(hero) + " finished=" + MatchEndPrints.Lower(race.IsMainFinished));
        }
        else if (x > _bestX + StuckDistance)
        {
            _bestX = x;
            _bestAt = Time.RealTimeSinceStart;
        }
        else if (Time.RealTimeSinceStart - _bestAt > StuckSeconds) Unstick(hero);
        if (!race.IsMainFinished && Time.RealTimeSinceStart >= _nextRunPrint)
        {
            // Where the run is, now and then: a run that stalls shows where.
            _nextRunPrint = Time.RealTimeSinceStart + RunPrintInterval;
            QuickSearch.Print("running x=" + x.ToString("F1", CultureInfo.InvariantCulture) + " finish=" + finish.ToString("F1", CultureInfo.InvariantCulture) + " state=" + hero.State);
        }
    }

    /// <summary>
    /// The script cannot play every obstacle of every draw (a ride it waits for, a step too high): held up, the
    /// hero is put a little further on and above, where it runs on. The match under test is the network's, not the run's.
    /// </summary>
    private void Unstick(Hero hero)
    {
        var to = hero.GetWorldPosition() + UnstickStep;
        hero.Teleport(to);
        _bestAt = Time.RealTimeSinceStart;
        QuickSearch.Print("unstuck to=" + to.X.ToString("F1", CultureInfo.InvariantCulture) + "," + to.Y.ToString("F1", CultureInfo.InvariantCulture));
    }

    private void WatchPlaced(RaceModeController race)
    {
        var order = race.FinishOrder;
        for (; _placesPrinted < order.Count; _placesPrinted++)
        {
            var p = order[_placesPrinted];
            QuickSearch.Print("placed place=" + _placesPrinted + " index=" + p.networkIndex + " id=" + p.id + " main=" + MatchEndPrints.Lower(p.isMain));
        }
    }

    private void WatchReward(MultiplayerController race) => MatchEndPrints.RewardAndPodiums(race, ref _isRewardPrinted, ref _isPodiumsPrinted);

    /// <summary>
    /// Every hero still in the race has finished (the ace match has its places) and the reward is in: the podiums
    /// are caught and the level left.
    /// </summary>
    private void WatchEnd(MultiplayerController match)
    {
        if (_isClosing) return;
        if (_doneAt < 0)
        {
            if (!_isRewardPrinted || !IsPlayed(match)) return;
            _doneAt = Time.RealTimeSinceStart;
            if (match is AceModeController ace) QuickSearch.Print("ace-end places=" + QuickAceScript.PlacesText(ace));
            QuickSearch.Print("places order=" + Order(match) + " heroes-left=" + LiveHeroes(match));
            return;
        }
        if (Time.RealTimeSinceStart - _doneAt < CloseDelay) return;
        _isClosing = true;
        Shoot(QuickMatch.PodiumsShot);
        QuickSearch.Print("closing");
        match.GetLevelEndImprTransition().StartTransition();
    }

    private static bool IsPlayed(MultiplayerController match) => match switch
    {
        RaceModeController race => Racing(race) == 0,
        AceModeController ace => ace.Places is not null,
        _ => false,
    };

    private static int Racing(RaceModeController race)
    {
        var n = 0;
        foreach (var h in race.heroes)
            if (EngineObject.Alive(h) && h.player is { } p && h.State != Unit.LivingState.DEAD && !race.IsFinished(p)) n++;
        return n;
    }

    private static int LiveHeroes(MultiplayerController race)
    {
        var n = 0;
        foreach (var h in race.heroes)
            if (EngineObject.Alive(h) && h.State != Unit.LivingState.DEAD) n++;
        return n;
    }

    /// <summary>The account ids in their places: the race's finish order, the ace match's final places.</summary>
    private static string Order(MultiplayerController match)
    {
        var ids = new List<string>();
        if (match is RaceModeController race)
            foreach (var p in race.FinishOrder) ids.Add(p.id);
        else if (match is AceModeController ace)
            foreach (var row in ace.Places ?? [])
                if (AceOrders.FindHero(ace.heroes, row.networkIndex)?.player is { } p) ids.Add(p.id);
        return string.Join(",", ids);
    }

    /// <summary>A dialog that shows is named by the text key it shows (one of the match's final ones), or printed as it reads.</summary>
    private void WatchDialog()
    {
        _dialogs.Clear();
        World.Current.FindObjectsOfType(_dialogs);
        Dialog? shown = null;
        foreach (var d in _dialogs)
            if (d.IsShown) shown = d;
        if (ReferenceEquals(shown, _dialog)) return;
        _dialog = shown;
        if (shown is not null) QuickSearch.Print("dialog key=" + KeyOf(shown));
    }

    private string KeyOf(Dialog dialog)
    {
        var texts = GameState.languageHolder ?? LanguageHolder.Current;
        _texts.Clear();
        dialog.GameObject.GetComponentsInChildren(_texts, true);
        foreach (var t in _texts)
        {
            if (texts is null) return t.Text.Replace(' ', '_');
            if (t.Text == texts.couldntStartSession) return nameof(LanguageHolder.couldntStartSession);
            if (t.Text == texts.somethingWentWrongInternet) return nameof(LanguageHolder.somethingWentWrongInternet);
            if (t.Text == texts.unexpectedError) return nameof(LanguageHolder.unexpectedError);
        }
        return "other";
    }

    private void Shoot(string name)
    {
        if (_shots is null || Application.ScreenshotTaker is not { } take) return;
        var path = Path.Combine(_shots, name);
        take(path);
        QuickSearch.Print("screenshot path=" + path);
    }

    private static int? PositiveEnv(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;

}
