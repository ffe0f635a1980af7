using System.Numerics;
using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// The built atlas art as the game draws it: the meadow background, two rows of ground tiles with a box,
/// a slope up to a raised step, and the four heroes' first idle frames standing on the ground.
/// </summary>
public static class ContentShowcase
{
    public const string SceneName = "ContentShowcase";
    public const string BackgroundSprite = "Textures/Level/Backgrounds/Meadow";
    public const string GroundSprite = "Textures/Level/Tiles/Ground";
    public const string GroundInnerSprite = "Textures/Level/Tiles/GroundInner";
    public const string SlopeSprite = "Textures/Level/Tiles/GroundSlopeRight";
    public const string BoxSprite = "Textures/Level/Tiles/GroundBox";
    public const float CameraSize = 4f;
    public const int FirstTileX = -1;
    public const int LastTileX = 17;
    /// <summary>The top of the ground rows, where the heroes' feet are.</summary>
    public const float GroundLine = 2f;
    public const float BoxX = 1.5f;
    public const float SlopeX = 11.5f;
    public const int StepFirstX = 12;
    private const int BackgroundOrder = -100;
    private const int TileOrder = 0;
    private const int HeroOrder = 10;

    public static readonly string[] Heroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    /// <summary>Where each hero's feet are, in hero order; the last stands on the raised step.</summary>
    public static readonly Vector2[] HeroFeet =
    {
        new(4f, GroundLine), new(6.5f, GroundLine), new(9f, GroundLine), new(14.5f, GroundLine + 1f),
    };

    public static readonly Vector2 CameraPosition = new(8f, 4f);

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    public static string IdleFrame(string hero) => "Heroes/" + hero + "/Idle_0";

    /// <summary>A world point as fractions of a game area with the given aspect (origin bottom left).</summary>
    public static Vector2 ToAreaFraction(Vector2 world, float aspect) => new(
        0.5f + (world.X - CameraPosition.X) / (2f * CameraSize * aspect),
        0.5f + (world.Y - CameraPosition.Y) / (2f * CameraSize));

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(CameraPosition, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = CameraSize;

        Place(BackgroundSprite, CameraPosition, BackgroundOrder);
        for (var x = FirstTileX; x <= LastTileX; x++)
        {
            Place(GroundSprite, new Vector2(x + 0.5f, GroundLine - 0.5f), TileOrder);
            Place(GroundInnerSprite, new Vector2(x + 0.5f, GroundLine - 1.5f), TileOrder);
        }
        Place(BoxSprite, new Vector2(BoxX, GroundLine + 0.5f), TileOrder);
        Place(SlopeSprite, new Vector2(SlopeX, GroundLine + 0.5f), TileOrder);
        for (var x = StepFirstX; x <= LastTileX; x++) Place(GroundSprite, new Vector2(x + 0.5f, GroundLine + 0.5f), TileOrder);
        for (var i = 0; i < Heroes.Length; i++) Place(IdleFrame(Heroes[i]), HeroFeet[i], HeroOrder);
    }

    private static void Place(string spritePath, Vector2 at, int order)
    {
        var go = new GameObject(spritePath[(spritePath.LastIndexOf('/') + 1)..]);
        go.Transform.Position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourcesManager.Instance.GetSprite(spritePath);
        renderer.SortingOrder = order;
    }
}
