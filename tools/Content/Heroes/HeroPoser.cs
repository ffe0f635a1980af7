/*
 * Expands the rig into sprite specs for one hero: a layered spec for each animation frame, then a
 * single-SVG spec for each exported part. Expand gets the hero's SVGs from PartsFor and hands them
 * to Pose for each frame. Pose asks Chain for each part's matrix, which climbs through the parents
 * to the rig's root point and adds the frame's own movement from Local. Rig mistakes found on the
 * way are thrown as ContentError naming the rig file.
 */
using System.Text.Json;
using Content.Atlases;
using SkiaSharp;

namespace Content.Heroes;

/// <summary>
/// Turns the rig into sprites: every animation frame of every hero is its parts composed at the frame's
/// joint angles, named "Heroes/&lt;hero&gt;/&lt;Animation&gt;_&lt;i&gt;" on the sheet "Heroes/&lt;hero&gt;/&lt;Animation&gt;".
/// </summary>
public sealed class HeroPoser
{
    private readonly RigManifest _rig;
    private readonly SvgLibrary _svgs;
    private readonly string _rigFile;

    public HeroPoser(RigManifest rig, SvgLibrary svgs, string rigFile)
    {
        _rig = rig;
        _svgs = svgs;
        _rigFile = rigFile;
    }

    /// <summary>
    /// Being an iterator, it does no work and throws no rig error until the caller enumerates it.
    /// Animations go in ordinal name order, so the output order doesn't depend on the dictionary.
    /// </summary>
    public IEnumerable<SpriteSpec> Expand(string hero)
    {
        var parts = PartsFor(hero);
        foreach (var (anim, frames) in _rig.Animations.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            for (var i = 0; i < frames.Count; i++)
            {
                yield return new SpriteSpec
                {
                    Name = "Heroes/" + hero + "/" + anim + "_" + i,
                    Sheet = "Heroes/" + hero + "/" + anim,
                    Size = _rig.Canvas,
                    Pivot = _rig.Pivot,
                    Ppu = _rig.Ppu,
                    Hero = hero,
                    Layers = Pose(parts, frames[i], anim + "_" + i),
                };
            }
        }
        foreach (var (part, svg) in parts)
        {
            if (!part.Export) continue;
            yield return new SpriteSpec
            {
                Name = "Heroes/" + hero + "/Parts/" + part.Name,
                Sheet = "Heroes/" + hero + "/Parts",
                Svg = svg,
                Pivot = PartPivot(part, svg, hero),
                Ppu = _rig.Ppu,
                Hero = hero,
            };
        }
    }

    /// <summary>
    /// Picks the hero's own SVG if it exists, else the common one; an optional part without its own
    /// SVG is left out. The sort by Z is stable, so parts with equal Z keep their order in the rig.
    /// </summary>
    private List<(RigPart Part, string Svg)> PartsFor(string hero)
    {
        var list = new List<(RigPart, string)>();
        foreach (var p in _rig.Parts.OrderBy(p => p.Z))
        {
            var own = _rig.HeroFolder.Replace("{hero}", hero, StringComparison.Ordinal) + "/" + p.Svg;
            if (File.Exists(_svgs.FullPath(own))) list.Add((p, own));
            else if (!p.Optional) list.Add((p, _rig.CommonFolder + "/" + p.Svg));
        }
        return list;
    }

    private float[] PartPivot(RigPart part, string svg, string hero)
    {
        // Turns an origin measured from the top left into a fraction measured from the bottom
        // left: (50, 10) in a 100x50 SVG gives (0.5, 0.8).
        var r = _svgs.Get(svg, hero).CullRect;
        return new[] { part.Origin[0] / r.Width, 1f - part.Origin[1] / r.Height };
    }

    private List<LayerSpec> Pose(List<(RigPart Part, string Svg)> parts, Dictionary<string, JsonElement> frame, string what)
    {
        var byName = new Dictionary<string, RigPart>(StringComparer.Ordinal);
        foreach (var (p, _) in parts) byName[p.Name] = p;
        // A frame may move an optional part this hero lacks, since animations are shared by all
        // heroes; only a name the rig doesn't list at all is an error.
        foreach (var key in frame.Keys)
            if (!byName.ContainsKey(key) && !_rig.Parts.Exists(p => p.Name == key))
                throw new Pipeline.ContentError(_rigFile + ": frame " + what + " moves unknown part '" + key + "'");
        // Holds for one frame only, because the matrices depend on that frame's angles.
        var cache = new Dictionary<string, SKMatrix>(StringComparer.Ordinal);
        var layers = new List<LayerSpec>();
        foreach (var (p, svg) in parts)
        {
            // The part's origin is shifted to zero before anything else is applied, which makes
            // the part turn about that point. The shift stays out of the cached matrix, as child
            // joints are measured from the parent's origin.
            var world = Chain(p, byName, frame, cache, what, 0).PreConcat(SKMatrix.CreateTranslation(-p.Origin[0], -p.Origin[1]));
            layers.Add(new LayerSpec { Svg = svg, Matrix = world });
        }
        return layers;
    }

    private SKMatrix Chain(RigPart p, Dictionary<string, RigPart> byName, Dictionary<string, JsonElement> frame, Dictionary<string, SKMatrix> cache, string what, int depth)
    {
        if (cache.TryGetValue(p.Name, out var done)) return done;
        // A valid chain can't be deeper than the number of parts, so going past it means the
        // parents form a loop; this ends the recursion.
        if (depth > byName.Count) throw new Pipeline.ContentError(_rigFile + ": part '" + p.Name + "' is its own ancestor");
        SKMatrix parent;
        if (p.Parent is null) parent = SKMatrix.CreateTranslation(_rig.Root[0], _rig.Root[1]);
        else if (byName.TryGetValue(p.Parent, out var pp)) parent = Chain(pp, byName, frame, cache, what, depth + 1);
        else throw new Pipeline.ContentError(_rigFile + ": part '" + p.Name + "' has unknown parent '" + p.Parent + "'");
        // PreConcat applies the right-hand matrix first: local movement, then the joint offset,
        // then the parent. A root part's Joint is ignored.
        var m = parent.PreConcat(p.Parent is null ? SKMatrix.Identity : SKMatrix.CreateTranslation(p.Joint[0], p.Joint[1])).PreConcat(Local(p, frame, what));
        cache[p.Name] = m;
        return m;
    }

    private SKMatrix Local(RigPart p, Dictionary<string, JsonElement> frame, string what)
    {
        if (!frame.TryGetValue(p.Name, out var v)) return SKMatrix.Identity;
        float r = 0, dx = 0, dy = 0;
        if (v.ValueKind == JsonValueKind.Number) r = v.GetSingle();
        else if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is >= 1 and <= 3)
        {
            r = v[0].GetSingle();
            if (v.GetArrayLength() > 1) dx = v[1].GetSingle();
            if (v.GetArrayLength() > 2) dy = v[2].GetSingle();
        }
        else throw new Pipeline.ContentError(_rigFile + ": frame " + what + ", part " + p.Name + ": want a rotation or [rotation, dx, dy]");
        // Rotates first and offsets after, so dx and dy follow the parent's axes. With [90, 5, 0]
        // the point (10, 0) turns to (0, 10) and then moves to (5, 10).
        return SKMatrix.CreateTranslation(dx, dy).PreConcat(SKMatrix.CreateRotationDegrees(r));
    }
}
