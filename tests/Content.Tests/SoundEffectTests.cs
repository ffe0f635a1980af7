/*
 * Checks the built sound content against hand-kept lists of the paths the game asks for. A theory
 * runs over each listed path and inspects the wave in the build output, and a second test works
 * the other way, looking for effect sources that no list names. The same five lists are joined
 * separately in Paths() and in NoEffectFileIsOutsideTheTable, so a new list has to be added to
 * both. The remaining tests cover refused effect definitions and the copied scene music. The built
 * output comes from the BuiltContent fixture of the shared collection; nothing here builds it.
 */
using Content.Pipeline;
using Content.Sounds;

namespace Content.Tests;

[Collection(BuiltContentCollection.Name)]
public sealed class SoundEffectTests
{
    /// <summary>The game's sound table: every fixed sound by its folder and file name.</summary>
    public static readonly string[] GameSoundPaths =
    {
        "Global/ButtonClick.mp3", "Global/ButtonBackClick.mp3", "Global/HardModeBreath.mp3",
        "Menu/Purchase.mp3", "Menu/BalloonPop.mp3", "Menu/BalloonHorn.mp3", "Menu/BalloonHappyEffect.mp3",
        "Menu/ScoreCount.mp3", "Menu/ToggleButton.mp3", "Menu/TalentUp.mp3", "Menu/TalentHighlight.mp3",
        "Menu/SearchBegin.mp3", "Menu/SearchPeriod.mp3", "Menu/LeagueStarGained.mp3", "Menu/LeagueStarLost.mp3",
        "Menu/LeagueGained.mp3", "Menu/LeagueLost.mp3",
        "RaceMode/HeroFrame.mp3", "RaceMode/TitleVS.mp3", "RaceMode/ImpressionOut.mp3",
        "Level/Objects/BonusHP.mp3", "Level/Objects/BonusEnergy.mp3", "Level/Objects/BonusSpeed.mp3",
        "Level/Objects/VoidCocoon.mp3", "Level/Objects/ElectricShock.mp3", "Level/Objects/TntTick.mp3",
        "Level/Objects/Boom.mp3", "Level/Objects/BlackMonsterPoof.mp3", "Level/Objects/StickyBallBounce1.mp3",
        "Level/Objects/StickyBallBounce2.mp3", "Level/Objects/LightGatesBoxActivate.mp3",
        "Level/Objects/LightGatesRelease.mp3", "Level/Objects/Trampoline1.mp3", "Level/Objects/Trampoline2.mp3",
        "Level/Objects/ColdSnapCharge.mp3", "Level/Objects/ColdSnapeIce.mp3", "Level/Objects/JumpNut1.mp3",
        "Level/Objects/JumpNut2.mp3",
        "Heroes/Death.mp3",
        "Challenges/SnitchCollected.mp3",
        "Level/SoloLevelStart.mp3", "Level/ChallengeFailed.mp3", "Level/ChallengeCompleted.mp3",
        "Level/EndImprPodiumAppear.mp3", "Level/EndImprPodiumFirstPlace.mp3", "Level/EndImprPodiumSecondPlace.mp3",
        "AceMode/AcePulse.mp3",
        "BossMode/PyroRotateFire.mp3", "BossMode/PyroRotateExpl.mp3", "BossMode/PyroWarning.mp3",
        "BossMode/PyroExpl.mp3", "BossMode/PyroTp.mp3",
    };

    /// <summary>
    /// The clips of the level objects' own audio sources (raise, hum, charging and levitation loops; the canon's shot,
    /// the spider's walk, the monster's bite, the cold snap's wind and snowflakes, the health challenge's poison), outside the table.
    /// </summary>
    public static readonly string[] ObjectClipPaths =
    {
        "Level/Objects/SpikesRaise.mp3", "Level/Objects/LaserHum.mp3", "Level/Objects/LightGatesCharging.mp3", "Level/Objects/Levitation.mp3",
        "Level/Objects/CanonShot.mp3", "Level/Objects/SpiderWalk.mp3", "Level/Objects/MonsterBite.mp3", "Level/Objects/ColdSnapWind.mp3",
        "Level/Objects/ColdSnapSnowflakes.mp3", "Level/Objects/SnitchHum.mp3", "Level/Objects/SnitchNoise.mp3", "Level/Objects/SnitchAlarm1.mp3",
        "Level/Objects/SnitchAlarm2.mp3", "Level/Objects/ChallengePoison.mp3",
    };

