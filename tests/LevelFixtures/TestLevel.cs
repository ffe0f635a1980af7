using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// A small test level: flat ground, a 30° slope up to a plateau with a ledge, ground below it, a spike
/// trap, a wall, and a walking unit with a level camera and a countdown. Explosions are made on demand.
/// </summary>
public static class TestLevel
{
    public const string SceneName = "TestLevel";
    public const float SlopeAngle = 30f;
    public const float SlopeStartX = 6f;
    public const float SlopeLength = 4f;
    public const float PlateauEndX = 16f;
    public const float SpikesX = 22f;
    public const float WallX = 30f;
    public const int HeroHealth = 100;
    public const float HeroSpeed = 5f;
    public const float HeroJumpPower = 1f;
    public const int TimerSeconds = 125;
    public const float CameraFloorY = -2f;
    public static readonly Color GroundColor = new(0.35f, 0.6f, 0.3f);
    public static readonly Color HeroColor = new(0.9f, 0.5f, 0.2f);
    /// <summary>The main colours of the ground tile's soil and of the hero's sprite, when the content is built.</summary>
    public static readonly Color GroundSpriteColor = new(185f / 255f, 119f / 255f, 62f / 255f);
    public static readonly Color HeroSpriteColor = new(1f, 0f, 0f);

    public const string GroundSpritePath = "Textures/Level/Tiles/Ground";
    public const string SlopeSpritePath = "Textures/Level/Tiles/GroundSlopeRight";
    public const string HeroSpritePath = "Heroes/Zuvez/Idle_0";
    public const string GroundInnerSpritePath = "Textures/Level/Tiles/GroundInner";
    public const string WallSpritePath = "Textures/Level/Walls/Wall";

    public static float SlopeTopY => SlopeLength * MathF.Tan(SlopeAngle * Mathf.Deg2Rad);

    /// <summary>Registers the scene "TestLevel".</summary>
    public static void Register()
    {
        // Registered again each time (a name keeps its index): the game's scenes go to fixed indices and may overwrite these.
        SceneRegistry.Register(SceneName, _ => BuildScripted());
    }

    /// <summary>The level with its unit driven by <see cref="TestLevelScript"/> (the registered scene).</summary>
    public static TestLevelParts BuildScripted()
    {
        var parts = Build();
        var script = new GameObject("TestLevelScript").AddComponent<TestLevelScript>();
        script.parts = parts;
        return parts;
    }

    /// <summary>Builds the level into the current world and returns its parts.</summary>
    public static TestLevelParts Build()
    {
        var parts = new TestLevelParts();
        var controllerGo = new GameObject("LevelController");
        parts.controller = controllerGo.AddComponent<LevelController>();
        parts.controller.isOffline = true;
        BuildGround(parts);
        BuildSlopeAndPlateau(parts);
        parts.wall = MakeBox("Wall", new Vector2(WallX + 0.5f, 2f), new Vector2(1f, 4f), PhysicsLayers.Ground, new Color(0.45f, 0.35f, 0.3f),
            FlatSprites.Get(WallSpritePath));
        parts.spikes = MakeSpikes(new Vector2(SpikesX, 0.25f));
        parts.hero = MakeHero("Hero", new Vector2(0f, 0.5f));
        parts.controller.mainHero = parts.hero;
        parts.camera = MakeCamera(parts.hero);
        parts.timer = LevelTimer.Create(null);
        parts.timer.StartTimer(TimerSeconds, int.MaxValue);
        // As the level maker exports them: the camera floor one row below the ground, rising far up at both ends.
        parts.controller.SetCameraBounds(
            new[] { new Vector2(-32f, CameraFloorY + 500f), new Vector2(-32f, CameraFloorY), new Vector2(60f, CameraFloorY), new Vector2(60f, CameraFloorY + 500f) },
            new[] { new Vector2(-12f, CameraFloorY + 500f), new Vector2(-12f, CameraFloorY), new Vector2(40f, CameraFloorY), new Vector2(40f, CameraFloorY + 500f) });
        parts.controller.LevelXBoundaries = new Pair<float, float>(-12f, 40f);
        parts.camera.levelXBoundaries = new Pair<float, float>(-12f, 40f);
        return parts;
    }

