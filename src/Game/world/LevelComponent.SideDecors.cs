/*
 * Dresses the side of a wall with sprites stacked along its exposed rows. AddSideDecors collects
 * the rows, SplitSideLines cuts them into unbroken runs, and PutTileSideDecors covers each run
 * with pieces that the Put methods create through NewSideDecor. A full piece stands for two rows
 * and a half-scaled one for a single row. Variation comes from the shared TileGround.looks
 * generator, so the order of its draws decides the look.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>Decorates one wall face: the exposed rows beside column from.x, in runs, get end, middle and small pieces.</summary>
    public void AddSideDecors(TileMap tilemap, Transform? container, Vec2i from, Vec2i to, bool isFacingRight)
    {
        var d = isFacingRight ? 1 : -1;
        var rows = new List<int>();
        for (var y = from.y; y <= to.y; y++)
        {
            var tile = tilemap.GetTile(from.x + d, y) as TileGround;
            // A row is exposed when the neighbouring cell holds no TileGround, or one that counts
            // no side decors on the face turned back to this wall.
            if (tile is null || tile.SideDecorsCount(new Vec2i(-d, 0), tilemap.GetTransformMatrix(from.x + d, y)) == 0) rows.Add(y);
        }
        PutTileSideDecors(tilemap, container, from.x, SplitSideLines(rows), isFacingRight);
    }

    /// <summary>Ascending rows split into runs of consecutive rows.</summary>
    public static List<List<int>> SplitSideLines(List<int> value)
    {
        var runs = new List<List<int>>();
        foreach (var v in value)
        {
            // Rows 2, 3, 4, 7, 8 become the runs 2-4 and 7-8. The input must ascend, since a
            // smaller value would give a negative gap and join the current run.
            if (runs.Count == 0 || v - runs[^1][^1] > 1) runs.Add(new List<int>());
            runs[^1].Add(v);
        }
        return runs;
    }

    public void PutTileSideDecors(TileMap tilemap, Transform? container, int x, List<List<int>> splitLines, bool isFacingRight)
    {
        // The right face of column x lies on the left edge of column x + 1.
        var cx = isFacingRight ? x + 1 : x;
        foreach (var run in splitLines)
        {
            var n = run.Count;
            if (n <= 2)
            {
                PutTileSideSmallDecor(container, Corner(tilemap, cx, run[0]), n == 1 ? 0.5f : 1f, isFacingRight);
                continue;
            }
            // Pieces advance two rows at a time. A run of 5 gets a start at 0, a middle at 2 and a
            // half-height end at 4; a run of 6 ends with a full piece at 4. Runs here have at
            // least 3 rows, so the first piece is never also the last.
            for (var i = 0; i < n; i += 2)
            {
                var pos = Corner(tilemap, cx, run[i]);
                if (i >= n - 2) PutTileSideEndingDecor(container, pos, false, i == n - 1 ? 0.5f : 1f, isFacingRight);
                else if (i == 0) PutTileSideEndingDecor(container, pos, true, 1f, isFacingRight);
                else PutTileSideDecor(container, pos, isFacingRight);
            }
        }
    }

    private static Vector3 Corner(TileMap tilemap, int x, int y) => new(tilemap.CellToWorld(x, y), 0f);

    public SpriteRenderer PutTileSideEndingDecor(Transform? container, Vector3 pos, bool isStart, float yScale, bool isFacingRight)
    {
        var r = NewSideDecor(container, pos, Sprite(sideDecors?.endSprite), isStart ? "SideDecorBottom" : "SideDecorTop");
        if (!isStart)
        {
            r.FlipY = true;
            // The flip turns the sprite over, so it is raised by its scaled height to cover the
            // same rows: height 2 at scale 0.5 moves it up by 1.
            r.Transform.Position = pos + new Vector3(0f, SpriteHeight(r) * yScale, 0f);
            r.Transform.LocalScale = new Vector3(1f, yScale, 1f);
        }
        r.FlipX = isFacingRight;
        return r;
    }

    public SpriteRenderer PutTileSideSmallDecor(Transform? container, Vector3 pos, float yScale, bool isFacingRight)
    {
        var r = NewSideDecor(container, pos, Sprite(sideDecors?.smallSprite), "SideDecorSmall");
        if (TileGround.looks.NextDouble() > 0.5)
        {
            r.FlipY = true;
            r.Transform.Position = pos + new Vector3(0f, SpriteHeight(r) * yScale, 0f);
        }
        r.Transform.LocalScale = new Vector3(1f, yScale, 1f);
        r.FlipX = isFacingRight;
        return r;
    }

    public SpriteRenderer PutTileSideDecor(Transform? container, Vector3 pos, bool isFacingRight)
    {
        var middles = sideDecors?.middleSprites;
        // With no middle sprites the draw is skipped and the piece gets a null sprite.
        var path = middles is { Count: > 0 } ? middles[TileGround.looks.Next(middles.Count)] : null;
        var r = NewSideDecor(container, pos, Sprite(path), "SideDecorMiddle");
        if (TileGround.looks.NextDouble() > 0.5)
        {
            r.FlipY = true;
            r.Transform.Position = pos + new Vector3(0f, SpriteHeight(r), 0f);
        }
        r.FlipX = isFacingRight;
        return r;
    }

    private static Sprite? Sprite(string? path) => string.IsNullOrEmpty(path) ? null : ResourcesManager.Instance.GetSprite(path);

    /// <summary>
    /// A piece without a sprite counts as 1 unit high, so flipped ones can still be positioned.
    /// </summary>
    private static float SpriteHeight(SpriteRenderer r) => r.Sprite is { } s ? Utils.ActualSpriteSize(s).Y : 1f;

    private SpriteRenderer NewSideDecor(Transform? container, Vector3 pos, Sprite? sprite, string name)
    {
        var template = sideDecors is { objectTemplate.Length: > 0 } ? ResourcesManager.Instance.GetObject<Template>(sideDecors.objectTemplate) : null;
        var go = template is not null ? template.Instantiate(pos, 0f, container) : NewDecorObject(pos, container);
        go.Name = name;
        // A template may bring its own renderer, which is reused; otherwise one is added.
        var r = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    private static GameObject NewDecorObject(Vector3 pos, Transform? container)
    {
        var go = new GameObject("SideDecor");
        if (container is not null) go.Transform.SetParent(container, false);
        // Set after parenting, so that pos stays a world position whatever the container's
        // transform.
        go.Transform.Position = pos;
        return go;
    }
}
