/*
 * Appends a fixed set of quads to the draw list on each Draw call, between OnEnable, which
 * registers the renderer with the FallbackDrawModule, and OnDisable, which takes it out again.
 * Layout rectangles are fractions of the screen, so each goes through Scale before AddQuad writes
 * it as one command. The order of the commands matters, because a clip applies to what is listed
 * between its begin and end.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Flat-colour, mirrored, clipped, textured and shaded quads at the sandbox layout's places.</summary>
public sealed class SandboxQuads : Renderer
{
    private readonly Material _tint = new(SandboxLayout.TintShader);

    public Texture? Checker { get; set; }

    protected override void OnCreate()
    {
        _tint.SetColor("_TargetColor", SandboxLayout.TintTarget);
        _tint.SetFloat("_Progress", SandboxLayout.TintProgress);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.GetModule<FallbackDrawModule>().Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.GetModule<FallbackDrawModule>().Remove(this);
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        var s = context.ScreenSize;
        AddQuad(list, Scale(SandboxLayout.RedQuad, s), SandboxLayout.Red, 0, null, false);
        AddQuad(list, Scale(SandboxLayout.GreenQuad, s), SandboxLayout.Green, 0, null, false);

        ref var clip = ref list.Add();
        clip.Kind = DrawKind.ClipBegin;
        clip.ClipRect = Scale(SandboxLayout.ClipRect, s);
        AddQuad(list, Scale(SandboxLayout.ClippedQuad, s), SandboxLayout.Yellow, 0, null, false);
        // Ends the clip begun above; a quad added before this command would be clipped along with
        // the yellow one.
        list.Add().Kind = DrawKind.ClipEnd;

        AddQuad(list, Scale(SandboxLayout.MirroredQuad, s), SandboxLayout.Magenta, 0, null, true);
        if (Checker is not null) AddQuad(list, Scale(SandboxLayout.TexturedQuad, s), Color.White, Checker.Id, null, false);
        AddQuad(list, Scale(SandboxLayout.ShadedQuad, s), SandboxLayout.Grey, 0, _tint, false);
    }

    /// <summary>
    /// Origin and size scale alike: X 0.25 on a screen 1280 wide gives 320.
    /// </summary>
    private static Rect Scale(Rect r, Vector2 s) => new(r.X * s.X, r.Y * s.Y, r.Width * s.X, r.Height * s.Y);

    private static void AddQuad(DrawList list, Rect r, Color color, int texture, Material? material, bool mirrored)
    {
        ref var q = ref list.Add();
        q.Kind = DrawKind.Quad;
        q.Texture = texture;
        q.Color = color;
        q.Material = material;
        // Texture 0 means plain colour and leaves Source unset; otherwise Source spans the whole
        // texture, (0, 0, 2, 2) for a 2×2 one.
        if (texture != 0)
        {
            var t = Texture.Get(texture);
            q.Source = new Rect(0, 0, t.Width, t.Height);
        }
        Vector2 bl = new(r.XMin, r.YMin), br = new(r.XMax, r.YMin), tr = new(r.XMax, r.YMax), tl = new(r.XMin, r.YMax);
        // Swapping left and right corners reverses the winding: a rectangle from x 10 to 30 starts
        // with P0 at 30 and P1 at 10.
        if (mirrored)
        {
            (bl, br) = (br, bl);
            (tl, tr) = (tr, tl);
        }
        q.P0 = bl;
        q.P1 = br;
        q.P2 = tr;
        q.P3 = tl;
    }
}
