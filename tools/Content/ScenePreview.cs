using Content.Atlases;
using Content.Pipeline;
using SkiaSharp;

namespace Content;

/// <summary>
/// Composes a level view from the built atlases as the game draws them (world units, sprite pivots):
/// the background, a strip of ground tiles with slope, half and box pieces, walls, and the four heroes.
/// </summary>
public static class ScenePreview
{
    private const int PixelsPerUnit = 100;
    private const int WidthUnits = 16;
    private const int HeightUnits = 9;

    public static void Write(ContentPaths paths, string outFile)
    {
        var atlases = BuiltAtlas.LoadAll(paths.OutputAtlases);
        try
        {
            var sprites = new Dictionary<string, (BuiltAtlas Atlas, AtlasIndexSprite Sprite)>(StringComparer.Ordinal);
            foreach (var a in atlases)
                foreach (var s in a.Index.Sprites)
                    sprites[s.Name] = (a, s);
            using var bmp = new SKBitmap(new SKImageInfo(WidthUnits * PixelsPerUnit, HeightUnits * PixelsPerUnit, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bmp);
            canvas.Clear(SKColors.Black);
            var view = new Viewer(canvas, sprites);
            view.Cover("Textures/Level/Backgrounds/Meadow");
            for (var x = 0; x < WidthUnits; x++)
            {
                var top = x is >= 9 and <= 11 ? "Textures/Level/Tiles/CrackedGround" : "Textures/Level/Tiles/Ground";
                view.Draw(top, x + 0.5f, 1.5f);
                view.Draw(x is >= 9 and <= 11 ? "Textures/Level/Tiles/CrackedGroundInner" : "Textures/Level/Tiles/GroundInner", x + 0.5f, 0.5f);
            }
            view.Draw("Textures/Level/Walls/Wall", 0.5f, 2.5f);
            view.Draw("Textures/Level/Walls/Wall", 0.5f, 3.5f);
            view.Draw("Textures/Level/Walls/WallTop", 0.5f, 4.5f);
            view.Draw("Textures/Level/Tiles/GroundSlopeRight", 12.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/Ground", 13.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/Ground", 14.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/Ground", 15.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/GroundHalf", 6.5f, 4.25f);
            view.Draw("Textures/Level/Tiles/CrackedGroundHalf", 7.5f, 4.25f);
            view.Draw("Textures/Level/Tiles/GroundBox", 2.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/CrackedGroundBox", 3.5f, 2.5f);
            view.Draw("Heroes/Redove/Idle_0", 5f, 2f);
            view.Draw("Heroes/Zuvez/Run_2", 8f, 2f);
            view.Draw("Heroes/Duviz/Jump_0", 10.5f, 3.4f);
            view.Draw("Heroes/Rodire/Cast_1", 14f, 3f);
            canvas.Flush();
            AtlasBuilder.WritePng(bmp, outFile);
        }
        finally
        {
            foreach (var a in atlases) a.Dispose();
        }
    }

    private sealed class Viewer
    {
        private readonly SKCanvas _canvas;
        private readonly Dictionary<string, (BuiltAtlas Atlas, AtlasIndexSprite Sprite)> _sprites;
        private readonly Dictionary<BuiltAtlas, SKImage> _images = new();

        public Viewer(SKCanvas canvas, Dictionary<string, (BuiltAtlas, AtlasIndexSprite)> sprites)
        {
            _canvas = canvas;
            _sprites = sprites;
        }

        public void Cover(string name)
        {
            if (!_sprites.TryGetValue(name, out var e)) throw new ContentError("preview: no sprite " + name);
            _canvas.DrawImage(Image(e.Atlas), SKRect.Create(e.Sprite.X, e.Sprite.Y, e.Sprite.W, e.Sprite.H),
                SKRect.Create(0, 0, WidthUnits * PixelsPerUnit, HeightUnits * PixelsPerUnit), new SKSamplingOptions(SKFilterMode.Linear), null);
        }

        public void Draw(string name, float wx, float wy)
        {
            if (!_sprites.TryGetValue(name, out var e)) throw new ContentError("preview: no sprite " + name);
            var s = e.Sprite;
            var k = PixelsPerUnit / s.Ppu;
            var w = s.W * k;
            var h = s.H * k;
            var px = wx * PixelsPerUnit;
            var py = (HeightUnits - wy) * PixelsPerUnit;
            var dst = SKRect.Create(px - s.PivotX * w, py - (1f - s.PivotY) * h, w, h);
            _canvas.DrawImage(Image(e.Atlas), SKRect.Create(s.X, s.Y, s.W, s.H), dst, new SKSamplingOptions(SKFilterMode.Linear), null);
        }

        private SKImage Image(BuiltAtlas a)
        {
            if (!_images.TryGetValue(a, out var img)) _images[a] = img = SKImage.FromBitmap(a.Page);
            return img;
        }
    }
}
