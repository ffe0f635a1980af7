using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The traps' course built by the level maker (custom mode) with a catalog hero walking it from left to right,
/// framed whole: spikes, a lift, a circle, a seesaw, light gates with boxes, a laser, TNT over cracked ground,
/// three bonus platforms, a levitation area, an invisible wall and the finish line. The scene "TrapCourse"
/// shows it; TRAP_COURSE_MIRRORED=1 places it mirrored.
/// </summary>
public static class TrapCourseLevel
{
    public const string SceneName = "TrapCourse";
    public const string CoursePath = "Prefabs/Level/Components/Traps/Course";
    public const string HeroName = "Zuvez";

    public static void Register()
    {
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(Environment.GetEnvironmentVariable("TRAP_COURSE_MIRRORED") == "1", 1));
    }

    /// <summary>Starts the build; when it is done the hero and the camera come.</summary>
    public static TrapCourseParts Build(bool mirrored, int seed)
    {
        FixtureSortingLayers.Use();
        MakerFixtures.Use();
        HeroTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        Hero.allHeroes.Clear();
        FloatingSpikes.Rocker.allRockers.Clear();
        var parts = new TrapCourseParts();
        parts.maker = MakerFixtures.Prepare("custom", seed, false, out parts.controller, new[] { CoursePath });
        if (mirrored) parts.maker.Frame.componentConfigs = new Queue<LevelComponent.Config>(new[] { new LevelComponent.Config { isMirrored = true } });
        parts.camera = new GameObject("CourseCamera").AddComponent<Camera>();
        var controller = parts.controller;
        parts.maker.onLevelMakerFinished = () => OnBuilt(parts, mirrored);
        return parts;
    }

    private static void OnBuilt(TrapCourseParts parts, bool mirrored)
    {
        var maker = parts.maker;
        var c = maker.Frame.components[0];
        var origin = maker.Prefabs!.tilemapGround.CellToWorld(maker.LevelComponentsGrounds[0].x, maker.LevelComponentsGrounds[0].y);
        var size = new Vector2(c.size.x * c.cellSize.X, c.size.y * c.cellSize.Y);
        var aspect = (float)Screen.Width / Math.Max(Screen.Height, 1);
        parts.camera.OrthographicSize = size.X / aspect * 0.5f + 0.5f;
        parts.camera.Transform.Position = new Vector3(origin.X + size.X * 0.5f, origin.Y + parts.camera.OrthographicSize - 1f, -10f);
        var info = new HeroLibrary.HeroInfo(HeroName) { level = 1, isBought = true };
        var player = new Player { id = "0", name = "Player", isMain = true };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, player);
        var start = mirrored ? origin + new Vector2(size.X - 2f, 3f) : origin + new Vector2(2f, 3f);
        hero.Transform.Position = new Vector3(start, 0f);
        hero.Teleport(start);
        parts.controller.mainHero = hero;
        parts.controller.isLevelStarted = true;
        if (!mirrored) hero.GameObject.AddComponent<TrapCourseWalker>();
        parts.hero = hero;
    }
}
