/*
 * Draws the host check's test quads by scaling the layout's fractional rectangles to the current
 * screen size. OnCreate sets up two materials on one shader and a separate property block, and
 * Draw then adds the commands in a fixed order through AddQuad. That order matters for the clip
 * pair and for the last two quads, which share a material.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Flat-colour, mirrored, clipped, textured and shaded quads (one with its own shader values) at the host check layout's places.</summary>
public sealed class HostCheckQuads : ScreenOverlay
{
    private readonly Material _tint = new(HostCheckLayout.TintShader);
    private readonly Material _tintColourOnly = new(HostCheckLayout.TintShader);
    private readonly PropertyBlock _fullTint = new();

    public Texture? Checker { get; set; }

    protected override void OnCreate()
    {
        _tint.SetColor("_TargetColor", HostCheckLayout.TintTarget);
        _tint.SetFloat("_Progress", HostCheckLayout.TintProgress);
        _tintColourOnly.SetColor("_TargetColor", HostCheckLayout.TintTarget);
        _fullTint.SetFloat("_Progress", 1f);
    }

    public override void Draw(DrawList list)
    {
        var s = ScreenSize;
        AddQuad(list, Scale(HostCheckLayout.RedQuad, s), HostCheckLayout.Red, 0, null, false);
        AddQuad(list, Scale(HostCheckLayout.GreenQuad, s), HostCheckLayout.Green, 0, null, false);

        // Only commands between ClipBegin and ClipEnd are clipped, so the yellow quad must be
        // added between them. The clip is 0.15 of the width against the quad's 0.30, which leaves
        // the left half.
        ref var clip = ref list.Add();
        clip.Kind = DrawKind.ClipBegin;
        clip.ClipRect = Scale(HostCheckLayout.ClipRect, s);
        AddQuad(list, Scale(HostCheckLayout.ClippedQuad, s), HostCheckLayout.Yellow, 0, null, false);
        list.Add().Kind = DrawKind.ClipEnd;

        AddQuad(list, Scale(HostCheckLayout.MirroredQuad, s), HostCheckLayout.Magenta, 0, null, true);
        if (Checker is not null) AddQuad(list, Scale(HostCheckLayout.TexturedQuad, s), Color.White, Checker.Id, null, false);
        AddQuad(list, Scale(HostCheckLayout.ShadedQuad, s), HostCheckLayout.Grey, 0, _tint, false);
        // The block supplies _Progress for this one command. The next quad uses the same material
        // without it, which shows whether the value leaks into later draws.
        AddQuad(list, Scale(HostCheckLayout.OwnValuesQuad, s), HostCheckLayout.Grey, 0, _tintColourOnly, false).Properties = _fullTint;
        AddQuad(list, Scale(HostCheckLayout.AfterOwnValuesQuad, s), HostCheckLayout.Grey, 0, _tintColourOnly, false);
    }

    private static Rect Scale(Rect r, Vector2 s) => new(r.X * s.X, r.Y * s.Y, r.Width * s.X, r.Height * s.Y);

    /// <summary>
    /// Returns the list's own entry by reference, so a caller can set further fields on it; do so
    /// before adding another command.
    /// </summary>
    private static ref DrawCommand AddQuad(DrawList list, Rect r, Color color, int texture, Material? material, bool mirrored)
    {
        ref var q = ref list.Add();
        q.Kind = DrawKind.Quad;
        q.Texture = texture;
        q.Color = color;
        q.Material = material;
        // Texture id 0 means a flat colour and leaves Source untouched; otherwise Source covers
        // the whole texture in pixels.
        if (texture != 0)
        {
            var t = Texture.Get(texture);
            q.Source = new Rect(0, 0, t.Width, t.Height);
        }
        Vector2 bl = new(r.XMin, r.YMin), br = new(r.XMax, r.YMin), tr = new(r.XMax, r.YMax), tl = new(r.XMin, r.YMax);
        // Swapping left and right corners reverses the winding from counter-clockwise to
        // clockwise, so a renderer that culls back faces would lose this quad.
        if (mirrored)
        {
            (bl, br) = (br, bl);
            (tl, tr) = (tr, tl);
        }
        q.P0 = bl;
        q.P1 = br;
        q.P2 = tr;
        q.P3 = tl;
        return ref q;
    }
}
