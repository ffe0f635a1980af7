/*
 * Plays the whole spell show on a headless host: the level is built first, handed to
 * HeroSpellsShow as it is added, and stepped until the show reports enough casts.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Tests.App;
using LevelFixtures;

namespace Game.Tests.Heroes;

public class HeroSpellsShowTests
{
    [Fact]
    public void The_spell_scene_casts_every_spell_without_and_with_talents_cleanly()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var parts = HeroSpellsTestLevel.Build();
        var show = new GameObject("SpellShow").AddComponent<HeroSpellsShow>(s => s.parts = parts);
        // Two rounds of Order are needed, as the talents checked next belong to a later round;
        // 1500 steps is the limit.
        Assert.True(host.StepUntil(() => show.Casts >= 2 * HeroSpellsShow.Order.Length, 60 * 25));
        Assert.Contains((int)HeroLibrary.TalentZuvezID.HIT_DAMAGE, parts.zuvez.chosenTalentsIDs);
        Assert.True(parts.zuvezDummy.Hits >= 2 && parts.duvizDummy.Hits >= 2, parts.zuvezDummy.Hits + " and " + parts.duvizDummy.Hits + " dummy hits");
        Assert.DoesNotContain(log.Lines, l => l.Contains("Error", StringComparison.Ordinal) || l.Contains("failed", StringComparison.Ordinal));
        Assert.DoesNotContain("Prefabs/Level/Heroes/Duviz/SUFuryBlade", Hero.MissingSpellUnitTemplates);
    }
}
