using Engine;
using Engine.Desktop;
using Game.Desktop;

namespace Window.Tests;

/// <summary>Starts the game in a real window on the sandbox scene and checks its screenshot.</summary>
public sealed class SandboxWindowTests
{
    private const int Frames = 30;
    private const int Tolerance = 3;
    private static readonly (byte r, byte g, byte b) Background = (26, 31, 41);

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
    public void Sandbox_draws_quads_clip_texture_and_shader_in_the_letter_boxed_game_area(int width, int height)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var shaders = Directory.CreateDirectory(profile.File("shaders")).FullName;
        File.WriteAllText(Path.Combine(shaders, SandboxLayout.TintShader + ".fs"), TintShaderSource);

        var image = RunSandbox(profile, "--width", width.ToString(), "--height", height.ToString(), "--shaders", shaders);

        var area = GameArea.Fit(width, height);
        Assert.Equal((area.Width, area.Height), (image.Width, image.Height));
        AssertAt(image, Center(SandboxLayout.RedQuad), (255, 0, 0));
        AssertAt(image, Center(SandboxLayout.GreenQuad), (0, 255, 0));
        AssertAt(image, Center(SandboxLayout.MirroredQuad), (255, 0, 255));
        AssertAt(image, Center(SandboxLayout.ClipRect), (255, 255, 0));
        var clippedAway = SandboxLayout.ClippedQuad;
        AssertAt(image, (clippedAway.X + clippedAway.Width * 0.8f, clippedAway.Center.Y), Background);
        AssertAt(image, (0.02f, 0.02f), Background);

        var t = SandboxLayout.TexturedQuad;
        AssertAt(image, (t.X + t.Width * 0.25f, t.Y + t.Height * 0.75f), (255, 0, 0));
        AssertAt(image, (t.X + t.Width * 0.75f, t.Y + t.Height * 0.75f), (0, 255, 0));
        AssertAt(image, (t.X + t.Width * 0.25f, t.Y + t.Height * 0.25f), (0, 0, 255));
        AssertAt(image, (t.X + t.Width * 0.75f, t.Y + t.Height * 0.25f), (255, 255, 255));

