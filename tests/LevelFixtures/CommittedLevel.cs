using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// Levels of the committed components built headless by the real level maker, one mode at a time: the four
/// race levels, ace, boss, tutorial and the try-hero level. The caller sets the asset roots and the templates.
/// </summary>
public static class CommittedLevel
{
    public const string TryHeroPath = "Prefabs/Level/Components/Custom/TryHero";
    public static readonly string[] Modes = { "race1", "race2", "race3", "race4", "ace", "boss", "tutorial", "tryhero" };
    private const int kMaxFrames = 900;

    /// <summary>Prepares the mode's build in the current world; the level controller steps it.</summary>
    public static LevelMaker Prepare(string mode, int seed, bool ai, out LevelController controller) =>
        mode == "tryhero" ? MakerFixtures.Prepare("custom", seed, ai, out controller, new[] { TryHeroPath }) : MakerFixtures.Prepare(mode, seed, ai, out controller);

    /// <summary>Steps the host until the maker has raised its finish callback or failed; the number of finish calls.</summary>
    public static int BuildToFinish(HeadlessHost host, LevelMaker maker)
    {
        var finished = 0;
        var before = maker.onLevelMakerFinished;
        maker.onLevelMakerFinished = () =>
        {
            finished++;
            before?.Invoke();
        };
        for (var i = 0; i < kMaxFrames && finished == 0 && maker.Error is null; i++) host.Step();
        return finished;
    }
}
