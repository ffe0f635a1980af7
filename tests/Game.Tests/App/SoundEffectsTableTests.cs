/*
 * Pins the sound table of SoundEffectsManager to literal expectations, so that a changed, missing
 * or extra entry fails a test. Two static data sets hold the expected values: Paths feeds a theory
 * row by row, while Limits is compared as a whole with the table's rate limits. The row test shows
 * that each listed id has its path, and the count test closes the other direction by ruling out
 * ids beyond those rows. A separate theory checks how a file path becomes a resource path. Nothing
 * is played or loaded here, and the tests share only these read-only sets.
 */
namespace Game.Tests.App;

public class SoundEffectsTableTests
{
    /// <summary>
    /// Expected file for each sound id, written out rather than computed because a path does not
    /// always follow from its id: PYRO_FIRE_WARNING maps to PyroRotateExpl.mp3 and ELECTRO_SHOCK to
    /// ElectricShock.mp3. The comparison is on the exact string, so folder, spelling and extension
    /// all count. A new sound needs a row here and a higher count in the fact below.
    /// </summary>
    public static readonly TheoryData<SoundEffectsManager.SoundID, string> Paths = new()
    {
        { SoundEffectsManager.SoundID.CLICK, "Global/ButtonClick.mp3" },
        { SoundEffectsManager.SoundID.CLICK_BACK, "Global/ButtonBackClick.mp3" },
        { SoundEffectsManager.SoundID.PURCHASE, "Menu/Purchase.mp3" },
        { SoundEffectsManager.SoundID.BALLOON_POP, "Menu/BalloonPop.mp3" },
        { SoundEffectsManager.SoundID.BALLOON_HORN, "Menu/BalloonHorn.mp3" },
        { SoundEffectsManager.SoundID.BALLOON_HAPPY_EFFECT, "Menu/BalloonHappyEffect.mp3" },
        { SoundEffectsManager.SoundID.SCORE_COUNT, "Menu/ScoreCount.mp3" },
        { SoundEffectsManager.SoundID.TOGGLE_BUTTON, "Menu/ToggleButton.mp3" },
        { SoundEffectsManager.SoundID.TALENT_UP, "Menu/TalentUp.mp3" },
        { SoundEffectsManager.SoundID.TALENT_HIGHLIGHT, "Menu/TalentHighlight.mp3" },
        { SoundEffectsManager.SoundID.SEARCH_BEGIN, "Menu/SearchBegin.mp3" },
        { SoundEffectsManager.SoundID.SEARCH_PERIOD, "Menu/SearchPeriod.mp3" },
        { SoundEffectsManager.SoundID.LEAGUE_STAR_GAINED, "Menu/LeagueStarGained.mp3" },
        { SoundEffectsManager.SoundID.LEAGUE_STAR_LOST, "Menu/LeagueStarLost.mp3" },
        { SoundEffectsManager.SoundID.LEAGUE_GAINED, "Menu/LeagueGained.mp3" },
        { SoundEffectsManager.SoundID.LEAGUE_LOST, "Menu/LeagueLost.mp3" },
        { SoundEffectsManager.SoundID.LEVEL_HERO_FRAME, "RaceMode/HeroFrame.mp3" },
        { SoundEffectsManager.SoundID.LEVEL_VS_TITLE, "RaceMode/TitleVS.mp3" },
        { SoundEffectsManager.SoundID.MULTIPLAYER_IMPRESSION_OUT, "RaceMode/ImpressionOut.mp3" },
        { SoundEffectsManager.SoundID.LEVEL_BONUS_HP, "Level/Objects/BonusHP.mp3" },
        { SoundEffectsManager.SoundID.LEVEL_BONUS_ENERGY, "Level/Objects/BonusEnergy.mp3" },
        { SoundEffectsManager.SoundID.LEVEL_BONUS_SPEED, "Level/Objects/BonusSpeed.mp3" },
        { SoundEffectsManager.SoundID.VOID_COCOON, "Level/Objects/VoidCocoon.mp3" },
        { SoundEffectsManager.SoundID.ELECTRO_SHOCK, "Level/Objects/ElectricShock.mp3" },
        { SoundEffectsManager.SoundID.HERO_DEATH, "Heroes/Death.mp3" },
        { SoundEffectsManager.SoundID.TNT_TICK, "Level/Objects/TntTick.mp3" },
        { SoundEffectsManager.SoundID.TNT_BOOM, "Level/Objects/Boom.mp3" },
        { SoundEffectsManager.SoundID.BLACK_MONSTER_POOF, "Level/Objects/BlackMonsterPoof.mp3" },
        { SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_1, "Level/Objects/StickyBallBounce1.mp3" },
        { SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_2, "Level/Objects/StickyBallBounce2.mp3" },
        { SoundEffectsManager.SoundID.LIGHT_GATES_BOX, "Level/Objects/LightGatesBoxActivate.mp3" },
        { SoundEffectsManager.SoundID.LIGHT_GATES_RELEASED, "Level/Objects/LightGatesRelease.mp3" },
        { SoundEffectsManager.SoundID.TRAMPOLINE_1, "Level/Objects/Trampoline1.mp3" },
        { SoundEffectsManager.SoundID.TRAMPOLINE_2, "Level/Objects/Trampoline2.mp3" },
        { SoundEffectsManager.SoundID.COLD_SNAP_CHARGE, "Level/Objects/ColdSnapCharge.mp3" },
        { SoundEffectsManager.SoundID.COLD_SNAP_ICE, "Level/Objects/ColdSnapeIce.mp3" },
        { SoundEffectsManager.SoundID.SNITCH_COLLECTED, "Challenges/SnitchCollected.mp3" },
        { SoundEffectsManager.SoundID.JUMP_NUT_1, "Level/Objects/JumpNut1.mp3" },
        { SoundEffectsManager.SoundID.JUMP_NUT_2, "Level/Objects/JumpNut2.mp3" },
        { SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION, "Level/SoloLevelStart.mp3" },
        { SoundEffectsManager.SoundID.CHALLENGE_FAILED, "Level/ChallengeFailed.mp3" },
        { SoundEffectsManager.SoundID.CHALLENGE_COMPLETED, "Level/ChallengeCompleted.mp3" },
        { SoundEffectsManager.SoundID.HARD_MODE_BREATH, "Global/HardModeBreath.mp3" },
        { SoundEffectsManager.SoundID.ACE_PULSE, "AceMode/AcePulse.mp3" },
        { SoundEffectsManager.SoundID.PODIUM_APPEAR, "Level/EndImprPodiumAppear.mp3" },
        { SoundEffectsManager.SoundID.PODIUM_FIRST_PLACE, "Level/EndImprPodiumFirstPlace.mp3" },
        { SoundEffectsManager.SoundID.PODIUM_SECOND_PLACE, "Level/EndImprPodiumSecondPlace.mp3" },
        { SoundEffectsManager.SoundID.PYRO_ROTATE_FIRE, "BossMode/PyroRotateFire.mp3" },
        { SoundEffectsManager.SoundID.PYRO_FIRE_WARNING, "BossMode/PyroRotateExpl.mp3" },
        { SoundEffectsManager.SoundID.PYRO_WARNING, "BossMode/PyroWarning.mp3" },
        { SoundEffectsManager.SoundID.PYRO_EXPL, "BossMode/PyroExpl.mp3" },
        { SoundEffectsManager.SoundID.PYRO_TP, "BossMode/PyroTp.mp3" },
    };

