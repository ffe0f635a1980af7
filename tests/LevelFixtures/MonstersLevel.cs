using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The custom-level component with every spawner and effector, built by the level maker, and a catalog hero
/// that walks through it from left to right: spiders, sticky balls, a black monster on a three-point route,
/// cocoons, the training dummy, four trampolines, the jump nut (struck on the way) and the cold snap.
/// </summary>
public static class MonstersLevel
{
    public const string SceneName = "MonstersLevel";
    public const string ScriptName = "monsters-level";
    public const string ComponentPath = "Prefabs/Level/Components/Custom/Monsters";
    public const int Seed = 5;
    /// <summary>Where the tour ends: past the cold snap.</summary>
    public const float TourEndX = 73f;

    public static void Register()
    {
        SceneRegistry.Register(SceneName, _ => Build());
        ScriptRegistry.Register(ScriptName, () => new FixtureScript(ScriptName, SceneName)
            .WaitUntil("the level maker has built the level", () => Tour() is { hero: not null }, 600, detail: Where)
            .WaitUntil("the hero is among the spiders and balls", () => Tour() is { X: > 14f }, 1200, detail: Where)
            .Screenshot("spiders.png")
            .WaitUntil("the hero is at the trampolines", () => Tour() is { X: > 53f }, 2400, detail: Where)
            .Screenshot("trampolines.png")
            .WaitUntil("the hero has walked through the cold snap", () => Tour() is { X: > TourEndX } || Tour() is { hero.IsAlive: false }, 3600, detail: Where)
            .Check("a spider walked, a ball blotted and the jump nut burst on the way", () => Tour() is { sawSpiderWalk: true, sawBlot: true, struckNut: true },
                detail: Where)
            .Screenshot());
    }

    private static MonstersLevelTour? Tour() => GameObject.FindObjectOfType<MonstersLevelTour>();

    private static string Where() => (Tour() is { } t ? t.Describe() : "no tour") + "; maker: " + (LevelController.Instance?._levelMaker?.Error ?? "no error");

    public static void Build()
    {
        UseContent();
        MonsterTemplates.RegisterAll();
        HeroTemplates.RegisterAll();
        GValues.ResetValues();
        PathController.Instance.Clear();
        Spawner.allSpawners.Clear();
        Hero.allHeroes.Clear();
        TileGround.looks = new Random(7);
        LocalRandom.generator = new Random(Seed);
        var controller = new GameObject("LevelController").AddComponent<CustomLevelController>();
        controller.isOffline = true;
        controller.randomizer = new Random(Seed);
        var maker = new LevelMaker();
        controller._levelMaker = maker;
        var tour = new GameObject("MonstersLevelTour").AddComponent<MonstersLevelTour>();
        maker.onLevelMakerFinished = () => tour.Begin(controller);
        maker.PrepareCustom(new[] { ComponentPath });
    }

    // The fixture components lie beside this assembly, which in the game process is not the executable's folder.
    private static void UseContent()
    {
        var root = Path.Combine(Path.GetDirectoryName(typeof(MonstersLevel).Assembly.Location)!, "LevelContent");
        var roots = AssetRoots.All.ToArray();
        AssetRoots.Set(new[] { root }.Concat(roots.Where(r => r != root)).ToArray());
        MakerFixtures.RegisterTemplates();
    }

    /// <summary>The main catalog hero of the tour, at the level's hero point, followed by the level camera.</summary>
    public static Hero MakeHero(CustomLevelController controller)
    {
        var lib = HeroLibrary.Instance;
        var name = lib.allHeroNames[0];
        var info = new HeroLibrary.HeroInfo(name) { level = HeroLibrary.HeroStaticInfo.MaxLevel, isBought = true };
        var player = new Player { id = "0", name = "Player 1", localIndex = 0, isMain = true };
        var hero = lib.CreateMultiplayerLevelHero(info, player);
        var feet = controller.heroCreationPos;
        hero.Transform.Position = new Vector3(feet, 0f);
        hero.Teleport(feet);
        controller.mainHero = hero;
        TestLevel.MakeCamera(hero);
        controller.isLevelStarted = true;
        return hero;
    }
}
