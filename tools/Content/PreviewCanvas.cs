/*
 * Maps world units to pixels and draws named sprites from atlas pages onto a canvas supplied by
 * the caller. Cover and Draw both look the sprite up with Find and get its page through Image,
 * which caches one image per atlas. Dispose releases those cached images but leaves the canvas and
 * the atlases to their owner.
 */
using Content.Atlases;
using Content.Pipeline;
using SkiaSharp;

namespace Content;

/// <summary>Draws atlas sprites at world positions (y up, pivots applied) onto a preview image.</summary>
internal sealed class PreviewCanvas : IDisposable
{
    private readonly SKCanvas _canvas;
    private readonly Dictionary<string, (BuiltAtlas Atlas, AtlasIndexSprite Sprite)> _sprites;
    private readonly Dictionary<BuiltAtlas, SKImage> _images = new();
    private readonly int _ppu;
    private readonly int _widthUnits;
    private readonly int _heightUnits;

    public PreviewCanvas(SKCanvas canvas, Dictionary<string, (BuiltAtlas, AtlasIndexSprite)> sprites, int ppu, int widthUnits, int heightUnits)
    {
        _canvas = canvas;
        _sprites = sprites;
        _ppu = ppu;
        _widthUnits = widthUnits;
        _heightUnits = heightUnits;
    }

    /// <summary>Stretches the sprite over the whole view.</summary>
    public void Cover(string name)
    {
        var (atlas, s) = Find(name);
        _canvas.DrawImage(Image(atlas), SKRect.Create(s.X, s.Y, s.W, s.H),
            SKRect.Create(0, 0, _widthUnits * _ppu, _heightUnits * _ppu), new SKSamplingOptions(SKFilterMode.Linear), null);
    }

    /// <summary>Draws the sprite with its pivot at the world point.</summary>
    public void Draw(string name, float wx, float wy)
    {
        var (atlas, s) = Find(name);
        // Rescales from the sprite's own pixels per unit to the view's: a sprite at 50 in a view
        // at 100 is drawn at twice its size.
        var k = _ppu / s.Ppu;
        var w = s.W * k;
        var h = s.H * k;
        var px = wx * _ppu;
        // World y grows upwards and canvas y downwards; with 9 units at 100 pixels, y = 2 lands on
        // pixel row 700.
        var py = (_heightUnits - wy) * _ppu;
        // PivotY is measured from the bottom: at 0 the rectangle's lower edge lies on the point,
        // at 1 its upper edge.
        var dst = SKRect.Create(px - s.PivotX * w, py - (1f - s.PivotY) * h, w, h);
        _canvas.DrawImage(Image(atlas), SKRect.Create(s.X, s.Y, s.W, s.H), dst, new SKSamplingOptions(SKFilterMode.Linear), null);
    }

    public void Dispose()
    {
        foreach (var i in _images.Values) i.Dispose();
        _images.Clear();
    }

    private (BuiltAtlas, AtlasIndexSprite) Find(string name) =>
        _sprites.TryGetValue(name, out var e) ? e : throw new ContentError("preview: no sprite " + name);

    private SKImage Image(BuiltAtlas a)
    {
        // Made on first use, so an atlas that is not drawn from costs nothing.
        if (!_images.TryGetValue(a, out var img)) _images[a] = img = SKImage.FromBitmap(a.Page);
        return img;
    }
}
