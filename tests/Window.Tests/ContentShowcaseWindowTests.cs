/*
 * Runs the showcase script once, then checks its single screenshot hero by hero. The expected
 * colours are read from the repository's palette.json, so a palette change moves the expectation
 * with it. ContentShowcase supplies the heroes and their feet as parallel arrays in world units,
 * and Count turns a box around the feet into image pixels.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Fixtures;

namespace Window.Tests;

/// <summary>Draws the built atlas art in a real window and checks each hero's colour above the ground and the soil below it.</summary>
public sealed class ContentShowcaseWindowTests
{
    private const int Tolerance = 12;
    private const int MinHeroPixels = 800;
    private const int MinSoilPixels = 2000;
    private const string SoilColor = "Soil";

    [SkippableFact]
    public void Every_hero_stands_in_its_colour_above_the_ground_tiles()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var result = GameProcess.RunScript(profile, FixtureScripts.Showcase).AssertPassed(FixtureScripts.Showcase);
        // A sprite missing from the atlas is caught here by its message, before the pixel counts
        // could fail with a less direct reason.
        Assert.DoesNotContain("no Sprite at", result.Output);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));
        var aspect = (float)image.Width / image.Height;
        using var palette = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoots.FindRepositoryRoot()!, "assets", "Art", "palette.json")));
        var soil = Hex(palette.RootElement.GetProperty("colors").GetProperty(SoilColor).GetString()!);

        for (var i = 0; i < ContentShowcase.Heroes.Length; i++)
        {
            var hero = ContentShowcase.Heroes[i];
            var feet = ContentShowcase.HeroFeet[i];
            var colour = Hex(palette.RootElement.GetProperty("heroes").GetProperty(hero).GetString()!);
            var above = Count(image, aspect, feet + new Vector2(-0.6f, 0.05f), feet + new Vector2(0.6f, 1.6f), colour);
            var below = Count(image, aspect, feet + new Vector2(-0.6f, -1.6f), feet + new Vector2(0.6f, -0.3f), soil);
            Assert.True(above > MinHeroPixels, $"{hero}: {above} pixels of {colour} above its feet");
            Assert.True(below > MinSoilPixels, $"{hero}: {below} soil pixels below its feet");
            // The same box as for the soil may hold fewer than 80 pixels of the hero's colour, so
            // a hero sunk into the ground fails even if enough of it shows above.
            Assert.True(Count(image, aspect, feet + new Vector2(-0.6f, -1.6f), feet + new Vector2(0.6f, -0.3f), colour) < MinHeroPixels / 10,
                $"{hero}: its colour below the ground line");
        }
    }

    /// <summary>Pixels near a colour inside a box of world units.</summary>
    private static int Count(PngImage image, float aspect, Vector2 min, Vector2 max, (byte r, byte g, byte b) c)
    {
        var lo = ContentShowcase.ToAreaFraction(min, aspect);
        var hi = ContentShowcase.ToAreaFraction(max, aspect);
        var n = 0;
        // Fractions count up from the bottom but image rows count down from the top, so the top of
        // the box gives the first row: 0.5 to 0.75 of a 720-pixel image is rows 180 to 359.
        for (var y = (int)((1 - hi.Y) * image.Height); y < (int)((1 - lo.Y) * image.Height); y++)
        for (var x = (int)(lo.X * image.Width); x < (int)(hi.X * image.Width); x++)
        {
            // Clamping keeps a box that crosses the image's edge from reading outside it; the edge
            // pixels are then counted more than once.
            var (r, g, b, _) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
            if (Math.Abs(r - c.r) <= Tolerance && Math.Abs(g - c.g) <= Tolerance && Math.Abs(b - c.b) <= Tolerance) n++;
        }
        return n;
    }

    private static (byte r, byte g, byte b) Hex(string hex)
    {
        // The first character, the #, is skipped; #B9773E becomes 0xB9773E, and the shifts and
        // byte casts split it into 0xB9, 0x77 and 0x3E.
        var v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return ((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