    private static void BuildGround(TestLevelParts parts)
    {
        var go = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        var map = go.AddComponent<TileMap>();
        var sprite = FlatSprites.Get(GroundSpritePath);
        var tile = new Tile(sprite) { Color = FlatSprites.Tint(sprite, GroundColor) };
        for (var x = -12; x < 40; x++) map.SetTile(x, -1, tile);
        var collider = go.AddComponent<TileMapCollider>();
        collider.SetCells(-12, -1, 39, -1, (_, _) => TileShape.Full);
        go.AddComponent<TileMapRenderer>();
        parts.controller.tilemap = map;
        parts.controller.tilemapCollider = collider;
        var crackedGo = new GameObject("CrackedGround") { Layer = PhysicsLayers.Ground };
        parts.controller.tilemapCracked = crackedGo.AddComponent<TileMap>();
        crackedGo.AddComponent<TileMapRenderer>();
    }

    private static void BuildSlopeAndPlateau(TestLevelParts parts)
    {
        var h = SlopeTopY;
        var go = new GameObject("Slope") { Layer = PhysicsLayers.Ground };
        var poly = go.AddComponent<PolygonCollider>();
        poly.SetPath(0, new[] { new Vector2(SlopeStartX, 0f), new Vector2(SlopeStartX + SlopeLength, 0f), new Vector2(SlopeStartX + SlopeLength, h) });
        parts.slope = poly;
        var slopeSprite = FlatSprites.Get(SlopeSpritePath);
        if (FlatSprites.IsFlat(slopeSprite)) AddRotatedSlopeBox(go, h);
        else
        {
            // The tile is a right triangle rising to the right: stretched over the collider's box it covers it exactly.
            var visual = AddVisual(go, slopeSprite, Color.White, new Vector2(SlopeLength, h));
            visual.Transform.LocalPosition += new Vector3(SlopeStartX + SlopeLength * 0.5f, h * 0.5f, 0f);
        }
        var plateauWidth = PlateauEndX - SlopeStartX - SlopeLength;
        var centre = new Vector2(SlopeStartX + SlopeLength + plateauWidth * 0.5f, h * 0.5f);
        var size = new Vector2(plateauWidth, h);
        var top = FlatSprites.Get(GroundSpritePath);
        var inner = FlatSprites.Get(GroundInnerSpritePath);
        if (FlatSprites.IsFlat(top) || FlatSprites.IsFlat(inner))
        {
            parts.plateau = MakeBox("Plateau", centre, size, PhysicsLayers.Ground, new Color(0.4f, 0.55f, 0.3f));
            return;
        }
        // A grass-topped row of one unit over soil, each stretched along the plateau.
        parts.plateau = MakeBox("Plateau", centre, size, PhysicsLayers.Ground, Color.White, null);
        var plateau = parts.plateau.GameObject;
        AddVisual(plateau, top, Color.White, new Vector2(plateauWidth, 1f)).Transform.LocalPosition += new Vector3(0f, h * 0.5f - 0.5f, 0f);
        AddVisual(plateau, inner, Color.White, new Vector2(plateauWidth, h - 1f)).Transform.LocalPosition += new Vector3(0f, -0.5f, 0f);
    }

    // Without the tile atlas a flat box lies along the slope.
    private static void AddRotatedSlopeBox(GameObject go, float h)
    {
        var length = SlopeLength / MathF.Cos(SlopeAngle * Mathf.Deg2Rad);
        var surface = AddVisual(go, FlatSprites.White, new Color(0.4f, 0.55f, 0.3f), new Vector2(length, h));
        var mid = new Vector2(SlopeStartX + SlopeLength * 0.5f, h * 0.5f);
        var down = Utils.RotateVector(new Vector2(0f, -h * 0.5f), SlopeAngle);
        surface.Transform.Position = new Vector3(mid + down, 0f);
        surface.Transform.LocalAngle = SlopeAngle;
        surface.SortingOrder = -1;
    }

