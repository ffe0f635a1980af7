using Engine;
using Game.Level;
using Game.Level.Challenge;
using LevelFixtures;

namespace Content.Tests;

/// <summary>One challenge level built headless from the committed components, as the challenge scene asks for it, with the errors it logs.</summary>
public sealed class ChallengeBuild : IDisposable
{
    public const int MaxFrames = 600;

    private readonly Log.Sink _sink;

    public ChallengeBuild(HeroTraitType trait, int level, bool easy, int seed)
    {
        GameTemplates.RegisterAll();
        ChallengeController.challengeType = (int)trait;
        ChallengeController.level = level;
        ChallengeController.isEasy = easy;
        _sink = (l, m) => { if (l == LogLevel.Error) Errors.Add(m); };
        Log.AddSink(_sink);
        Maker = MakerFixtures.Prepare("challenge", seed, false, out var controller, trait: trait, level: level);
        Controller = (ChallengeController)controller;
        Maker.onLevelMakerFinished = () => Finished++;
    }

    public ChallengeController Controller { get; }
    public LevelMaker Maker { get; }
    public int Finished { get; private set; }
    public List<string> Errors { get; } = new();

    /// <summary>Steps until the finish callback ran or the maker gave up; false when neither happened in time.</summary>
    public bool StepToFinish(HeadlessHost host)
    {
        for (var i = 0; i < MaxFrames && Finished == 0 && Maker.Error is null; i++) host.Step();
        return Finished == 1 && Maker.Error is null;
    }

    public string Describe() => (Maker.Error ?? "") + string.Join("\n", Errors);

    public void Dispose() => Log.RemoveSink(_sink);
}
