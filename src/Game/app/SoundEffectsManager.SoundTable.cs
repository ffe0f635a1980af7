/*
 * Holds the fixed data that ties a sound id to its audio file and, for some ids, to a minimum gap
 * between starts. Folder constants and file names meet only in BuildPaths, which joins each row of
 * Entries into one path and returns them as a dictionary keyed by id. RateLimits is a separate
 * list keyed by the same ids, and its gaps are in the milliseconds that LimitHolder works with. An
 * id listed there also has a row in Entries, while an id without a limit row simply has no gap
 * stated here.
 */
namespace Game;

public sealed partial class SoundEffectsManager
{
    /// <summary>The fixed table: folder and file of every sound, and the rate-limited ones.</summary>
    internal static class SoundTable
    {
        /// <summary>
        /// Folder constants end in a slash because BuildPaths joins folder and file directly;
        /// without it the two names would run together.
        /// </summary>
        private const string kGlobal = "Global/";
        private const string kMenu = "Menu/";
        private const string kRaceMode = "RaceMode/";
        /// <summary>
        /// Built on levelPath, which must be a compile-time constant ending in its own separator,
        /// since nothing is inserted before "Objects/". Some rows of Entries also use levelPath
        /// alone as their folder.
        /// </summary>
        private const string kLevelObjects = levelPath + "Objects/";
        private const string kHeroes = "Heroes/";
        private const string kChallenges = "Challenges/";
        private const string kAceMode = "AceMode/";
        private const string kBossMode = "BossMode/";

