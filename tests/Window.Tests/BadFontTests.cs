using System.Buffers.Binary;
using Engine;
using Engine.Desktop;
using Game;
using Game.Desktop;
using TestSupport;

namespace Window.Tests;

/// <summary>
/// A font given on the command line that is a FIFO, a device or crafted for the rasteriser is refused, and
/// the game's own fonts are used instead.
/// </summary>
public sealed class BadFontTests : IDisposable
{
    private static readonly Rect SceneTitleBox = new(0.3f, 0.4f, 0.4f, 0.2f);
    private const int MinTextPixels = 300;
    // A scene of text only: the tutorial, which the loader would open, starts on its dark layer.
    private const string CreditsScene = "Credits";
    private readonly TempProfile _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>'B' is a composite glyph made of itself: a rasteriser that follows it recurses without end.</summary>
    private string CraftedFont()
    {
        var path = _dir.File("crafted.ttf");
        var font = new TestFontBuilder();
        font.Glyphs[2] = TestFontBuilder.Composite(2);
        File.WriteAllBytes(path, font.Build());
        return path;
    }

    private string Fifo()
    {
        var path = _dir.File("font.fifo");
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        return path;
    }

    [Fact]
    public void A_head_table_offset_near_the_integer_limit_is_refused()
    {
        var bytes = new byte[96];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 2);
        "head"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), 0x7FFFFFF0);
        "hhea"u8.CopyTo(bytes.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(36), 44);
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(bytes));
    }

    [Theory]
    [InlineData("device")]
    [InlineData("crafted")]
    public void A_bad_font_file_falls_back_to_the_games_own_fonts(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = kind == "device" ? "/dev/null" : CraftedFont();
        var font = GameFonts.Setup(path);
        Assert.NotNull(font);
        Assert.NotEqual(Path.GetFullPath(path), font.FilePath);
    }

    [Fact]
    public async Task A_fifo_given_as_the_font_does_not_block_the_start()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Fifo();
        var setup = Task.Run(() => GameFonts.Setup(path));
        var finished = await Task.WhenAny(setup, Task.Delay(TimeSpan.FromSeconds(10))) == setup;
        if (!finished) using (File.OpenWrite(path)) { } // lets the blocked reader go
        Assert.True(finished, "reading the font blocked on a FIFO");
        Assert.NotNull(await setup);
    }

    [SkippableTheory]
    [InlineData("crafted")]
    [InlineData("fifo")]
    public void The_game_started_with_a_bad_font_shows_its_texts_in_its_own_fonts(string kind)
    {
        Requires.Display();
        var font = kind == "fifo" ? Fifo() : CraftedFont();
        var shot = _dir.File("shot.png");
        using var profile = new TempProfile();
        var result = GameProcess.Run(new[]
        {
            "--profile", profile.Path, "--scene", CreditsScene, "--frames", "20", "--screenshot", shot, "--no-audio", "--font", font,
        });
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Not a usable font file", result.Output);
        Assert.Contains("Scene loaded: " + CreditsScene, result.Output);
        Assert.True(AreaPixels.BrightPixels(PngImage.Load(shot), SceneTitleBox) > MinTextPixels, "the credits' text");
    }
}
