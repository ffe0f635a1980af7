/*
 * Builds the monsters component through the real level maker and checks what comes out: the placed
 * objects, their behaviour over several seconds, the network ids and the repeatability from a
 * seed. Built does the whole setup in its constructor and steps the host until the maker is done,
 * so a test starts with a finished level. Much of the state it resets is static and shared by the
 * process, so two levels must not be alive at once. The last test needs no built level and checks
 * how a spawner refuses bad props.
 */
using System.Numerics;
using System.Text;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Placed;

/// <summary>The fixture component with every spawner and effector, built by the level maker in a custom level.</summary>
[Collection(ProcessStateCollection.Name)]
public class MonstersLevelTests
{
    public const string ComponentPath = "Prefabs/Level/Components/Custom/Monsters";

    private sealed class Built : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly LevelController controller;
        public readonly LevelMaker maker = new();
        private readonly IDisposable _content;

        public Built(int seed)
        {
            // The content and the templates have to be in place before PrepareCustom, and the
            // static lists are emptied so that counts such as that of allSpawners hold this
            // level's objects alone.
            _content = MakerFixtures.Use();
            MonsterTemplates.RegisterAll();
            GValues.ResetValues();
            PathController.Instance.Clear();
            Spawner.allSpawners.Clear();
            Hero.allHeroes.Clear();
            // The look of the ground has a fixed seed of its own, while the local and the shared
            // generator take the test's seed. The shared one also counts its draws.
            TileGround.looks = new Random(7);
            LocalRandom.generator = new Random(seed);
            controller = new GameObject("LevelController").AddComponent<RecordingCustomLevel>();
            controller.isOffline = true;
            controller.randomizer = new CountingRandom(seed);
            controller._levelMaker = maker;
            maker.PrepareCustom(new[] { ComponentPath });
            // The loop ends when the level is done, at the first error or after 400 steps. The
            // error is asserted first, so a failed build reports its reason and not just a wrong
            // state.
            for (var i = 0; i < 400 && maker.Info.state != LevelMaker.BuildingInfo.State.DONE && maker.Error is null; i++) host.Step();
            Assert.Null(maker.Error);
            Assert.Equal(LevelMaker.BuildingInfo.State.DONE, maker.Info.state);
        }

        public CountingRandom Shared => (CountingRandom)controller.randomizer;

        /// <summary>
        /// Takes the first object found and throws when there is none, so a missing object fails
        /// the test here.
        /// </summary>
        public T One<T>() where T : class => Found.All<T>()[0];

