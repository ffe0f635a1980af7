using Engine;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>Four bots, one of each hero, fight the boss on the committed boss level headless for a minute and a half.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class BossBotTests
{
    private const float MatchSeconds = 90f;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public BossBotTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    [Fact]
    public void Four_bots_escape_the_danger_areas_wait_beside_the_boss_take_bonuses_shell_and_damage_it()
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        var watch = BossBotMatch.Build(host, seed: 5, BossBotMatch.AllHeroes);
        var boss = watch.boss!;
        while (watch.elapsed < MatchSeconds && boss.IsActive) host.Step();
        for (int i = 0; i < watch.bots.Count; i++) _output.WriteLine(watch.bots[i].Target!.GameObject.Name + ": " + watch.Of(i));
        _output.WriteLine($"boss hp {boss.CurrentHp} of {boss.maxHp} after {watch.elapsed:F0} s and {boss.StartedAttacks} attacks; Rodire raised her shell {watch.ShellsRaised} times");
        // Most bots caught in an area when it appears are out of it when it strikes.
        Assert.True(watch.TotalEscaped > watch.TotalCaught, $"escaped {watch.TotalEscaped}, caught {watch.TotalCaught}");
        // Together they stood on their waiting spots beside the boss for at least two seconds.
        Assert.True(watch.TotalHeld > 120, "held waiting spots for " + watch.TotalHeld + " steps");
        Assert.True(watch.TotalBonusTaken >= 1, "no bonus platform taken");
        Assert.True(watch.ShellsRaised >= 1, "Rodire never raised her shell");
        Assert.True(boss.CurrentHp < boss.maxHp - 500, "the boss lost only " + (boss.maxHp - boss.CurrentHp));
    }
}