        /// <summary>
        /// One row per sound, and an id may appear only once because BuildPaths adds rows with Add.
        /// File names can't be derived from ids: TNT_BOOM plays "Boom.mp3" and PYRO_FIRE_WARNING
        /// "PyroRotateExpl.mp3", so change a name here only together with the asset. The readonly
        /// modifier fixes the array reference, not its elements, so callers must not write into it.
        /// </summary>
        public static readonly (SoundID id, string folder, string file)[] Entries =
        {
            (SoundID.CLICK, kGlobal, "ButtonClick.mp3"),
            (SoundID.CLICK_BACK, kGlobal, "ButtonBackClick.mp3"),
            (SoundID.HARD_MODE_BREATH, kGlobal, "HardModeBreath.mp3"),
            (SoundID.PURCHASE, kMenu, "Purchase.mp3"),
            (SoundID.BALLOON_POP, kMenu, "BalloonPop.mp3"),
            (SoundID.BALLOON_HORN, kMenu, "BalloonHorn.mp3"),
            (SoundID.BALLOON_HAPPY_EFFECT, kMenu, "BalloonHappyEffect.mp3"),
            (SoundID.SCORE_COUNT, kMenu, "ScoreCount.mp3"),
            (SoundID.TOGGLE_BUTTON, kMenu, "ToggleButton.mp3"),
            (SoundID.TALENT_UP, kMenu, "TalentUp.mp3"),
            (SoundID.TALENT_HIGHLIGHT, kMenu, "TalentHighlight.mp3"),
            (SoundID.SEARCH_BEGIN, kMenu, "SearchBegin.mp3"),
            (SoundID.SEARCH_PERIOD, kMenu, "SearchPeriod.mp3"),
            (SoundID.LEAGUE_STAR_GAINED, kMenu, "LeagueStarGained.mp3"),
            (SoundID.LEAGUE_STAR_LOST, kMenu, "LeagueStarLost.mp3"),
            (SoundID.LEAGUE_GAINED, kMenu, "LeagueGained.mp3"),
            (SoundID.LEAGUE_LOST, kMenu, "LeagueLost.mp3"),
            (SoundID.LEVEL_HERO_FRAME, kRaceMode, "HeroFrame.mp3"),
            (SoundID.LEVEL_VS_TITLE, kRaceMode, "TitleVS.mp3"),
            (SoundID.MULTIPLAYER_IMPRESSION_OUT, kRaceMode, "ImpressionOut.mp3"),
            (SoundID.LEVEL_BONUS_HP, kLevelObjects, "BonusHP.mp3"),
            (SoundID.LEVEL_BONUS_ENERGY, kLevelObjects, "BonusEnergy.mp3"),
            (SoundID.LEVEL_BONUS_SPEED, kLevelObjects, "BonusSpeed.mp3"),
            (SoundID.VOID_COCOON, kLevelObjects, "VoidCocoon.mp3"),
            (SoundID.ELECTRO_SHOCK, kLevelObjects, "ElectricShock.mp3"),
            (SoundID.TNT_TICK, kLevelObjects, "TntTick.mp3"),
            (SoundID.TNT_BOOM, kLevelObjects, "Boom.mp3"),
            (SoundID.BLACK_MONSTER_POOF, kLevelObjects, "BlackMonsterPoof.mp3"),
            (SoundID.STICKY_BALL_BOUNCE_1, kLevelObjects, "StickyBallBounce1.mp3"),
            (SoundID.STICKY_BALL_BOUNCE_2, kLevelObjects, "StickyBallBounce2.mp3"),
            (SoundID.LIGHT_GATES_BOX, kLevelObjects, "LightGatesBoxActivate.mp3"),
            (SoundID.LIGHT_GATES_RELEASED, kLevelObjects, "LightGatesRelease.mp3"),
            (SoundID.TRAMPOLINE_1, kLevelObjects, "Trampoline1.mp3"),
            (SoundID.TRAMPOLINE_2, kLevelObjects, "Trampoline2.mp3"),
            (SoundID.COLD_SNAP_CHARGE, kLevelObjects, "ColdSnapCharge.mp3"),
            (SoundID.COLD_SNAP_ICE, kLevelObjects, "ColdSnapeIce.mp3"),
            (SoundID.JUMP_NUT_1, kLevelObjects, "JumpNut1.mp3"),
            (SoundID.JUMP_NUT_2, kLevelObjects, "JumpNut2.mp3"),
            (SoundID.HERO_DEATH, kHeroes, "Death.mp3"),
            (SoundID.SNITCH_COLLECTED, kChallenges, "SnitchCollected.mp3"),
            (SoundID.SOLO_LEVEL_IMPRESSION, levelPath, "SoloLevelStart.mp3"),
            (SoundID.CHALLENGE_FAILED, levelPath, "ChallengeFailed.mp3"),
            (SoundID.CHALLENGE_COMPLETED, levelPath, "ChallengeCompleted.mp3"),
            (SoundID.PODIUM_APPEAR, levelPath, "EndImprPodiumAppear.mp3"),
            (SoundID.PODIUM_FIRST_PLACE, levelPath, "EndImprPodiumFirstPlace.mp3"),
            (SoundID.PODIUM_SECOND_PLACE, levelPath, "EndImprPodiumSecondPlace.mp3"),
            (SoundID.ACE_PULSE, kAceMode, "AcePulse.mp3"),
            (SoundID.PYRO_ROTATE_FIRE, kBossMode, "PyroRotateFire.mp3"),
            (SoundID.PYRO_FIRE_WARNING, kBossMode, "PyroRotateExpl.mp3"),
            (SoundID.PYRO_WARNING, kBossMode, "PyroWarning.mp3"),
            (SoundID.PYRO_EXPL, kBossMode, "PyroExpl.mp3"),
            (SoundID.PYRO_TP, kBossMode, "PyroTp.mp3"),
        };

        /// <summary>Minimum milliseconds between two starts of the same sound.</summary>
        public static readonly (SoundID id, int gapMs)[] RateLimits =
        {
            (SoundID.VOID_COCOON, 30),
            (SoundID.ELECTRO_SHOCK, 80),
            (SoundID.TNT_TICK, 40),
            (SoundID.TNT_BOOM, 30),
            (SoundID.BLACK_MONSTER_POOF, 20),
            (SoundID.STICKY_BALL_BOUNCE_1, 50),
            (SoundID.STICKY_BALL_BOUNCE_2, 50),
            (SoundID.PODIUM_APPEAR, 25),
            (SoundID.HERO_DEATH, 25),
        };

        /// <summary>
        /// Builds a new dictionary on every call, so the caller owns the result and changing it
        /// leaves Entries untouched. An id without a row is absent from the map, and reading it
        /// through the indexer would throw.
        /// </summary>
        public static Dictionary<SoundID, string> BuildPaths()
        {
            // Sized to the row count up front, so the map need not grow while it is filled.
            var map = new Dictionary<SoundID, string>(Entries.Length);
            // Add throws on a repeated id, so a duplicate row fails here instead of silently
            // replacing the earlier path. For example, CLICK gives "Global/" + "ButtonClick.mp3",
            // that is "Global/ButtonClick.mp3", with the extension kept.
            foreach (var (id, folder, file) in Entries) map.Add(id, folder + file);
            return map;
        }
    }
}
