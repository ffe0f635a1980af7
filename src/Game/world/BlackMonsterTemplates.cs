using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The templates of the black-monster spawner, the monster and its death smoke.</summary>
public static class BlackMonsterTemplates
{
    public const string kSpawnerPath = "Prefabs/Level/Objects/BlackMonsterSpawner";
    public const string kMonsterPath = "Prefabs/Level/Objects/BlackMonster";
    public const string kSmokePath = "Prefabs/Level/Objects/BlackMonsterSmoke";
    private const string kArt = "Textures/Level/Objects/BlackMonster/";
    private static readonly Color Ink = new(0.1f, 0.08f, 0.12f);

    public static void Register()
    {
        Resources.RegisterTemplate(kSpawnerPath, BuildSpawner);
        // One bite clip for every monster.
        var bite = MonsterArt.TriggeredController("BlackMonster", BlackMonster.kBiteTrigger, 0.5f);
        Resources.RegisterTemplate(kMonsterPath, go => BuildMonster(go, bite));
        Resources.RegisterTemplate(kSmokePath, BuildSmoke);
    }

    private static void BuildSpawner(GameObject go) =>
        go.AddComponent<BlackMonsterSpawner>(s =>
        {
            s._prefObjSpawnee = Resources.Load<Template>(kMonsterPath);
            s._config = new Spawner.SpawnerConfig { periodRandomFrom = 4f, periodRandomTo = 6f, delayRandomFrom = 0.5f, delayRandomTo = 1f, maxSpawns = 1 };
        });

    private static void BuildMonster(GameObject go, AnimatorController bite)
    {
        go.Layer = PhysicsLayers.Affectors;
        go.AddComponent<Rigidbody>().ResolvesPenetration = false;
        MonsterArt.Circle(go, 0.5f, Vector2.Zero, true);
        go.AddComponent<RegionNotifier>();
        var body = MonsterArt.Sprite(go, "Body", kArt + "Body", Vector2.Zero, new Vector2(1.2f, 1f), Ink);
        MonsterArt.Animate(go, bite);
        MonsterArt.Source(go, "MonsterBite", false);
        go.AddComponent<BlackMonster>(m =>
        {
            m.spriteRenderer = body;
            m._prefSmokeParticles = Resources.Load<Template>(kSmokePath);
        });
        go.AddComponent<Spawnee>();
    }

    private static void BuildSmoke(GameObject go)
    {
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.Looping = false;
        smoke.Duration = 1f;
        smoke.EmissionRate = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 12));
        smoke.StartLifetime = new ParticleRange(0.4f, 0.9f);
        smoke.StartSpeed = new ParticleRange(0.5f, 2f);
        smoke.StartSize = new ParticleRange(0.3f, 0.7f);
        smoke.SpreadAngle = 360f;
        smoke.StartColor = new Color(0.15f, 0.12f, 0.18f, 0.8f);
        smoke.ColorOverLifetimeEnabled = true;
        smoke.ColorOverLifetimeStart = new Color(0.15f, 0.12f, 0.18f, 0.8f);
        smoke.ColorOverLifetimeEnd = new Color(0.15f, 0.12f, 0.18f, 0f);
        smoke.Sprite = MonsterArt.Sprite(kArt + "Smoke");
    }
}
