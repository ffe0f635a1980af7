using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A ground tile asset: its sprite and look variants, a random look rule, its collider shape and height in
/// rows, the per-side counts the wall side decors read, and whether it is a vine. Every placed cell gets its
/// own copy; its look is drawn once, when the cell is set, from the engine's unshared generator.
/// </summary>
public sealed partial class TileGround : Tile
{
    /// <summary>The unshared generator of looks; tests replace it to pin looks.</summary>
    private static readonly HostValue<Random> LooksPerHost = new(initial: Random.Shared);

    public static Random looks { get => LooksPerHost.Value; set => LooksPerHost.Value = value; }

    public string path = "";
    public Vector2 offset;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public TransformRandomType randomTransformTipe;
    public int[] sideTileCounts = { 0, 0, 0 };
    public bool isVine;
    /// <summary>The collider shape of the unturned tile.</summary>
    public TileShape shape = TileShape.Full;
    /// <summary>Rows the tile covers upwards from its cell (the fill box covers two).</summary>
    public int rows = 1;

    public TileGround Copy() => (TileGround)MemberwiseClone();

    /// <summary>
    /// Puts a copy into the map at the cell with the template cell's transform, mirrored when asked, and sets
    /// the collider cells of the map's object from the tile's shape under that transform (looks left out).
    /// </summary>
    public void CloneTo(TileMap tilemap, int x, int y, Matrix4x4 matrix, bool isMirroded)
    {
        var copy = Copy();
        var shapeMatrix = Mirror(matrix, isMirroded);
        var look = Mirror(BigTriangleTurn(matrix, isMirroded), isMirroded);
        copy.Transform = DrawLook(look);
        tilemap.SetTile(x, y, copy);
        tilemap.SetTransformMatrix(x, y, copy.Transform);
        SetColliderCells(tilemap, x, y, TileShapes.Transform(shape, shapeMatrix));
    }

    /// <summary>Sets a copy with its own transform, as the fills do; a tile of two rows is drawn over both.</summary>
    public void PlaceUnturned(TileMap tilemap, int x, int y)
    {
        CloneTo(tilemap, x, y, Transform, false);
        if (rows > 1) tilemap.SetTransformMatrix(x, y, Matrix4x4.CreateScale(1f, rows, 1f) * Matrix4x4.CreateTranslation(0f, (rows - 1) * 0.5f * tilemap.CellSize.Y, 0f));
    }

    /// <summary>Empties a cell of the map and the collider cells its tile covered.</summary>
    public static void ClearCell(TileMap tilemap, int x, int y)
    {
        var rows = tilemap.GetTile(x, y) is TileGround g ? g.rows : 1;
        tilemap.SetTile(x, y, null);
        var collider = tilemap.GetComponent<TileMapCollider>();
        if (collider is null) return;
        for (var r = 0; r < rows; r++) collider.SetCell(x, y + r, TileShape.None);
    }

    private void SetColliderCells(TileMap tilemap, int x, int y, TileShape cellShape)
    {
        var collider = tilemap.GetComponent<TileMapCollider>();
        if (collider is null) return;
        for (var r = 0; r < rows; r++) collider.SetCell(x, y + r, cellShape);
    }

    private Matrix4x4 Mirror(Matrix4x4 matrix, bool isMirroded)
    {
        if (!isMirroded) return matrix;
        return isVine ? MirrorOnVertical(matrix) : Then(matrix, Matrix4x4.CreateScale(-1f, 1f, 1f));
    }

    private Matrix4x4 BigTriangleTurn(Matrix4x4 matrix, bool isMirroded)
    {
        if (randomTransformTipe != TransformRandomType.BIG_TRIANGLE || !(looks.NextDouble() > 0.5)) return matrix;
        var flipped = FlipsX(matrix);
        matrix = Then(matrix, Matrix4x4.CreateRotationZ((flipped ? 90f : -90f) * Mathf.Deg2Rad));
        matrix = Then(matrix, Matrix4x4.CreateScale(-1f, 1f, 1f));
        if (flipped == isMirroded) matrix = Then(matrix, Matrix4x4.CreateRotationZ(MathF.PI));
        return matrix;
    }

    private Matrix4x4 DrawLook(Matrix4x4 transform)
    {
        if (sprites.Length > 0) Sprite = sprites[looks.Next(sprites.Length)];
        switch (randomTransformTipe)
        {
            case TransformRandomType.ANY:
                transform = TurnAndFlip(looks.Next(4) * 90f, looks.Next(2));
                break;
            case TransformRandomType.HALF_ANY:
                transform = TurnAndFlip(looks.Next(2) * 180f, looks.Next(2));
                break;
            case TransformRandomType.MIRROR_ONLY:
                transform = Then(transform, Matrix4x4.CreateScale(1 - 2 * looks.Next(2), 1f, 1f));
                break;
        }
        if (offset.Length() > 0.01f) transform.M42 = 0.25f;
        return transform;
    }

    private static Matrix4x4 TurnAndFlip(float degrees, int flip) =>
        Then(Matrix4x4.CreateRotationZ(degrees * Mathf.Deg2Rad), Matrix4x4.CreateScale(1 - 2 * flip, 1f, 1f));

    /// <summary>The matrix product a × b of the column-vector convention: b is applied first.</summary>
    public static Matrix4x4 Then(Matrix4x4 a, Matrix4x4 b) => b * a;

    /// <summary>True when the matrix reflects: the x of its lossy scale is negative.</summary>
    public static bool FlipsX(Matrix4x4 m) => m.M11 * m.M22 - m.M12 * m.M21 < 0f;

    /// <summary>The matrix reflected in level space about a vertical line (m00 and m01 negated).</summary>
    public static Matrix4x4 MirrorOnVertical(Matrix4x4 m)
    {
        m.M11 = -m.M11;
        m.M21 = -m.M21;
        return m;
    }

    public int[] FlipSideCounts()
    {
        var counts = (int[])sideTileCounts.Clone();
        (counts[0], counts[1]) = (counts[1], counts[0]);
        return counts;
    }

    public int[] GetScaledSideCounts(Matrix4x4 matrix) => FlipsX(matrix) ? FlipSideCounts() : sideTileCounts;

    public int SideDecorsCount(Vec2i side, Matrix4x4 matrix)
    {
        var counts = GetScaledSideCounts(matrix);
        return side.x == -1 ? counts[0] : side.x == 1 ? counts[1] : counts[2];
    }
}
