/*
 * Plays the host check script in a game process and compares its screenshot with the positions in
 * HostCheckLayout. Those positions are fractions of the game area, so the same points serve every
 * window size. RunHostCheckProcess does the run and the loading for all the tests; RunHostCheck
 * drops the process result for those that need only the picture. Extra arguments select the window
 * size, the shader folder or the font under test.
 */
using Engine;
using Engine.Desktop;
using Game.Desktop;

namespace Window.Tests;

/// <summary>Starts the game in a real window on the host check scene and checks what the host draws.</summary>
public sealed class HostDrawingWindowTests
{
    /// <summary>
    /// Expected where no quad may show: in the clipped-off part of a quad and near the area's
    /// corner.
    /// </summary>
    private static readonly (byte r, byte g, byte b) Background = (26, 31, 41);

    /// <summary>
    /// Progress blends from the base colour at 0 to the target colour at 1, and the base alpha is
    /// kept. The result differs from an untinted draw, which shows whether the shader and its
    /// values were really used.
    /// </summary>
    private const string TintShaderSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _TargetColor;
        uniform float _Progress;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(mix(base.rgb, _TargetColor.rgb, _Progress), base.a);
        }
        """;

    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1480, 720 }, // the reference aspect: no bars
        { 1000, 700 }, // taller: bars above and below
        { 1600, 600 }, // wider: bars left and right
    };

    [SkippableTheory]
    [MemberData(nameof(WindowSizes))]
    public void Quads_clip_texture_and_shader_are_drawn_in_the_letter_boxed_game_area(int width, int height)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var shaders = Directory.CreateDirectory(profile.File("shaders")).FullName;
        // The file is named after the shader plus .fs, and its folder is passed with --shaders, so
        // the game can find it by the shader's name.
        File.WriteAllText(Path.Combine(shaders, HostCheckLayout.TintShader + ".fs"), TintShaderSource);

        var image = RunHostCheck(profile, "--width", width.ToString(), "--height", height.ToString(), "--shaders", shaders);

        var area = GameArea.Fit(width, height);
        // The screenshot holds the game area without the bars: a 1000 by 700 window gives a 1000
        // by 486 image.
        Assert.Equal((area.Width, area.Height), (image.Width, image.Height));
        AreaPixels.AssertAt(image, Center(HostCheckLayout.RedQuad), (255, 0, 0));
        AreaPixels.AssertAt(image, Center(HostCheckLayout.GreenQuad), (0, 255, 0));
        AreaPixels.AssertAt(image, Center(HostCheckLayout.MirroredQuad), (255, 0, 255));
        AreaPixels.AssertAt(image, Center(HostCheckLayout.ClipRect), (255, 255, 0));
        var clippedAway = HostCheckLayout.ClippedQuad;
        // At 80% of its width the quad would show its own colour if the clip were ignored.
        AreaPixels.AssertAt(image, (clippedAway.X + clippedAway.Width * 0.8f, clippedAway.Center.Y), Background);
        AreaPixels.AssertAt(image, (0.02f, 0.02f), Background);

        var t = HostCheckLayout.TexturedQuad;
        // The centre of each quarter is sampled, so orientation is checked too: a texture drawn
        // upside down would swap red with blue and green with white.
        AreaPixels.AssertAt(image, (t.X + t.Width * 0.25f, t.Y + t.Height * 0.75f), (255, 0, 0));
        AreaPixels.AssertAt(image, (t.X + t.Width * 0.75f, t.Y + t.Height * 0.75f), (0, 255, 0));
        AreaPixels.AssertAt(image, (t.X + t.Width * 0.25f, t.Y + t.Height * 0.25f), (0, 0, 255));
        AreaPixels.AssertAt(image, (t.X + t.Width * 0.75f, t.Y + t.Height * 0.25f), (255, 255, 255));

        // mix(vertex grey, target orange, progress) from the material's colour and float.
        AreaPixels.AssertAt(image, Center(HostCheckLayout.ShadedQuad), (223, 128, 32));
        // A draw's own values override the shared material's for that draw only.
        AreaPixels.AssertAt(image, Center(HostCheckLayout.OwnValuesQuad), (255, 128, 0));
        AreaPixels.AssertAt(image, Center(HostCheckLayout.AfterOwnValuesQuad), (128, 128, 128));
    }

    [SkippableFact]
    public void A_missing_shader_draws_with_the_default_shader()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var image = RunHostCheck(profile, "--shaders", profile.File("no-such-folder"));
        // The same quad is (223, 128, 32) when the shader is found; plain grey is its untinted
        // colour.
        AreaPixels.AssertAt(image, Center(HostCheckLayout.ShadedQuad), (128, 128, 128));
    }

    [SkippableFact]
    public void Text_is_drawn_with_the_font_of_its_font_id()
    {
        Requires.Display();
        Skip.IfNot(File.Exists(Requires.SystemFont), "no system font at " + Requires.SystemFont);
        using var profile = new TempProfile();
        var image = RunHostCheck(profile, "--font", Requires.SystemFont);
        Assert.True(AreaPixels.BrightPixels(image, HostCheckLayout.TextBox) > 200, "expected white glyph pixels in the text box");

        // The "H" stands on its pen's baseline and reaches the font's cap height.
        var em = HostCheckLayout.BaselineEm * image.Height;
        var baseline = HostCheckLayout.BaselinePen.Y * image.Height;
        // Picks the pixel column through the middle of the H's left stem: at an em of 100 pixels
        // it lies 301 / 2048 * 100, about 14.7 pixels, right of the pen.
        var stemX = (int)(HostCheckLayout.BaselinePen.X * image.Width + em * DejaVuStemCentre / DejaVuUnitsPerEm);
        // The search starts 0.3 em below the baseline, so a letter that hangs too low is still
        // measured and fails the range check.
        var (bottom, top) = BrightSpan(image, stemX, baseline - em * 0.3f);
        Assert.InRange(bottom, baseline - 1.5f, baseline + 1.5f);
        Assert.InRange(top, baseline + em * DejaVuCapHeight / DejaVuUnitsPerEm - 1.5f, baseline + em * DejaVuCapHeight / DejaVuUnitsPerEm + 1.5f);
    }

    /// <summary>
    /// These measures, in font units, belong to the font at Requires.SystemFont; with another font
    /// there, the expected stem and cap height must change too.
    /// </summary>
    private const float DejaVuUnitsPerEm = 2048f;
    private const float DejaVuCapHeight = 1493f;
    private const float DejaVuStemCentre = 301f;

    /// <summary>Lowest and highest white rows of a column above a height, as heights above the bottom edge (pixel edges).</summary>
    private static (float bottom, float top) BrightSpan(PngImage image, int x, float above)
    {
        // With no white pixel in the column these extremes are returned, and both range checks
        // fail.
        float bottom = float.MaxValue, top = float.MinValue;
        for (var y = 0; y < image.Height; y++)
        {
            // Row 0 is the top of the image, so the row is turned into a height above the bottom
            // edge.
            var up = image.Height - 1 - y;
            var (r, g, b, _) = image[x, y];
            if (up < above || r < 128 || g < 128 || b < 128) continue;
            bottom = MathF.Min(bottom, up);
            // A pixel spans from up to up + 1, so the top edge needs the extra one: white pixels
            // at heights 100 to 172 give 100 and 173.
            top = MathF.Max(top, up + 1);
        }
        return (bottom, top);
    }

    [SkippableFact]
    public void A_file_that_is_not_a_font_is_replaced_by_the_games_own_fonts()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var notAFont = profile.File("font.ttf");
        File.WriteAllText(notAFont, "not a font");
        var result = RunHostCheckProcess(profile, out var image, "--font", notAFont);
        // The message proves that the bad file was tried; the white pixels below prove that text
        // is still drawn afterwards.
        Assert.Contains("Not a usable font file", result.Output);
        Assert.True(AreaPixels.BrightPixels(image, HostCheckLayout.TextBox) > 200, "expected white glyph pixels in the text box");
    }

    private static PngImage RunHostCheck(TempProfile profile, params string[] extra)
    {
        RunHostCheckProcess(profile, out var image, extra);
        return image;
    }

    private static GameResult RunHostCheckProcess(TempProfile profile, out PngImage image, params string[] extra)
    {
        var result = GameProcess.RunScript(profile, HostScripts.HostCheck, extra).AssertPassed(HostScripts.HostCheck);
        var shot = profile.File(GameProcess.ScriptShot);
        // Checked before loading so that a missing picture is reported together with the game's
        // output.
        Assert.True(File.Exists(shot), "no screenshot written\n" + result);
        image = PngImage.Load(shot);
        return result;
    }

    private static (float x, float y) Center(Rect r) => (r.Center.X, r.Center.Y);
}
