/*
 * Lays the sprites of all built atlases out on one white image and saves it as a PNG. Write first
 * adds up the height of the sections to size the bitmap, then walks the same atlases again, moving
 * y down past a title and a grid of cells for each. A cell is filled by DrawThumb above and
 * DrawLabel below, and Rows serves both passes, so measuring and drawing agree.
 */
using Content.Atlases;
using Content.Pipeline;
using SkiaSharp;

namespace Content;

/// <summary>Draws every sprite of every built atlas in a grid with its name, one section per atlas.</summary>
public static class ContactSheet
{
    private const int Columns = 10;
    private const int CellWidth = 200;
    private const int ThumbHeight = 150;
    private const int LabelHeight = 40;
    private const int TitleHeight = 56;
    private const int Margin = 16;
    private const int Checker = 10;
    private const float LabelSize = 12f;
    private const float TitleSize = 30f;

    public static void Write(ContentPaths paths, string outFile)
    {
        var atlases = BuiltAtlas.LoadAll(paths.OutputAtlases);
        try
        {
            var width = Margin * 2 + Columns * CellWidth;
            var height = Margin;
            // This sum has to match how far y moves in the drawing loop, or the last sections fall
            // off the bitmap. An atlas of 21 sprites takes 56 + 3 * 190 + 16 = 642 pixels.
            foreach (var a in atlases) height += TitleHeight + Rows(a) * (ThumbHeight + LabelHeight) + Margin;
            // Without atlases the height is only the 16 pixel margin; the floor of 64 still gives
            // a usable bitmap.
            using var sheet = new SKBitmap(new SKImageInfo(width, Math.Max(height, 64), SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(new SKColor(0xFF, 0xFF, 0xFF));
            using var title = Font(paths, "Rubik-Bold.ttf", TitleSize);
            using var label = Font(paths, "Nunito-Bold.ttf", LabelSize);
            using var ink = new SKPaint { Color = new SKColor(0x2B, 0x2D, 0x42), IsAntialias = true };
            var y = Margin;
            foreach (var a in atlases)
            {
                using var page = SKImage.FromBitmap(a.Page);
                canvas.DrawText(a.Name + "  (" + a.Index.Width + "x" + a.Index.Height + ", " + a.Index.Sprites.Count + " sprites)", Margin, y + TitleSize + 8, SKTextAlign.Left, title, ink);
                y += TitleHeight;
                for (var i = 0; i < a.Index.Sprites.Count; i++)
                {
                    var s = a.Index.Sprites[i];
                    // Cells fill left to right, then down: sprite 23 lands in column 3, row 2, so
                    // cx is 16 + 3 * 200 = 616.
                    var cx = Margin + i % Columns * CellWidth;
                    var cy = y + i / Columns * (ThumbHeight + LabelHeight);
                    DrawThumb(canvas, page, s, new SKRect(cx + 8, cy + 4, cx + CellWidth - 8, cy + ThumbHeight));
                    DrawLabel(canvas, s.Name, cx, cy + ThumbHeight, label, ink);
                }
                y += Rows(a) * (ThumbHeight + LabelHeight) + Margin;
            }
            canvas.Flush();
            // The full path is taken first so that a bare file name also yields a folder to
            // create.
            var dir = Path.GetDirectoryName(Path.GetFullPath(outFile));
            if (dir is not null) Directory.CreateDirectory(dir);
            AtlasBuilder.WritePng(sheet, outFile);
        }
        finally
        {
            foreach (var a in atlases) a.Dispose();
        }
    }

    /// <summary>
    /// Division rounded up: 20 sprites give 2 rows, 21 give 3, and an empty atlas gives 0.
    /// </summary>
    private static int Rows(BuiltAtlas a) => (a.Index.Sprites.Count + Columns - 1) / Columns;

    /// <summary>
    /// Falls back to the default typeface when the file is missing, so the sheet can still be
    /// drawn. The caller disposes the returned font.
    /// </summary>
    public static SKFont Font(ContentPaths paths, string file, float size)
    {
        var f = Path.Combine(paths.Fonts, file);
        var face = File.Exists(f) ? SKTypeface.FromFile(f) : SKTypeface.Default;
        return new SKFont(face, size) { Edging = SKFontEdging.Antialias };
    }

    private static void DrawThumb(SKCanvas canvas, SKImage page, AtlasIndexSprite s, SKRect box)
    {
        using var light = new SKPaint { Color = new SKColor(0xEE, 0xEE, 0xEE) };
        using var dark = new SKPaint { Color = new SKColor(0xD6, 0xD6, 0xD6) };
        canvas.Save();
        // The box is 184 by 146 and the tiles are 10 wide, so the last column and row overrun it;
        // the clip cuts them off and is lifted before the sprite is drawn.
        canvas.ClipRect(box);
        for (var yy = box.Top; yy < box.Bottom; yy += Checker)
            for (var xx = box.Left; xx < box.Right; xx += Checker)
                canvas.DrawRect(xx, yy, Checker, Checker, ((int)((xx - box.Left) / Checker) + (int)((yy - box.Top) / Checker)) % 2 == 0 ? light : dark);
        canvas.Restore();
        // Fits the sprite in the box with its proportions kept, enlarging at most twice. A 400x200
        // sprite scales by 0.46 to 184x92; a 50x40 one could grow 3.65 times but stops at 100x80.
        var k = MathF.Min(2f, MathF.Min(box.Width / s.W, box.Height / s.H));
        var w = s.W * k;
        var h = s.H * k;
        var dst = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(page, SKRect.Create(s.X, s.Y, s.W, s.H), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    private static void DrawLabel(SKCanvas canvas, string name, float x, float y, SKFont font, SKPaint ink)
    {
        // Splits at the last slash, so "A/B/C_0" shows "C_0" above a grey "A/B". A name without a
        // slash, or with its only slash in front, stays whole.
        var cut = name.LastIndexOf('/');
        var head = cut > 0 ? name[..cut] : "";
        var tail = cut > 0 ? name[(cut + 1)..] : name;
        canvas.DrawText(Fit(tail, font, CellWidth - 8), x + CellWidth / 2f, y + 14, SKTextAlign.Center, font, ink);
        using var grey = new SKPaint { Color = new SKColor(0x80, 0x80, 0x90), IsAntialias = true };
        canvas.DrawText(Fit(head, font, CellWidth - 8), x + CellWidth / 2f, y + 30, SKTextAlign.Center, font, grey);
    }

    /// <summary>
    /// Drops characters from the front, because the end of a name tells neighbouring sprites apart.
    /// It stops at four characters, so the result can still be wider than asked.
    /// </summary>
    private static string Fit(string text, SKFont font, float width)
    {
        if (font.MeasureText(text) <= width) return text;
        var s = text;
        while (s.Length > 4 && font.MeasureText("…" + s) > width) s = s[1..];
        return "…" + s;
    }
}
