/*
 * Keeps the closed paths as they were given and derives convex pieces from them for the physics
 * shapes. A change to the paths only marks the pieces stale; the next BuildShapes cleans each path
 * of near-duplicate points, splits it and caches the pieces. The cache holds points without
 * Offset, which is added on each build, so a rebuild for another reason does not repeat the split.
 * Code that alters the paths must end in Changed, or the old pieces stay in use.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// One or more closed paths of points (simple polygons, convex or not) in the object's local frame.
/// Concave paths are split into convex pieces when set.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private const float DecompositionTolerance = 0.001f;
    /// <summary>
    /// Compared squared in Near, in the collider's local units before scaling.
    /// </summary>
    private const float MinPointDistance = 1e-5f;

    private readonly List<Vector2[]> _paths = new(1);
    /// <summary>
    /// Derived from _paths and valid only while _piecesDirty is false.
    /// </summary>
    private readonly List<Vector2[]> _pieces = new(4);
    private bool _piecesDirty;

    [NotCopied]
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "path count cannot be negative");
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            Changed();
        }
    }

    /// <summary>Sets path <paramref name="index"/> (adding empty paths before it as needed); fewer than 3 distinct points make no shape.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "path index cannot be negative");
        // Points are checked while filling a private copy, before _paths is touched, so a bad
        // point throws and leaves the collider as it was. The copy also keeps later edits to the
        // caller's list out.
        var copy = new Vector2[points.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("path point " + i + " is not a finite number", nameof(points));
            copy[i] = p;
        }
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        _paths[index] = copy;
        Changed();
    }

    /// <summary>Adds the points of path <paramref name="index"/> to <paramref name="points"/>; returns how many.</summary>
    public int GetPath(int index, List<Vector2> points)
    {
        // Unlike SetPath, this does not grow the list: an index outside it throws.
        var path = _paths[index];
        points.AddRange(path);
        return path.Length;
    }

    /// <summary>
    /// Hands out a copy, since writing into the stored array would bypass Changed.
    /// </summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    internal override void CopyOwnData(Component source)
    {
        var from = (PolygonCollider)source;
        _paths.Clear();
        // Each array is cloned so that the two colliders share no points.
        foreach (var path in from._paths) _paths.Add((Vector2[])path.Clone());
        Changed();
    }

    /// <summary>
    /// Counts points as they were set, including near-duplicates that Clean later drops.
    /// </summary>
    public int TotalPointCount
    {
        get
        {
            var n = 0;
            foreach (var p in _paths) n += p.Length;
            return n;
        }
    }

    private void Changed()
    {
        _piecesDirty = true;
        MarkShapesDirty();
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        if (_piecesDirty) Decompose();
        foreach (var piece in _pieces)
        {
            // Each definition gets its own array: the cached piece must stay free of Offset, and a
            // ShapePart may give its array away to be overwritten.
            var pts = new Vector2[piece.Length];
            for (var i = 0; i < pts.Length; i++) pts[i] = piece[i] + Offset;
            defs.Add(ShapeDef.Polygon(pts));
        }
    }

    private void Decompose()
    {
        _piecesDirty = false;
        _pieces.Clear();
        foreach (var path in _paths) ConvexPieces(Clean(path), _pieces);
    }

    /// <summary>
    /// Drops each point too close to the last one kept, then trailing points too close to the
    /// first. A square given as five points with the first repeated at the end comes out as four.
    /// </summary>
    private static Vertices Clean(Vector2[] path)
    {
        var v = new Vertices(path.Length);
        foreach (var p in path)
        {
            var a = ShapeMath.ToA(p);
            if (v.Count > 0 && Near(v[^1], a)) continue;
            v.Add(a);
        }
        while (v.Count > 1 && Near(v[0], v[^1])) v.RemoveAt(v.Count - 1);
        return v;
    }

    private static bool Near(AVec a, AVec b) => (a - b).LengthSquared() < MinPointDistance * MinPointDistance;

    /// <summary>Splits a simple polygon into convex pieces of at most the shape library's vertex limit.</summary>
    internal static void ConvexPieces(Vertices v, List<Vector2[]> pieces)
    {
        // Paths with too few points or almost no area yield no piece and no warning.
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-8f) return;
        // The Bayazit split relies on counter-clockwise input.
        v.ForceCounterClockWise();
        if (v.IsConvex())
        {
            AddFan(v, pieces);
            return;
        }
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, DecompositionTolerance, false);
        }
        catch (Exception e)
        {
            Log.Warning("Polygon collider path could not be split into convex pieces: " + e.Message);
            // Only this path is lost; the others still make pieces. As the dirty flag is already
            // cleared, it is not tried again until the paths change.
            return;
        }
        foreach (var part in parts)
        {
            if (part.Count < 3) continue;
            part.ForceCounterClockWise();
            AddFan(part, pieces);
        }
    }

    // A convex polygon with more points than a shape may have becomes a fan of smaller convex pieces.
    private static void AddFan(Vertices v, List<Vector2[]> pieces)
    {
        var max = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;
        if (v.Count <= max)
        {
            pieces.Add(ToArray(v, 0, v.Count));
            return;
        }
        // Each piece is point 0 plus a run of up to max - 1 points, and the next run starts on the
        // last point of this one so no gap is left. With a limit of 8, 12 points give 0,1..7 and
        // then 0,7..11.
        for (var start = 1; start < v.Count - 1; start += max - 2)
        {
            var count = Math.Min(max - 1, v.Count - start);
            if (count < 2) break;
            var piece = new Vector2[count + 1];
            piece[0] = ShapeMath.ToN(v[0]);
            for (var i = 0; i < count; i++) piece[i + 1] = ShapeMath.ToN(v[start + i]);
            pieces.Add(piece);
        }
    }

    private static Vector2[] ToArray(Vertices v, int start, int count)
    {
        var a = new Vector2[count];
        for (var i = 0; i < count; i++) a[i] = ShapeMath.ToN(v[start + i]);
        return a;
    }
}