    /// <summary>The heroes' voice cues: NAME, READY, RETRY and KILL of each hero.</summary>
    public static readonly string[] HeroVoicePaths =
        (from hero in new[] { "Redove", "Zuvez", "Duviz", "Rodire" }
         from cue in new[] { "Name", "Ready", "Retry", "Kill" }
         select "Heroes/" + hero + "/Voice" + cue + ".mp3").ToArray();

    /// <summary>The sounds of Zuvez's and Duviz's spell units.</summary>
    public static readonly string[] ZuvezDuvizSpellPaths =
    {
        Game.Heroes.ZuvezSUHit.kSEPath, Game.Heroes.ZuvezSUJump.kSEPath1, Game.Heroes.ZuvezSUJump.kSEPath2, Game.Heroes.ZuvezSUJump.kSEPath3,
        Game.Heroes.ZuvezSURoll.kSEPathRollIn, Game.Heroes.ZuvezSURoll.kSEPathRolling, Game.Heroes.ZuvezSUShield.kSEPathStart,
        Game.Heroes.ZuvezSUShield.kSEPathRepeat, Game.Heroes.ZuvezSUShield.kSEPathAttacked, Game.Heroes.DuvizSUEnergyImpulse.kSEPath1,
        Game.Heroes.DuvizSUEnergyImpulse.kSEPath2, Game.Heroes.DuvizEnergyImpulseBall.kSEPath, Game.Heroes.DuvizEnergyImpulseBall.kFlySEPath, Game.Heroes.DuvizSUDash.kSEPath,
        Game.Heroes.DuvizSUFuryBlade.kSEPath1, Game.Heroes.DuvizSUFuryBlade.kSEPath2,
    };

    /// <summary>The sounds of Redove's and Rodire's spell units and Duviz's refresh.</summary>
    public static readonly string[] RedoveRodireSpellPaths =
    {
        "Heroes/Redove/Pulse.mp3", "Heroes/Redove/SS1.mp3", "Heroes/Redove/SS2.mp3", "Heroes/Redove/Fly.mp3", "Heroes/Redove/Echo.mp3",
        "Heroes/Rodire/RRayChargeSlow.mp3", "Heroes/Rodire/RRayChargeFast.mp3", "Heroes/Rodire/RRayShoot.mp3", "Heroes/Rodire/Relief.mp3",
        "Heroes/Rodire/ShellHit.mp3", "Heroes/Rodire/WingGlide1.mp3", "Heroes/Rodire/WingGlide1Harp.mp3", "Heroes/Rodire/WingGlide2Harp.mp3",
        "Heroes/Duviz/Refresh.mp3",
    };

    /// <summary>
    /// Lowest peak that counts as audible, in 16-bit sample units: 3000 of a possible 32768 is
    /// about 9 percent of full scale.
    /// </summary>
    private const int MinAudibleLevel = 3000;
    /// <summary>
    /// In samples per second. It is both the rate the wave header must state and the base of the
    /// minimum length check.
    /// </summary>
    private const int SampleRate = 44100;

    private readonly BuiltContent _content;

    public SoundEffectTests(BuiltContent content)
    {
        _content = content;
    }

    /// <summary>
    /// Static because MemberData reads it without an instance of the class. xunit passes each inner
    /// array as one argument list, so every path is wrapped in an array of its own: 52 table
    /// sounds, 16 voices, 14 object clips, 16 Zuvez and Duviz sounds and 14 Redove and Rodire
    /// sounds give 112 cases.
    /// </summary>
    public static IEnumerable<object[]> Paths() => GameSoundPaths.Concat(HeroVoicePaths).Concat(ObjectClipPaths).Concat(ZuvezDuvizSpellPaths).Concat(RedoveRodireSpellPaths).Select(p => new object[] { p });