    /// <summary>
    /// Expected minimum gaps, compared with the gapMs field of the table's RateLimits. Ids absent
    /// from this list must be absent there too, so giving another sound a limit means adding a row
    /// here.
    /// </summary>
    public static readonly TheoryData<SoundEffectsManager.SoundID, int> Limits = new()
    {
        { SoundEffectsManager.SoundID.VOID_COCOON, 30 },
        { SoundEffectsManager.SoundID.ELECTRO_SHOCK, 80 },
        { SoundEffectsManager.SoundID.TNT_TICK, 40 },
        { SoundEffectsManager.SoundID.TNT_BOOM, 30 },
        { SoundEffectsManager.SoundID.BLACK_MONSTER_POOF, 20 },
        { SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_1, 50 },
        { SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_2, 50 },
        { SoundEffectsManager.SoundID.PODIUM_APPEAR, 25 },
        { SoundEffectsManager.SoundID.HERO_DEATH, 25 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EverySoundHasItsPath(SoundEffectsManager.SoundID id, string path)
    {
        // The map is built anew for each row, so a wrong path fails only the case of its own id
        // and the others still report.
        var map = SoundEffectsManager.SoundTable.BuildPaths();
        Assert.Equal(path, map[id]);
    }

    [Fact]
    public void TheTableHoldsTheFiftyTwoSoundsOnceEach_AndNoneHasNoPath()
    {
        var map = SoundEffectsManager.SoundTable.BuildPaths();
        // The 52 rows of Paths already prove that those ids are present, so an equal count leaves
        // no room for an id that has no row.
        Assert.Equal(52, map.Count);
        // Two ids pointing at one file would bring the distinct count down to 51, which catches a
        // copied line whose path was not changed.
        Assert.Equal(52, map.Values.Distinct().Count());
        Assert.False(map.ContainsKey(SoundEffectsManager.SoundID.NONE));
    }

    [Fact]
    public void OnlyTheNineListedSoundsAreRateLimited()
    {
        // ToDictionary throws on a repeated key, so a sound listed twice in RateLimits fails here,
        // before the comparison.
        var limited = SoundEffectsManager.SoundTable.RateLimits.ToDictionary(l => l.id, l => l.gapMs);
        // Each row arrives as an object array, hence the casts back to id and int. Both sides are
        // sorted by id, so the order of entries in the table is free; a missing, extra or
        // different pair still fails.
        Assert.Equal(Limits.Select(r => ((SoundEffectsManager.SoundID)r[0], (int)r[1])).OrderBy(x => x.Item1),
            limited.Select(kv => (kv.Key, kv.Value)).OrderBy(x => x.Key));
    }

    /// <summary>
    /// The conversion puts SE/ in front and drops .mp3, leaving the folders between untouched. The
    /// last row is a path that Paths does not contain, so the result must come from the string
    /// alone and not from a lookup in the table.
    /// </summary>
    [Theory]
    [InlineData("Global/ButtonClick.mp3", "SE/Global/ButtonClick")]
    [InlineData("Level/Objects/ColdSnapeIce.mp3", "SE/Level/Objects/ColdSnapeIce")]
    [InlineData("Heroes/Zuvez/Hit.mp3", "SE/Heroes/Zuvez/Hit")]
    public void ResourcePathDropsTheExtensionUnderTheSoundFolder(string path, string resource) =>
        Assert.Equal(resource, SoundEffectsManager.ResourcePathOf(path));
}
