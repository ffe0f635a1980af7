using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Collider shapes of tiles under a cell's turn and flips.</summary>
public static class TileShapes
{
    /// <summary>
    /// The shape a cell's tile covers under the matrix. A half tile turned on its side has no cell shape
    /// and reads as None (the tile validator refuses such turns).
    /// </summary>
    public static TileShape Transform(TileShape shape, Matrix4x4 m)
    {
        switch (shape)
        {
            case TileShape.None:
            case TileShape.Full:
                return shape;
            case TileShape.HalfBottom:
            case TileShape.HalfTop:
                var down = Vector2.TransformNormal(new Vector2(0f, shape == TileShape.HalfBottom ? -1f : 1f), m);
                if (MathF.Abs(down.Y) < 0.5f) return TileShape.None;
                return down.Y < 0f ? TileShape.HalfBottom : TileShape.HalfTop;
            default:
                var corner = Vector2.TransformNormal(RightAngleCorner(shape), m);
                return FromCorner(corner.X > 0f, corner.Y > 0f);
        }
    }

    /// <summary>True when the turn keeps the shape a cell shape.</summary>
    public static bool KeepsCellShape(TileShape shape, Matrix4x4 m) => shape == TileShape.None || Transform(shape, m) != TileShape.None;

    private static Vector2 RightAngleCorner(TileShape shape) => shape switch
    {
        TileShape.TriangleBottomRight => new Vector2(1f, -1f),
        TileShape.TriangleBottomLeft => new Vector2(-1f, -1f),
        TileShape.TriangleTopRight => new Vector2(1f, 1f),
        _ => new Vector2(-1f, 1f),
    };

    private static TileShape FromCorner(bool right, bool top) =>
        top ? right ? TileShape.TriangleTopRight : TileShape.TriangleTopLeft
            : right ? TileShape.TriangleBottomRight : TileShape.TriangleBottomLeft;
}
