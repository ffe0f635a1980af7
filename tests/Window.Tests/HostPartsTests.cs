/*
 * Calls the host's helpers directly, without opening a window or starting the game. Most tests are
 * tables of inputs with the expected result, including the empty and malformed ones. The display
 * test runs only on Linux, and the metrics test only where the system font exists; elsewhere they
 * are skipped.
 */
using Engine;
using Engine.Desktop;

namespace Window.Tests;

/// <summary>The window host's pure parts: letter-box, display check, address check, font metrics, key table.</summary>
public sealed class HostPartsTests
{
    /// <summary>
    /// The reference is 1480 by 720. A width of 1000 allows a height of 1000 * 720 / 1480 = 486,
    /// leaving (700 - 486) / 2 = 107 above and below. An empty window still gives a 1 by 1 area, so
    /// neither side becomes zero.
    /// </summary>
    [Theory]
    [InlineData(1480, 720, 0, 0, 1480, 720)]
    [InlineData(2960, 1440, 0, 0, 2960, 1440)]
    [InlineData(1000, 700, 0, 107, 1000, 486)]
    [InlineData(1600, 600, 183, 0, 1233, 600)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_area_keeps_the_reference_aspect_centred(int w, int h, int x, int y, int aw, int ah)
    {
        Assert.Equal(new GameArea(x, y, aw, ah), GameArea.Fit(w, h));
    }

    [Fact]
    public void Game_and_window_points_convert_both_ways_with_y_flipped()
    {
        var area = GameArea.Fit(1000, 700);
        var window = area.ToWindow(new System.Numerics.Vector2(10, 0));
        // Game y 0 is the area's bottom edge, while window y counts down from the top: the 107 bar
        // plus the height of 486.
        Assert.Equal(new System.Numerics.Vector2(10, 107 + 486), window);
        Assert.Equal(new System.Numerics.Vector2(10, 0), area.ToGame(window));
    }

    [SkippableTheory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_display_is_needed_on_linux(string? display, string? wayland, bool expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // The variables come from this lookup instead of the real environment, so the result does
        // not depend on the machine's own display. Empty values count like unset ones.
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : n == "WAYLAND_DISPLAY" ? wayland : null));
    }

    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.TryCreateStartInfo(url, out var info, out _));
        if (!opened) return;
        Assert.False(info!.UseShellExecute);
        // The whole address must be one argument and no shell may be used, so nothing in it is
        // split or interpreted on the way.
        Assert.Single(info.ArgumentList);
    }

    [SkippableFact]
    public void Font_metrics_are_read_from_the_font_tables()
    {
        Skip.IfNot(File.Exists(Requires.SystemFont), "no system font at " + Requires.SystemFont);
        var m = FontMetrics.ReadFile(Requires.SystemFont);
        Assert.Equal(2048, m.UnitsPerEm);
        Assert.True(m.Ascent > 0 && m.Descent < 0);
        // Font units scale by pixel size over units per em: 1024 units at size 32 would be 16
        // pixels.
        Assert.Equal(m.Ascent * 32f / 2048, m.AscentPixels(32), 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 200, 0, 0, 0, 0, 0, 0, 1, 2, 3 })]
    public void A_file_that_is_not_a_font_is_refused(byte[] data)
    {
        // Assert.Throws accepts only this exact type, so an index error from reading past the end
        // of short data fails the test.
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(data));
    }

    [Fact]
    public void Every_engine_key_has_its_own_window_key()
    {
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        // None and Count only mark the ends of the enum and are left out; a key added between them
        // is checked here without further work.
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            var rk = KeyMap.ToRaylib(k);
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, rk);
            // Add returns false for a window key already seen, which would make two engine keys
            // react to one press.
            Assert.True(seen.Add(rk), k + " shares its window key");
        }
    }
}
