/*
 * Checks StartupPrefetch by handing it image and font paths, claiming the results through
 * TryTakeImage and TryTakeFont, and watching Pending fall to zero. A claim answers two questions:
 * the returned bool says whether the path had an entry to hand over, and the out value says
 * whether loading it worked. What is claimed belongs to the test, which has to free it. Files made
 * for a test live in a temporary folder that Dispose removes.
 */
using Engine;
using Engine.Desktop;
using Raylib_cs;
using TestSupport;

namespace Window.Tests;

/// <summary>
/// What the window host decodes and rasterises while its window opens: the same image and glyphs an ordinary load
/// makes, each claimed once, a bad file a failure rather than a crash, and what is never claimed freed.
/// None of it needs a window: the upload is left to the menu's window tests.
/// </summary>
public sealed class StartupPrefetchTests : IDisposable
{
    private readonly TempProfile _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Writes a gradient of 6 by 4 pixels to the temporary folder and returns its path. The sides
    /// differ, so a swapped width and height would show in the size comparison, and the changing
    /// colour lets the pixel comparison notice misplaced pixels.
    /// </summary>
    private string Png()
    {
        var path = _dir.File("sheet.png");
        var image = Raylib.GenImageGradientLinear(6, 4, 90, Raylib_cs.Color.Red, Raylib_cs.Color.Blue);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }

    /// <summary>
    /// Finds the font from the repository's root, and throws when the tests run outside a
    /// repository instead of passing on a path that can't exist.
    /// </summary>
    private static string Font() =>
        Path.Combine(AssetRoots.FindRepositoryRoot() ?? throw new InvalidOperationException("no repository"), "assets", "Fonts", "Rubik-Bold.ttf");

    [Fact]
    public void Each_file_is_claimed_once_as_an_ordinary_load_makes_it()
    {
        var png = Png();
        var font = Font();
        using var prefetch = new StartupPrefetch([png, png], [font], FontCache.DefaultBaseSize);
        // Three paths went in but two are pending: the image listed twice makes one entry, the
        // font the other.
        Assert.Equal(2, prefetch.Pending);

        // The path is spelled with an extra "." segment on purpose: the claim has to find the
        // entry by the file it means, not by the exact string that was queued.
        Assert.True(prefetch.TryTakeImage(Path.Combine(_dir.Path, ".", "sheet.png"), out var image));
        var plain = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((plain.Width, plain.Height, plain.Format), (image.Width, image.Height, image.Format));
            for (var y = 0; y < plain.Height; y++)
                for (var x = 0; x < plain.Width; x++)
                    Assert.Equal(Raylib.GetImageColor(plain, x, y), Raylib.GetImageColor(image, x, y));
        }
        finally
        {
            // Both images hold native memory that the garbage collector doesn't free, so they are
            // unloaded even when a comparison fails.
            Raylib.UnloadImage(plain);
            Raylib.UnloadImage(image);
        }

        Assert.True(prefetch.TryTakeFont(font, FontCache.DefaultBaseSize, out var raster));
        using (raster)
        {
            Assert.NotNull(raster);
            Assert.Equal(FontCodepoints.All().Length, raster.GlyphCount);
            Assert.Equal(FontMetrics.Read(File.ReadAllBytes(font)), raster.Metrics);
        }

        Assert.Equal(0, prefetch.Pending);
        // A claim removes its entry, so asking again gives false even though the file is still on
        // disk.
        Assert.False(prefetch.TryTakeImage(png, out _));
        Assert.False(prefetch.TryTakeFont(font, FontCache.DefaultBaseSize, out _));
    }

    [Fact]
    public void Bad_files_come_back_as_failures_and_a_font_of_another_size_is_not_used()
    {
        var crafted = _dir.File("crafted.ttf");
        var builder = new TestFontBuilder();
        builder.Glyphs[2] = TestFontBuilder.Composite(2);
        File.WriteAllBytes(crafted, builder.Build());
        var missing = _dir.File("missing.png");
        var font = Font();
        using var prefetch = new StartupPrefetch([missing, "bad\0name.png"], [crafted, _dir.File("missing.ttf"), font], FontCache.DefaultBaseSize);

        // Five paths were queued. The name with the NUL character gets no entry, while files that
        // are merely missing or malformed do, which leaves one image and three fonts.
        Assert.Equal(4, prefetch.Pending);
        // True here means only that the entry existed. The failed load shows in the value: an
        // invalid image, or a null raster for the two fonts below.
        Assert.True(prefetch.TryTakeImage(missing, out var image));
        Assert.False(Raylib.IsImageValid(image));
        Assert.True(prefetch.TryTakeFont(crafted, FontCache.DefaultBaseSize, out var refused));
        Assert.Null(refused);
        Assert.True(prefetch.TryTakeFont(_dir.File("missing.ttf"), FontCache.DefaultBaseSize, out var absent));
        Assert.Null(absent);
        // A claim at another size returns false and still uses up the entry, which is why Pending
        // reaches zero on the next check without the font ever being handed over.
        Assert.False(prefetch.TryTakeFont(font, FontCache.DefaultBaseSize / 2, out var otherSize));
        Assert.Null(otherSize);
        Assert.Equal(0, prefetch.Pending);
    }

    [Fact]
    public void Drop_frees_what_was_never_claimed()
    {
        var png = Png();
        using var prefetch = new StartupPrefetch([png], [Font()], FontCache.DefaultBaseSize);
        // The using disposes the prefetch again at the end of the test, so Dispose has to cope
        // with entries that Drop has already released.
        prefetch.Drop();
        Assert.Equal(0, prefetch.Pending);
        Assert.False(prefetch.TryTakeImage(png, out _));
        Assert.False(prefetch.TryTakeFont(Font(), FontCache.DefaultBaseSize, out _));
    }
}