    [Fact]
    public void TheTableHoldsFiftyTwoDistinctSounds()
    {
        // Counting distinct entries catches a slip in editing: if one path is overwritten by a
        // copy of another, the array still has 52 items but only 51 distinct ones. A sound added
        // to the table needs this number raised.
        Assert.Equal(52, GameSoundPaths.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EverySoundResolvesToAnAudibleWave(string soundPath)
    {
        // The listed paths end in .mp3, but what the build leaves behind is read below as a wave
        // file, so SoundFile does the mapping from one to the other.
        var file = ContentCheck.SoundFile(_content.Output, soundPath);
        Assert.True(File.Exists(file), "missing " + file);
        var bytes = File.ReadAllBytes(file);
        // In a RIFF wave whose format chunk comes first, the sample rate is the 32-bit number at
        // byte 24 and the bits per sample the 16-bit number at byte 34. These fixed offsets hold
        // only while the writer puts no other chunk before the format chunk.
        Assert.Equal(SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var samples = WavWriter.ReadPcm16Mono(bytes);
        Assert.NotNull(samples);
        // 44100 / 100 is 441 samples, or 10 ms of mono sound, and the wave must be longer than
        // that. Checking the length first also keeps Max below from throwing on an empty array.
        Assert.True(samples!.Length > SampleRate / 100, "shorter than 10 ms");
        // Widening to int matters: Math.Abs on the short -32768 throws an overflow, while on an
        // int it gives 32768. One sample over the threshold is enough.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > MinAudibleLevel, "silent");
    }

    [Fact]
    public void NoEffectFileIsOutsideTheTable()
    {
        var builder = new SoundBuilder(_content.Paths);
        // Brings the listed paths into the form ResourcePath is compared in, by cutting the four
        // characters of the extension and adding the folder: "Menu/Purchase.mp3" becomes
        // "SE/Menu/Purchase". Every listed path must therefore end in a four-character extension.
        var expected = GameSoundPaths.Concat(HeroVoicePaths).Concat(ObjectClipPaths).Concat(ZuvezDuvizSpellPaths).Concat(RedoveRodireSpellPaths).Select(p => "SE/" + p[..^4]).ToHashSet();
        // Only the surplus is collected here. A listed sound that has no built wave fails
        // EverySoundResolvesToAnAudibleWave instead.
        var extra = SoundBuilder.FindEffects(_content.Paths).Select(builder.ResourcePath).Where(p => !expected.Contains(p)).ToList();
        Assert.Empty(extra);
    }

    /// <summary>
    /// The cases are no layers, an unknown wave name, a negative frequency, a sustain of 60 and
    /// JSON that is cut off. The last one means a parse failure must also surface as ContentError,
    /// not as the JSON reader's own exception.
    /// </summary>
    [Theory]
    [InlineData("{\"layers\":[]}")]
    [InlineData("{\"layers\":[{\"wave\":\"kazoo\"}]}")]
    [InlineData("{\"layers\":[{\"freq\":-5}]}")]
    [InlineData("{\"layers\":[{\"sustain\":60}]}")]
    [InlineData("{\"layers\": [")]
    public void BadEffectFilesAreRefusedWithTheirName(string json)
    {
        // The random name keeps parallel runs apart and makes the message check meaningful, since
        // such a path can only appear in the message if Load put it there.
        var f = Path.Combine(Path.GetTempPath(), "bad-" + Guid.NewGuid().ToString("N") + ".sfx.json");
        File.WriteAllText(f, json);
        try
        {
            // Assert.Throws accepts exactly ContentError and no subclass of it.
            var e = Assert.Throws<ContentError>(() => SfxDefinition.Load(f));
            Assert.Contains(f, e.Message);
        }
        finally
        {
            File.Delete(f);
        }
    }

    [Fact]
    public void MusicOfTheScenesIsCopied()
    {
        foreach (var name in new[] { "Menu", "Level", "Tutorial", "Challenges/Challenge_Energy_Easy" })
        {
            var f = Path.Combine(_content.Output, "Sounds", "Music", name + ".ogg");
            Assert.True(File.Exists(f), "missing music " + name);
            // Every Ogg page starts with the four characters OggS, so this tells a real Ogg file
            // from an empty or differently encoded one under the same name. A file shorter than
            // four bytes makes GetString throw, which fails the test too.
            Assert.Equal("OggS", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(f), 0, 4));
        }
    }
}
