using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Match;

/// <summary>The race's frames in steady state, with the bots' self-renewing timers running.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchAllocationTests
{
    private readonly ITestOutputHelper _output;

    public MatchAllocationTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void ARaceWithBots_AllocatesNothingPerFrame_OnceTheBotsAreAwake()
    {
        using var kit = new MatchSceneKit(bots: new[] { 1, 2, 3 });
        kit.BuildLevel();
        var c = kit.Race;
        kit.StartNow();
        kit.RunFor(15f);
        Assert.True(c.isLevelStarted);
        Assert.All(c._aiInputs, ai => Assert.True(ai.isEnabled));
        // The bots take no decisions from here; their jump, attack, speed-up and danger timers keep renewing.
        foreach (var ai in c._aiInputs) ai.isEnabled = false;
        kit.RunFor(3f);

        AllocationWindows.AssertNone(_ => kit.Host.Step(), 300, _output);
    }
}
