using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// An ace match on the committed ace level built headless by the real level maker: heroes at the level's hero
/// points, bots played by their ace bot inputs, and what the bots did on the way (whom they chased, the path
/// points the graph gave them, the escape beacons the carriers took).
/// </summary>
public sealed class AceBotMatch
{
    private const int kBuildFrames = 900;

    public readonly AceMatchController controller;
    public readonly List<Hero> heroes = new();
    public readonly List<InputAceAI> bots = new();
    /// <summary>Per bot: path points its beacon was given by the graph.</summary>
    public readonly List<int> pathPoints = new();
    /// <summary>Per bot: physics steps it spent chasing another hero's beacon while that hero carried the token.</summary>
    public readonly List<int> chaseSteps = new();
    /// <summary>Per bot: the escape beacons it headed for while carrying.</summary>
    public readonly List<HashSet<PathBeacon>> escapes = new();
    public int carrySteps;

    private AceBotMatch(AceMatchController controller) => this.controller = controller;

    public IReadOnlyList<PathBeacon> EscapeBeacons => controller.LevelComponentsData[0].escapeBeacons;

    /// <summary>Builds the level and places the heroes: the first is the human's when <paramref name="humanFirst"/>, the others bots.</summary>
    public static AceBotMatch Build(HeadlessHost host, int seed, string[] heroNames, bool humanFirst = false)
    {
        var match = Prepare(seed);
        for (var i = 0; i < kBuildFrames && match.controller._levelMaker is { } maker && !match._built && maker.Error is null; i++) host.Step();
        if (match.controller._levelMaker?.Error is { } error) throw new InvalidOperationException("the ace level did not build: " + error);
        if (!match._built) throw new InvalidOperationException("the ace level did not build within " + kBuildFrames + " frames");
        match.Start(heroNames, humanFirst);
        return match;
    }

    private bool _built;

    /// <summary>The controller and the maker's build in the current world; the controller steps the build.</summary>
    public static AceBotMatch Prepare(int seed, Action<AceBotMatch>? onBuilt = null)
    {
        GameTemplates.RegisterAll();
        GValues.ResetValues();
        PathController.Instance.Clear();
        Hero.allHeroes.Clear();
        BuffCache.Clear();
        GameState.isPlayingWithAI = true;
        // The bots draw from the looks generator: seeded, a failing match can be replayed.
        LocalRandom.generator = new Random(seed);
        var controller = new GameObject("LevelController").AddComponent<AceMatchController>();
        controller.isOffline = true;
        controller.randomizer = new Random(seed);
        var match = new AceBotMatch(controller);
        var maker = new LevelMaker();
        controller._levelMaker = maker;
        maker.onLevelMakerFinished = () =>
        {
            match._built = true;
            onBuilt?.Invoke(match);
        };
        maker.PrepareAceMode();
        return match;
    }

    /// <summary>Places the heroes at the level's hero points, opens the start lines and starts the match clock.</summary>
    public void Start(string[] heroNames, bool humanFirst)
    {
        var points = controller.heroPositions;
        for (var i = 0; i < heroNames.Length; i++)
        {
            var isHuman = humanFirst && i == 0;
            var player = new Player { id = "P" + i, name = "Player " + i, localIndex = i, networkIndex = i, isMain = isHuman, isBot = !isHuman };
            var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(new HeroLibrary.HeroInfo(heroNames[i]) { level = 1, isBought = true }, player);
            var at = points.Count > 0 ? points[i % points.Count] : Vector2.Zero;
            hero.Transform.Position = new Vector3(at, 0f);
            hero.Teleport(at);
            controller.heroes.Add(hero);
            controller.table.AddRow(i);
            heroes.Add(hero);
            if (isHuman) controller.mainHero = hero;
            else AddBot(hero);
        }
        foreach (var line in controller.startingHeroBlockLines)
            if (line.IsAlive) line.ShutDown();
        controller.isLevelStarted = true;
        controller.startTime = Time.FixedTime;
        new GameObject("AceBotMatchWatch").AddComponent<AceBotMatchWatch>(w => w.match = this);
    }

    private void AddBot(Hero hero)
    {
        var bot = BotInputs.Attach(hero, MultiplayerRoom.ModeType.ACE) as InputAceAI ?? throw new InvalidOperationException("no ace bot for " + hero.GameObject.Name);
        var index = bots.Count;
        bots.Add(bot);
        pathPoints.Add(0);
        chaseSteps.Add(0);
        escapes.Add(new HashSet<PathBeacon>());
        hero.pathBeacon?.onPositionToReachChanged.AddListener(_ => pathPoints[index]++);
    }

    /// <summary>One physics step's notes: who chases the carrier and which escape beacon a carrying bot heads for.</summary>
    public void Watch()
    {
        if (controller.ace?.Carrier is not { IsAlive: true } carrier || controller.IsOver) return;
        carrySteps++;
        for (var i = 0; i < bots.Count; i++)
        {
            var bot = bots[i];
            if (bot.Target == carrier)
            {
                if (bot.TargetBeacon is { } b && Contains(EscapeBeacons, b)) escapes[i].Add(b);
            }
            else if (bot.TargetBeacon is { } t && t == carrier.pathBeacon && bot.Target?.pathBeacon?.Target == t) chaseSteps[i]++;
        }
    }

    /// <summary>Steps until the match is over or <paramref name="seconds"/> more have run.</summary>
    public void RunFor(HeadlessHost host, float seconds)
    {
        var end = Time.FixedTime + seconds;
        while (!controller.IsOver && Time.FixedTime < end) host.Step();
    }

    public string Describe(int i)
    {
        var hero = heroes[i];
        var bot = bots.Find(b => b.Target == hero);
        return hero.GameObject.Name + (bot is null ? " (human)" : "") + ": " + controller.table.Get(i) + " points"
            + (bot is null ? "" : ", " + pathPoints[bots.IndexOf(bot)] + " path points, " + chaseSteps[bots.IndexOf(bot)] + " chase steps, "
                + escapes[bots.IndexOf(bot)].Count + " escape beacons")
            + ", at " + hero.GetWorldPosition() + " " + hero.State;
    }

    private static bool Contains(IReadOnlyList<PathBeacon> list, PathBeacon b)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == b) return true;
        return false;
    }
}

/// <summary>Takes the match's notes at every physics step.</summary>
public sealed class AceBotMatchWatch : Behaviour
{
    public AceBotMatch? match;

    protected override void OnPhysicsStep() => match?.Watch();
}
