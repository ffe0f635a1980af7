/*
 * Checks the benchmark's command line: values that are read, defaults for those left out, and
 * refusals that return false with an explanation instead of throwing.
 */
using Bench;

namespace Bench.Tests;

public sealed class BenchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Zero is valid for count and warmup, while frames must be at least 1. The parser's error
        // is passed as the assertion message, so a failure shows its reason.
        Assert.True(BenchOptions.TryParse(new[] { "--scene", "level", "--count", "0", "--frames", "10", "--warmup", "0" }, out var o, out var error), error);
        Assert.Equal(("level", 0, 10, 0), (o.Scene, o.Count, o.Frames, o.Warmup));
        Assert.False(o.List);
    }

    [Fact]
    public void Without_options_the_first_scene_runs_its_default_frames()
    {
        Assert.True(BenchOptions.TryParse(Array.Empty<string>(), out var o, out _));
        // Warmup and count stay null when not given, which keeps them distinct from an explicit 0.
        Assert.Equal((BenchScenes.List[0].Name, BenchOptions.DefaultFrames, (int?)null, (int?)null), (o.Scene, o.Frames, o.Warmup, o.Count));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--warmup", "-1")]
    [InlineData("--count", "1.5")]
    [InlineData("--scene")]
    [InlineData("--bogus")]
    public void Bad_options_are_refused_with_the_usage(params string[] args)
    {
        Assert.False(BenchOptions.TryParse(args, out _, out var error));
        // The message must name the offending option as well as show the usage.
        Assert.Contains(args[0], error);
        Assert.Contains(BenchOptions.Usage, error);
    }
}
