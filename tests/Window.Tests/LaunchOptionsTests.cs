/*
 * Checks how LaunchOptions.TryParse turns arguments into options and how FrameMeter words its
 * timing line, all inside the test process. The parsing tests read both out values even after a
 * refusal: the option must then hold null, or SUCCESS for the store mode, and the error must name
 * the option at fault. The tests share no state.
 */
using Game.Desktop;

namespace Window.Tests;

/// <summary>The command line and the stats line, without starting the game.</summary>
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Either --uncapped or a frame count lifts the cap; --stats alone leaves it on, as does an
    /// empty command line.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--uncapped" }, true)]
    [InlineData(new[] { "--frames", "10" }, true)]
    [InlineData(new[] { "--stats" }, false)]
    [InlineData(new[] { "--stats", "--uncapped", "--scene", "DrawStress" }, true)]
    public void Counted_runs_and_uncapped_ones_run_without_the_frame_rate_cap(string[] args, bool uncapped)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(uncapped, options.Uncapped);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("https://backend.example", true)]
    [InlineData("http://backend.example", false)]
    [InlineData("backend.example", false)]
    public void The_backend_is_https_or_plain_http_on_loopback(string host, bool accepted)
    {
        Assert.Equal(accepted, LaunchOptions.TryParse(new[] { "--backend", host }, out var options, out var error));
        Assert.Equal(accepted ? host : null, options.Backend);
        if (!accepted) Assert.Contains("--backend", error);
    }

    [Fact]
    public void Headless_takes_the_same_profile_backend_and_relay_options()
    {
        var args = new[] { "--headless", "--profile", "p", "--backend", "http://127.0.0.1:5000", "--relay-port", "40000" };
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal((true, "p", "http://127.0.0.1:5000", (int?)40000), (options.Headless, options.Profile, options.Backend, options.RelayPort));
    }

    /// <summary>
    /// Zero and 70000 parse as integers but are refused by range, while "udp" is not a number;
    /// 65535 is the highest port and must pass.
    /// </summary>
    [Theory]
    [InlineData("27911", 27911)]
    [InlineData("65535", 65535)]
    [InlineData("0", null)]
    [InlineData("70000", null)]
    [InlineData("udp", null)]
    public void The_relay_port_is_a_port_number(string port, int? expected)
    {
        Assert.Equal(expected is not null, LaunchOptions.TryParse(new[] { "--relay-port", port }, out var options, out var error));
        Assert.Equal(expected, options.RelayPort);
        if (expected is null) Assert.Contains("--relay-port", error);
    }

    /// <summary>
    /// The accepted names are lower case with hyphens, not the enum's own spelling: SUCCESS is
    /// refused although the enum has that member, and so is the number 3. Both refusals leave the
    /// mode at SUCCESS.
    /// </summary>
    [Theory]
    [InlineData("no-answer", true, Game.LocalStore.Mode.NO_ANSWER)]
    [InlineData("redeliver", true, Game.LocalStore.Mode.REDELIVER_AT_START)]
    [InlineData("init-failure", true, Game.LocalStore.Mode.INIT_FAILURE)]
    [InlineData("SUCCESS", false, Game.LocalStore.Mode.SUCCESS)]
    [InlineData("3", false, Game.LocalStore.Mode.SUCCESS)]
    public void The_store_mode_is_one_of_its_names(string name, bool accepted, Game.LocalStore.Mode mode)
    {
        Assert.Equal(accepted, LaunchOptions.TryParse(new[] { "--store-mode", name }, out var options, out var error));
        Assert.Equal(mode, options.StoreMode);
        if (!accepted) Assert.Contains("--store-mode", error);
    }

    [Fact]
    public void The_stats_line_gives_work_and_whole_frame_times_and_the_frame_rate()
    {
        var meter = new FrameMeter();
        for (var i = 0; i < 130; i++)
        {
            meter.Begin();
            // The arguments are seconds: 2 ms of work in a whole frame of 4 ms, except the last
            // frame, which takes 40 ms.
            meter.End(0.002, i < 129 ? 0.004 : 0.040);
        }
        // Of the 130 frames 100 are counted, the slow last one among them: (99 × 4 + 40) / 100 =
        // 4.36 ms, and 1000 / 4.36 gives 229 fps. One slow frame in a hundred moves the mean but
        // leaves p99 at 4 ms.
        Assert.Equal(
            "stats: 100 frames uncapped; work mean 2.00 ms, p50 2.00 ms, p99 2.00 ms (input, game, draw submitted); " +
            "whole frame mean 4.36 ms, p50 4.00 ms, p99 4.00 ms, 229 fps (with the buffer swap); 0.0 bytes allocated per frame, 3 draw batches in the last frame",
            meter.Line(3, uncapped: true));
        Assert.Contains("(with the buffer swap and the wait for the tick)", meter.Line(3, uncapped: false));
        Assert.StartsWith("stats: too few frames", new FrameMeter().Line(0, true));
    }
}