        // mix(vertex grey, target orange, progress) from the material's colour and float.
        AssertAt(image, Center(SandboxLayout.ShadedQuad), (223, 128, 32));
    }

    [SkippableFact]
    public void A_missing_shader_draws_with_the_default_shader()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var image = RunSandbox(profile, "--shaders", profile.File("no-such-folder"));
        AssertAt(image, Center(SandboxLayout.ShadedQuad), (128, 128, 128));
    }

    [SkippableFact]
    public void Text_is_drawn_with_the_font_of_its_font_id()
    {
        Requires.Display();
        Skip.IfNot(File.Exists(Requires.SystemFont), "no system font at " + Requires.SystemFont);
        using var profile = new TempProfile();
        var image = RunSandbox(profile, "--font", Requires.SystemFont);
        Assert.True(BrightPixels(image, SandboxLayout.TextBox) > 200, "expected white glyph pixels in the text box");

        // The "H" stands on its pen's baseline and reaches the font's cap height.
        var em = SandboxLayout.BaselineEm * image.Height;
        var baseline = SandboxLayout.BaselinePen.Y * image.Height;
        var stemX = (int)(SandboxLayout.BaselinePen.X * image.Width + em * DejaVuStemCentre / DejaVuUnitsPerEm);
        var (bottom, top) = BrightSpan(image, stemX, baseline - em * 0.3f);
        Assert.InRange(bottom, baseline - 1.5f, baseline + 1.5f);
        Assert.InRange(top, baseline + em * DejaVuCapHeight / DejaVuUnitsPerEm - 1.5f, baseline + em * DejaVuCapHeight / DejaVuUnitsPerEm + 1.5f);
    }

    private const float DejaVuUnitsPerEm = 2048f;
    private const float DejaVuCapHeight = 1493f;
    private const float DejaVuStemCentre = 301f;

    /// <summary>Lowest and highest white rows of a column above a height, as heights above the bottom edge (pixel edges).</summary>
    private static (float bottom, float top) BrightSpan(PngImage image, int x, float above)
    {
        float bottom = float.MaxValue, top = float.MinValue;
        for (var y = 0; y < image.Height; y++)
        {
            var up = image.Height - 1 - y;
            var (r, g, b, _) = image[x, y];
            if (up < above || r < 128 || g < 128 || b < 128) continue;
            bottom = MathF.Min(bottom, up);
            top = MathF.Max(top, up + 1);
        }
        return (bottom, top);
    }

    [SkippableFact]
    public void A_file_that_is_not_a_font_draws_no_text_and_the_game_goes_on()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var notAFont = profile.File("font.ttf");
        File.WriteAllText(notAFont, "not a font");
        var result = RunSandboxProcess(profile, out var image, "--font", notAFont);
        Assert.Contains("Not a usable font file", result.Output);
        Assert.Equal(0, BrightPixels(image, SandboxLayout.TextBox));
    }

    [SkippableFact]
    public void With_no_sound_device_the_game_runs_silent()
    {
        Requires.Display();
        using var profile = new TempProfile();
        // No PulseAudio server to reach and an empty ALSA configuration: the audio library finds no device.
        var env = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + profile.File("no-pulse-here"),
            ["ALSA_CONFIG_PATH"] = "/dev/null",
        };
        var result = GameProcess.Run(new[] { "--profile", profile.Path, "--scene", GameScenes.Sandbox, "--frames", "10" }, env);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("running silent", result.Output);
    }

    [SkippableFact]
    public void With_a_sound_device_the_game_opens_it_and_exits_cleanly()
    {
        Requires.Display();
        using (var probe = new RaylibAudio())
            Skip.IfNot(probe.Open(), "no sound device (a PulseAudio null sink gives one)");
        using var profile = new TempProfile();
        var result = GameProcess.Run(new[] { "--profile", profile.Path, "--scene", GameScenes.Sandbox, "--frames", "10" });
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("running silent", result.Output);
    }

    private static PngImage RunSandbox(TempProfile profile, params string[] extra)
    {
        RunSandboxProcess(profile, out var image, extra);
        return image;
    }

    private static GameResult RunSandboxProcess(TempProfile profile, out PngImage image, params string[] extra)
    {
        var shot = profile.File("shot.png");
        var args = new List<string> { "--profile", profile.Path, "--scene", GameScenes.Sandbox, "--frames", Frames.ToString(), "--screenshot", shot, "--no-audio" };
        args.AddRange(extra);
        var result = GameProcess.Run(args);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), "no screenshot written\n" + result);
        image = PngImage.Load(shot);
        return result;
    }

    private static (float x, float y) Center(Rect r) => (r.Center.X, r.Center.Y);

    /// <summary>Checks the pixel at a point given as fractions of the game area, origin bottom left.</summary>
    private static void AssertAt(PngImage image, (float x, float y) at, (byte r, byte g, byte b) expected)
    {
        var px = Math.Clamp((int)(at.x * image.Width), 0, image.Width - 1);
        var py = Math.Clamp(image.Height - 1 - (int)(at.y * image.Height), 0, image.Height - 1);
        var (r, g, b, _) = image[px, py];
        var ok = Math.Abs(r - expected.r) <= Tolerance && Math.Abs(g - expected.g) <= Tolerance && Math.Abs(b - expected.b) <= Tolerance;
        Assert.True(ok, $"pixel at ({at.x:F3}, {at.y:F3}) = ({r}, {g}, {b}), expected {expected}");
    }

    private static int BrightPixels(PngImage image, Rect box)
    {
        var n = 0;
        for (var y = (int)((1 - box.YMax) * image.Height); y < (int)((1 - box.YMin) * image.Height); y++)
        for (var x = (int)(box.XMin * image.Width); x < (int)(box.XMax * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r > 200 && g > 200 && b > 200) n++;
        }
        return n;
    }
}
