using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

[Collection(ProcessStateCollection.Name)]
public class FontTests(ITestOutputHelper output)
{
    [Fact]
    public void ReadsMetricsAndAdvances()
    {
        var font = TestFonts.Sans(output);
        if (font is null) return;
        Assert.Equal(TestFonts.UnitsPerEm, font.UnitsPerEm);
        Assert.Equal(TestFonts.Ascent, font.Ascent);
        Assert.Equal(TestFonts.Descent, font.Descent);
        Assert.True(font.HasGlyph('H') && font.HasGlyph('Ж') && font.HasGlyph('—'));
        Assert.False(font.HasGlyph(0x4E2D));
        Assert.Equal(1540f, font.Advance('H', TestFonts.UnitsPerEm));
        Assert.Equal(2206f / 2048f * 10f, font.Advance('Ж', 10f), 4);
        Assert.Same(font, Font.Get(font.Id));
        Assert.Same(font, Font.FromFile(TestFonts.SansPath));
    }

    [Fact]
    public void MissingCodepointsComeFromTheFirstFallbackThatHasThem()
    {
        var primary = TestFonts.Load(TestFonts.MathPath, output);
        var sans = TestFonts.Sans(output);
        if (primary is null || sans is null) return;
        var missing = 0;
        foreach (var cp in "ЖжЯяЁ—«»")
            if (!primary.HasGlyph(cp) && sans.HasGlyph(cp)) missing = cp;
        if (missing == 0)
        {
            output.WriteLine("SKIPPED: the math font has every tried glyph");
            return;
        }
        primary.ClearFallbacks();
        Assert.Same(primary, primary.FontFor(missing));
        Assert.False(primary.HasGlyphWithFallbacks(missing));
        primary.AddFallback(sans);
        Assert.Same(sans, primary.FontFor(missing));
        Assert.Same(primary, primary.FontFor('A'));
        Assert.True(primary.HasGlyphWithFallbacks(missing));
        Assert.True(primary.HasAllGlyphs("A" + (char)missing));
        Assert.False(primary.HasAllGlyphs("A\u4E2D"));

        var layout = new TextLayout { Font = primary, FontSize = 10f, Text = "A" + (char)missing };
        Assert.Same(sans, layout.Glyphs[1].Font);
        primary.ClearFallbacks();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(400)]
    public void TruncatedOrForeignFilesAreRefused(int length)
    {
        var bytes = File.Exists(TestFonts.SansPath) ? File.ReadAllBytes(TestFonts.SansPath)[..length] : new byte[length];
        Assert.Throws<InvalidDataException>(() => TrueTypeData.Parse(bytes));
        var noise = new byte[Math.Max(length, 64)];
        new Random(length).NextBytes(noise);
        Assert.Throws<InvalidDataException>(() => TrueTypeData.Parse(noise));
    }

    [Fact]
    public void LoadsFontsByResourcePath()
    {
        if (!File.Exists(TestFonts.SansPath))
        {
            output.WriteLine("SKIPPED: no DejaVu Sans");
            return;
        }
        var previous = AssetRoots.All.ToArray();
        var root = Directory.CreateTempSubdirectory("font-root").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Fonts"));
            File.Copy(TestFonts.SansPath, Path.Combine(root, "Fonts", "Body.ttf"));
            File.WriteAllBytes(Path.Combine(root, "Fonts", "Broken.ttf"), new byte[100]);
            AssetRoots.Set(root);
            RenderingResources.Register();
            using var host = new HeadlessHost();
            var f = Resources.Load<Font>("Fonts/Body");
            Assert.NotNull(f);
            Assert.Equal("Body", f.Name);
            Assert.Null(Resources.Load<Font>("Fonts/Broken"));
            Assert.Null(Resources.Load<Font>("Fonts/Missing"));
        }
        finally
        {
            AssetRoots.Set(previous);
            Directory.Delete(root, true);
        }
    }
}
