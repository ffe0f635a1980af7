/*
 * Draws one quad per visible cell of the TileMap on the same object. Draw finds the visible cell
 * range by mapping the screen back into map space, then scans the map's sorted keys, skips cells
 * that are out of range, have no sprite or are fully transparent, and hands the rest to DrawCell.
 * Keys sort by y, then x, so lower rows enter the draw list first.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws the tile map on its object, only the cells near the camera view.</summary>
public sealed class TileMapRenderer : Renderer
{
    // Sprites may overhang their cell; cells this far outside the view are still drawn.
    private const int ViewMarginCells = 1;

    private TileMap? _map;

    public TileMap? TileMap
    {
        get
        {
            // Looked up again once the cached map has died, so a replacement component is picked
            // up on the next access.
            if (_map is null || !_map.IsAlive) _map = GetComponent<TileMap>();
            return _map;
        }
    }

    public override bool TryGetBounds(out Bounds bounds)
    {
        var map = TileMap;
        bounds = map?.WorldBounds ?? default;
        return map is not null;
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        var map = TileMap;
        if (map is null || map.Count == 0) return;
        var local = Transform.LocalToWorld;
        var toScreen = local * context.WorldToScreen;
        VisibleCells(map, local, context, out var xMin, out var yMin, out var xMax, out var yMax);
        var size = map.CellSize;
        var anchor = map.TileAnchor;
        var tint = map.Color;
        var keys = map.SortedKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            int x = TileMap.KeyX(key), y = TileMap.KeyY(key);
            // Both ends are inclusive. The scan visits every occupied cell, so its cost grows with
            // the map, not the view.
            if (x < xMin || x > xMax || y < yMin || y > yMax) continue;
            map.TryGetCell(key, out var cell);
            var sprite = cell.Tile.Sprite;
            if (sprite is null) continue;
            var color = cell.Color * tint;
            if (color.A <= 0f) continue;
            var center = new Vector2((x + anchor.X) * size.X, (y + anchor.Y) * size.Y);
            DrawCell(list, sprite, center, cell.Transform, toScreen, color);
        }
    }

    private void DrawCell(DrawList list, Sprite sprite, Vector2 center, in Matrix4x4 cellTransform, in Matrix3x2 toScreen, Color color)
    {
        var s = sprite.Size;
        // Corners relative to the pivot: size (2, 1) with pivot (0.5, 0) gives min (-1, 0) and max
        // (1, 1).
        var min = -sprite.Pivot * s;
        var max = min + s;
        // Keeps only the 2D part of the cell's matrix; adding the centre to its translation makes
        // flips and turns happen about the anchor.
        var cell = new Matrix3x2(cellTransform.M11, cellTransform.M12, cellTransform.M21, cellTransform.M22,
            cellTransform.M41 + center.X, cellTransform.M42 + center.Y);
        var m = cell * toScreen;
        Quads.AddRect(list, sprite.Texture.Id, sprite.Rect, min, max, m, color, Material);
    }

    private static void VisibleCells(TileMap map, in Matrix3x2 localToWorld, in RenderContext context,
        out int xMin, out int yMin, out int xMax, out int yMax)
    {
        Matrix3x2.Invert(context.WorldToScreen, out var screenToWorld);
        Matrix3x2.Invert(localToWorld, out var worldToLocal);
        var m = screenToWorld * worldToLocal;
        var s = context.ScreenSize;
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(new Vector2(s.X, 0f), m);
        var c = Vector2.Transform(s, m);
        var d = Vector2.Transform(new Vector2(0f, s.Y), m);
        // A rotated view maps to a tilted shape, so the box needs all four corners; two opposite
        // ones could miss cells.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var lo = map.LocalToCell(min);
        var hi = map.LocalToCell(max);
        xMin = lo.X - ViewMarginCells;
        yMin = lo.Y - ViewMarginCells;
        xMax = hi.X + ViewMarginCells;
        yMax = hi.Y + ViewMarginCells;
    }
}
