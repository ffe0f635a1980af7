using SkiaSharp;

namespace Content.Atlases;

/// <summary>Places rendered sprites on the atlas page and extrudes their edges into the padding.</summary>
public static class AtlasCompositor
{
    public static SKBitmap Compose(int width, int height, IEnumerable<(SKBitmap Bitmap, int X, int Y)> sprites, int padding)
    {
        var page = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        page.Erase(SKColors.Transparent);
        foreach (var (bmp, x, y) in sprites)
            Blit(page, bmp, x, y, padding);
        return page;
    }

    /// <summary>Copies the sprite and repeats its outermost pixels "padding" times on every side, corners included.</summary>
    private static void Blit(SKBitmap page, SKBitmap sprite, int x0, int y0, int padding)
    {
        var w = sprite.Width;
        var h = sprite.Height;
        var dst = page.PeekPixels().GetPixelSpan<uint>();
        var src = sprite.PeekPixels().GetPixelSpan<uint>();
        for (var y = -padding; y < h + padding; y++)
        {
            var sy = Math.Clamp(y, 0, h - 1);
            var py = y0 + y;
            if (py < 0 || py >= page.Height) continue;
            for (var x = -padding; x < w + padding; x++)
            {
                var px = x0 + x;
                if (px < 0 || px >= page.Width) continue;
                dst[py * page.Width + px] = src[sy * w + Math.Clamp(x, 0, w - 1)];
            }
        }
    }
}