        public void Dispose()
        {
            // The host goes before the content it was using.
            host.Dispose();
            _content.Dispose();
        }
    }

    [Fact]
    public void The_level_maker_places_every_object_and_loads_their_sounds()
    {
        using var level = new Built(3);
        Assert.Equal(4, Spawner.allSpawners.Count);
        Assert.Equal(4, Found.All<Trampoline>().Count);
        Assert.Single(Found.All<EffectorJumpNut>());
        Assert.Single(Found.All<EffectorColdSnapSphere>());
        Assert.Single(Found.All<Palooka>());
        var sounds = level.maker.seIDsToLoad;
        foreach (var id in new[]
                 {
                     SoundEffectsManager.SoundID.TNT_BOOM, SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_1, SoundEffectsManager.SoundID.BLACK_MONSTER_POOF,
                     SoundEffectsManager.SoundID.VOID_COCOON, SoundEffectsManager.SoundID.TRAMPOLINE_2, SoundEffectsManager.SoundID.JUMP_NUT_1,
                     SoundEffectsManager.SoundID.COLD_SNAP_ICE,
                 })
            Assert.Contains(id, sounds);
        // Picks the trampoline whose achieve point was set in the component; the zero vector
        // counts as not set.
        var padTarget = Found.All<Trampoline>().Find(t => t.GameObject.Name.Length > 0 && t._prefAchievePoint != Vector2.Zero)!;
        Assert.Equal(new Vector2(4f, 5f), padTarget._prefAchievePoint);
        var monsters = level.One<BlackMonsterSpawner>();
        Assert.Equal(3, monsters.travelRoute.Count);
        // The route is held in world positions: its second point lies 1.5 above the spawner
        // itself.
        Assert.Equal(monsters.Transform.Position2 + new Vector2(0f, 1.5f), monsters.travelRoute[1]);
    }

    [Fact]
    public void Spiders_land_walk_round_the_block_and_explode_balls_blot_monsters_patrol_and_cocoons_float()
    {
        using var level = new Built(5);
        var sawWalking = false;
        var sawBlot = false;
        var sawSpiderTurned = false;
        var exploded = 0;
        var lastSpider = new HashSet<TrapCanonSpider>();
        // Spiders, blots and explosions come and go within these 720 frames, so each frame is
        // inspected and what was seen is kept in flags.
        for (var i = 0; i < 60 * 12; i++)
        {
            level.host.Step();
            foreach (var s in Found.All<TrapCanonSpider>())
            {
                // Every spider seen is remembered, because one that has left play can't be counted
                // from a later search.
                lastSpider.Add(s);
                if (s.CurrentState != TrapCanonSpider.State.MOVING) continue;
                sawWalking = true;
                // The angle is first brought to the range around zero: 350 degrees becomes -10 and
                // doesn't count as turned, while 270 becomes -90 and does.
                var a = Mathf.DeltaAngle(0f, s.Transform.Angle);
                if (MathF.Abs(a) > 45f) sawSpiderTurned = true;
            }
            if (Found.All<TrapStickyBall_Blot>().Count > 0) sawBlot = true;
        }
        // A spider that exploded is out of play: destroyed, or back in its canon's pool.
        foreach (var s in lastSpider) if (!s.IsInPlay) exploded++;
        Assert.True(sawWalking, "no spider walked");
        Assert.True(sawSpiderTurned, "no spider climbed the block");
        Assert.True(exploded > 0, "no spider exploded");
        Assert.True(sawBlot, "no ball left a blot");
        var monster = level.One<BlackMonster>();
        Assert.NotEqual(BlackMonster.State.CREATION, monster.state);
        Assert.True(Found.All<VoidCocoon>().Count >= 3);
    }

    /// <summary>
    /// Each run is reduced to one string and the strings are compared. Hitting the cocoons at frame
    /// index 120 brings their replacement into the remaining frames, so spawning after damage has
    /// to repeat too.
    /// </summary>
    [Fact]
    public void Two_builds_from_one_seed_hit_alike_keep_the_shared_generator_in_step()
    {
        var runs = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            using var level = new Built(11);
            var text = new StringBuilder();
            for (var i = 0; i < 60 * 6; i++)
            {
                level.host.Step();
                if (i != 120) continue;
                foreach (var cocoon in Found.All<VoidCocoon>()) cocoon.TakeDamage(new DamageInfo(null, 1, Vector2.Zero));
            }
            // The count is read before Next, which is itself a counted draw. The value drawn shows
            // that the generators stand at the same point, which an equal count alone wouldn't
            // prove.
            text.Append(level.Shared.Draws).Append(':').Append(level.Shared.Next(0, 1 << 30));
            // Network ids: the placed cocoon and the nut at build time, spawned cocoons in spawn order.
            foreach (var o in ((RecordingCustomLevel)level.controller).fragile)
                text.Append(' ').Append(((Component)o).Transform.Position2.ToString("F3", System.Globalization.CultureInfo.InvariantCulture));
            // The number of living spawnees per spawner catches runs that drew alike but spawned
            // differently.
            foreach (var s in Spawner.allSpawners) text.Append(' ').Append(s.Name).Append('=').Append(s.SpawneeCount);
            runs.Add(text.ToString());
        }
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public void Cocoons_and_the_jump_nut_take_network_ids_in_build_and_spawn_order()
    {
        using var level = new Built(2);
        var fragile = ((RecordingCustomLevel)level.controller).fragile;
        var spawner = level.One<VoidCocoonSpawner>();
        var before = fragile.Count;
        // The four are two cocoons from the spawner, the nut and the cocoon placed in the level.
        Assert.Equal(4, before);
        Assert.Equal(2, fragile.FindAll(o => o is VoidCocoon { spawner: not null }).Count);
        Assert.Single(fragile.FindAll(o => o is EffectorJumpNut));
        ((VoidCocoon)spawner.Spawnees[0]).TakeDamage(new DamageInfo(null, 1, Vector2.Zero));
        // The new cocoon is appended, so the old count is its index. It has 480 frames to appear,
        // and it must belong to the spawner whose cocoon was hit.
        Assert.True(level.host.StepUntil(() => fragile.Count > before, 60 * 8));
        Assert.IsType<VoidCocoon>(fragile[before]);
        Assert.Same(spawner, ((VoidCocoon)fragile[before]).spawner);
    }

    [Fact]
    public void A_spawnee_template_without_a_spawnee_or_a_ball_without_ball_physics_is_refused_with_its_reason()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        MonsterTemplates.RegisterAll();
        // This template lacks a Spawnee altogether. The next one has a Spawnee and fails on its
        // physics type alone, so each refusal has a single cause.
        Resources.RegisterTemplate("Tests/World/NotASpawnee", go => go.AddComponent<Palooka>());
        Resources.RegisterTemplate("Tests/World/UnitBall", go =>
        {
            go.AddComponent<Rigidbody>();
            go.AddComponent<StickyBall>(b => b._physicsType = ObjectPhysics.Type.UNIT);
            go.AddComponent<Spawnee>();
        });
        var spawner = new GameObject("S").AddComponent<TrapStickyBallSpawner>(s => s._config = WorldKit.Config());
        var e1 = Assert.Throws<LevelContentException>(() => spawner.ApplyProps(Props("{\"spawnee\":\"Tests/World/NotASpawnee\"}"), 0));
        Assert.Contains("has no Spawnee component", e1.Message);
        var e2 = Assert.Throws<LevelContentException>(() => spawner.ApplyProps(Props("{\"spawnee\":\"Tests/World/UnitBall\"}"), 0));
        Assert.Contains("physics type UNIT, not BALL", e2.Message);
        var e3 = Assert.Throws<LevelContentException>(() => spawner.ApplyProps(Props("{\"configs\":[{\"maxSpawns\":0}]}"), 0));
        Assert.Contains("maxSpawns is 0", e3.Message);
        // The same spawner accepts valid props after three refusals, and the value 2 reaches its
        // config.
        spawner.ApplyProps(Props("{\"spawnee\":\"" + StickyBallTemplates.kBallPath + "\",\"configs\":[{\"maxSpawns\":2}]}"), 0);
        Assert.Equal(2, spawner._prefConfigs![0].maxSpawns);
    }

    /// <summary>
    /// The clone gives the element a life of its own, independent of the parsed document, to which
    /// no reference is kept.
    /// </summary>
    private static LevelObjectProps Props(string json) =>
        new(System.Text.Json.JsonDocument.Parse(json).RootElement.Clone(), "Tests/Component.json", "objects 'spawner'");
}
