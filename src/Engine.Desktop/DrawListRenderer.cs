/*
 * Turns one frame's draw commands into Rlgl quads, in list order. Draw resets the clip stack and
 * walks the commands; quads and glyphs pass through Use, which decides whether the open batch can
 * go on, and then EmitQuad, which writes the corners. The fields remember what is bound (texture,
 * material, property block, program), so binding something else behind their back during Draw
 * would go unnoticed. Clip changes close the batch too, and Draw finishes by unbinding everything.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the engine's draw list into the game area of the window. Quads and glyphs go into one open
/// batch of textured, vertex-coloured quads; the batch breaks only when the texture, the material, the
/// renderer's own shader values or the clip rectangle changes.
/// </summary>
public sealed unsafe class DrawListRenderer : IDisposable
{
    private const int RlQuads = 0x0007;
    private const int MaxClipDepth = 16;
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly TextureCache _textures;
    private readonly ShaderCache _shaders;
    /// <summary>
    /// Clip rectangles in window pixels, each already cut to the one outside it. Slot 0 is the
    /// whole game area, hence one slot more than the allowed depth.
    /// </summary>
    private readonly (int x, int y, int w, int h)[] _clips = new (int, int, int, int)[MaxClipDepth + 1];
    private GameArea _area;
    private int _clipDepth;
    private bool _open;
    private uint _texture;
    private Material? _material;
    /// <summary>
    /// The version last applied, so editing a material in place still breaks the batch although the
    /// reference is unchanged.
    /// </summary>
    private int _materialVersion;
    private PropertyBlock? _properties;
    private int _propertiesVersion;
    private ShaderProgram? _program;

    public DrawListRenderer(IFontSource? fonts, string? shaderDirectory, StartupPrefetch? prefetch = null)
    {
        _textures = new TextureCache(prefetch);
        Fonts = new FontCache(fonts, FontCache.DefaultBaseSize, prefetch);
        _shaders = new ShaderCache(shaderDirectory);
    }

    public FontCache Fonts { get; }

    /// <summary>Batch breaks in the last frame (each one a draw call or more).</summary>
    public int Batches { get; private set; }

    public void Draw(DrawList list, in GameArea area)
    {
        _area = area;
        // Starting over here keeps a ClipBegin left open in one frame from narrowing the next.
        _clipDepth = 0;
        _clips[0] = (area.X, area.Y, area.Width, area.Height);
        Batches = 0;
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, ToRaylib(list.ClearColor));
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c); break;
                case DrawKind.Glyph: DrawGlyph(in c); break;
                case DrawKind.ClipBegin: PushClip(c.ClipRect); break;
                case DrawKind.ClipEnd: PopClip(); break;
            }
        }
        CloseBatch();
        // Passing null flushes the queued quads, leaves shader mode and forgets the material, so
        // the next frame applies its first material afresh.
        UseMaterial(null, null);
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
    }

    private void DrawQuad(in DrawCommand c)
    {
        var tex = _textures.Get(c.Texture);
        Use(tex.Id, c.Material, c.Properties);
        var src = c.Source;
        // A source with no width or height stands for the whole texture.
        if (src.Width == 0 || src.Height == 0) src = new Rect(0, 0, tex.Width, tex.Height);
        // Pixels become fractions of the texture: X 32 and width 16 in a texture 64 wide give u0
        // 0.5 and u1 0.75.
        float u0 = src.X / tex.Width, u1 = (src.X + src.Width) / tex.Width;
        float vTop = src.Y / tex.Height, vBottom = (src.Y + src.Height) / tex.Height;
        EmitQuad(_area.ToWindow(c.P0), _area.ToWindow(c.P1), _area.ToWindow(c.P2), _area.ToWindow(c.P3),
            u0, u1, vTop, vBottom, c.Color);
    }

    private void DrawGlyph(in DrawCommand c)
    {
        var font = Fonts.Get(c.Texture);
        // A missing font, a size of zero or less, or an unknown character draws nothing; returning
        // before Use leaves the open batch undisturbed.
        if (font is null || c.FontSize <= 0f) return;
        if (!font.TryGetGlyph(c.Codepoint, out var rec, out var offX, out var offY)) return;
        var atlas = font.Atlas;
        Use(atlas.Id, c.Material, c.Properties);

        // Placement as the rasteriser lays glyphs out from the line top, scaled to this em size.
        var k = font.Metrics.PixelHeightForEm(c.FontSize) / font.BaseSize;
        float pad = font.Padding;
        var top = font.Metrics.AscentPixels(c.FontSize);
        // The quad is widened by the padding on both sides. With k 0.5, pad 4, offX 6 and a width
        // of 20, left is 1 and right is 15.
        var left = (offX - pad) * k;
        var right = left + (rec.Width + 2 * pad) * k;
        // Game y points up while offY counts down from the line top, so vertical offsets are
        // subtracted from the ascent.
        var upper = top - (offY - pad) * k;
        var lower = upper - (rec.Height + 2 * pad) * k;

        Vector2 p0 = new(left, lower), p1 = new(right, lower), p2 = new(right, upper), p3 = new(left, upper);
        // The corners are still relative to the pen, so the glyph turns about its baseline point;
        // the pen is added only afterwards.
        if (c.Angle != 0f)
        {
            var rot = Matrix3x2.CreateRotation(c.Angle * DegreesToRadians);
            p0 = Vector2.Transform(p0, rot);
            p1 = Vector2.Transform(p1, rot);
            p2 = Vector2.Transform(p2, rot);
            p3 = Vector2.Transform(p3, rot);
        }
        var pen = c.P0;
        // Widened by the same padding as the quad; otherwise the glyph would be stretched over its
        // border.
        float u0 = (rec.X - pad) / atlas.Width, u1 = (rec.X + rec.Width + pad) / atlas.Width;
        float vTop = (rec.Y - pad) / atlas.Height, vBottom = (rec.Y + rec.Height + pad) / atlas.Height;
        EmitQuad(_area.ToWindow(pen + p0), _area.ToWindow(pen + p1), _area.ToWindow(pen + p2), _area.ToWindow(pen + p3),
            u0, u1, vTop, vBottom, c.Color);
    }

    /// <summary>Window-space corners: bottom-left, bottom-right, top-right, top-left of the source.</summary>
    private static void EmitQuad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, float u0, float u1, float vTop, float vBottom, Color color)
    {
        // Must come before the first vertex: it flushes a batch without room for four more, so a
        // quad is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>
    /// Call before EmitQuad, since this is what opens the batch. The same texture, material and
    /// property block at unchanged versions continue the open batch.
    /// </summary>
    private void Use(uint texture, Material? material, PropertyBlock? properties)
    {
        var materialChanged = !ReferenceEquals(material, _material) || (material is not null && material.Version != _materialVersion)
            || !ReferenceEquals(properties, _properties) || (properties is not null && properties.Version != _propertiesVersion);
        if (_open && texture == _texture && !materialChanged) return;
        // Closed first because UseMaterial flushes, which must not happen between Begin and End.
        CloseBatch();
        if (materialChanged) UseMaterial(material, properties);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(RlQuads);
        _open = true;
        _texture = texture;
        Batches++;
    }

    private void CloseBatch()
    {
        if (!_open) return;
        Rlgl.End();
        _open = false;
    }

    private void UseMaterial(Material? material, PropertyBlock? properties)
    {
        var program = material is null ? null : _shaders.Get(material.ShaderName);
        // Queued quads must be drawn with the values of the material they were queued under.
        Rlgl.DrawRenderBatchActive();
        if (!ReferenceEquals(program, _program))
        {
            if (_program is not null) Raylib.EndShaderMode();
            if (program is not null) Raylib.BeginShaderMode(program.Shader);
            _program = program;
        }
        // Runs even when the program stays the same, because two materials can share a shader and
        // differ in their values.
        if (program is not null) program.Apply(material!, properties);
        _material = material;
        _materialVersion = material?.Version ?? 0;
        _properties = properties;
        _propertiesVersion = properties?.Version ?? 0;
    }

    private void PushClip(Rect clip)
    {
        CloseBatch();
        var outer = _clips[_clipDepth];
        // Edges round outwards so partly covered pixels stay visible, and y is flipped to count
        // from the window's top. In an area at Y 0 and 720 high, a clip at Y 100 and 50 high spans
        // 570 to 620.
        var x0 = (int)MathF.Floor(_area.X + clip.X);
        var x1 = (int)MathF.Ceiling(_area.X + clip.X + clip.Width);
        var y0 = (int)MathF.Floor(_area.Y + _area.Height - (clip.Y + clip.Height));
        var y1 = (int)MathF.Ceiling(_area.Y + _area.Height - clip.Y);
        x0 = Math.Max(x0, outer.x);
        y0 = Math.Max(y0, outer.y);
        x1 = Math.Min(x1, outer.x + outer.w);
        y1 = Math.Min(y1, outer.y + outer.h);
        // Rectangles that do not overlap would give a negative size; zero clips everything
        // instead.
        var inner = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        // Deeper nesting than the stack holds keeps clipping to the innermost rectangle it has.
        if (_clipDepth < MaxClipDepth) _clipDepth++;
        _clips[_clipDepth] = inner;
        ApplyClip();
    }

    private void PopClip()
    {
        // A ClipEnd without a matching ClipBegin is ignored, so the game area in slot 0 is never
        // popped.
        if (_clipDepth == 0) return;
        CloseBatch();
        _clipDepth--;
        ApplyClip();
    }

    /// <summary>
    /// BeginScissorMode draws what is queued before changing the rectangle, so earlier quads keep
    /// their own clip. Both callers close the batch beforehand.
    /// </summary>
    private void ApplyClip()
    {
        var (x, y, w, h) = _clips[_clipDepth];
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// Clamps, then rounds to nearest by adding a half before the cast truncates: 0.5 becomes 128,
    /// and anything above 1 becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose()
    {
        _textures.Dispose();
        Fonts.Dispose();
        _shaders.Dispose();
    }
}