    public static BoxCollider MakeBox(string name, Vector2 centre, Vector2 size, int layer, Color color) =>
        MakeBox(name, centre, size, layer, color, FlatSprites.White);

    /// <summary>A box collider drawn with <paramref name="sprite"/> over its size (flat colour for the fallback), or undrawn when null.</summary>
    public static BoxCollider MakeBox(string name, Vector2 centre, Vector2 size, int layer, Color color, Sprite? sprite)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(centre, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        if (sprite is not null) AddVisual(go, sprite, FlatSprites.Tint(sprite, color), size);
        return box;
    }

    public static TestSpikes MakeSpikes(Vector2 centre)
    {
        var go = MakeAffectorTrigger("Spikes", centre, new Vector2(1f, 0.5f), FlatSprites.White, new Color(0.75f, 0.75f, 0.8f));
        return go.AddComponent<TestSpikes>();
    }

    /// <summary>A trigger box on the Affectors layer with a visual of its size.</summary>
    public static GameObject MakeAffectorTrigger(string name, Vector2 centre, Vector2 size, Sprite sprite, Color color)
    {
        var go = new GameObject(name) { Layer = PhysicsLayers.Affectors };
        go.Transform.Position = new Vector3(centre, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        AddVisual(go, sprite, color, size);
        return go;
    }

    /// <summary>A unit on the Player layer with a kinematic body and a box collider.</summary>
    public static TestHero MakeHero(string name, Vector2 feet)
    {
        var go = new GameObject(name) { Layer = PhysicsLayers.Player };
        go.Transform.Position = new Vector3(feet.X, feet.Y + 0.5f + 0.01f, 0f);
        go.AddComponent<Rigidbody>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.8f, 1f);
        var sprite = FlatSprites.Get(HeroSpritePath);
        AddVisual(go, sprite, FlatSprites.Tint(sprite, HeroColor), FlatSprites.IsFlat(sprite) ? box.Size : FitHeight(sprite, box.Size.Y));
        var hero = go.AddComponent<TestHero>();
        hero.MovementSpeed = HeroSpeed;
        hero.JumpPower = HeroJumpPower;
        hero.InitHp(HeroHealth, HeroHealth);
        return hero;
    }

    private static Vector2 FitHeight(Sprite sprite, float height) => new(sprite.Size.X / sprite.Size.Y * height, height);

    public static LevelCamera MakeCamera(Unit target)
    {
        var go = new GameObject("LevelCamera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>();
        var camera = go.AddComponent<LevelCamera>();
        camera.TargetUnit = target;
        return camera;
    }

    /// <summary>A child sprite scaled to <paramref name="size"/>, so the object's colliders keep their own size.</summary>
    public static SpriteRenderer AddVisual(GameObject go, Sprite sprite, Color color, Vector2 size)
    {
        var visual = new GameObject(go.Name + " visual");
        visual.Transform.SetParent(go.Transform, false);
        var scale = sprite.Size;
        visual.Transform.LocalScale = new Vector3(size.X / scale.X, size.Y / scale.Y, 1f);
        // Centred on the object whatever the sprite's pivot (hero frames pivot at the feet).
        visual.Transform.LocalPosition = new Vector3((sprite.Pivot - new Vector2(0.5f)) * size, 0f);
        var renderer = visual.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>An explosion of the given radius and damage at a position.</summary>
    public static Explosion MakeExplosion(Vector2 centre, float radius, int damage)
    {
        var go = new GameObject("Explosion") { Layer = PhysicsLayers.Affectors };
        go.Transform.Position = new Vector3(centre, 0f);
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        AddVisual(go, FlatSprites.White, new Color(1f, 0.8f, 0.2f, 0.6f), new Vector2(radius * 2f, radius * 2f));
        var explosion = go.AddComponent<Explosion>();
        explosion.damage = damage;
        return explosion;
    }
}
