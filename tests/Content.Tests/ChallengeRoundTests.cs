using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Challenge;
using LevelFixtures;

namespace Content.Tests;

/// <summary>
/// Every kind's levels 1–4, easy and hard, loaded from the committed content as the challenges screen launches
/// them: the first attempt is failed, the failure screen's repeat starts a second one with the other voice, a
/// scripted hero wins it, and the success screen's exit leaves for the menu with the result.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeRoundTests
{
    private const string HeroName = "Zuvez";
    private const float HealthTime = ChallengeController.kHealthChallengeTime + 5f;
    private const float EnergyTime = 60f;
    private const float SpeedTime = 40f;
    private const float StepTime = 10f;

    private readonly BuiltContent _content;

    public ChallengeRoundTests(BuiltContent content) => _content = content;

    public static TheoryData<HeroTraitType, int, bool> Rounds()
    {
        var data = new TheoryData<HeroTraitType, int, bool>();
        foreach (var trait in new[] { HeroTraitType.HEALTH, HeroTraitType.ENERGY, HeroTraitType.SPEED })
            for (var level = 1; level <= 4; level++)
            {
                data.Add(trait, level, true);
                data.Add(trait, level, false);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_launched_challenge_is_failed_restarted_won_and_left_with_its_result(HeroTraitType trait, int level, bool easy)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.Sink sink = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.AddSink(sink);
        try
        {
            // The game's hosts make sounds loadable before the first scene is built.
            AudioClipLoader.Register();
            GameTemplates.RegisterAll();
            GameScenes.RegisterAll();
            LanguageHolder.Current = LanguageHolder.LoadHolder(SystemLanguages.English);
            GameState.HeroName = HeroName;
            SceneController.LoadChallenge((int)trait, level, easy);
            var where = trait + " " + level + (easy ? " easy" : " hard");

            Assert.True(StepUntil(host, () => LevelController.Instance is ChallengeController { isLevelStarted: true }, 20f), where + ": no first attempt; " + string.Join("\n", errors));
            var controller = (ChallengeController)LevelController.Instance!;
            var overlay = controller._prefImpression!;
            Assert.Equal((trait, level, easy), (controller.Trait, ChallengeController.level, ChallengeController.isEasy));
            var camera = LevelCamera.Instance!;
            Assert.EndsWith(ChallengeController.MusicPath(trait, easy).Split('/')[^1], camera.MainSource?.Clip?.Name ?? "no music");
            Assert.True(camera.MainSource!.IsPlaying, where + ": no music");
            // Only the speed challenge's track loops, from its loop point, through the camera's second source.
            Assert.Equal(trait == HeroTraitType.SPEED, camera.SecondarySource is { IsScheduled: true });

            Assert.Equal(trait == HeroTraitType.HEALTH, controller.SkullField.Skulls.Count > 0);
            if (trait == HeroTraitType.HEALTH)
            {
                Assert.NotNull(controller._prefPoisonAC);
                Assert.Same(controller._prefPoisonAC, controller.GetComponent<AudioSource>()!.Clip);
            }
            var first = controller.mainHero!;
            first.Kill();
            Assert.True(StepUntil(host, () => overlay.FailureRepeatButton!.IsVisible, StepTime), where + ": no failure screen");
            Assert.False(overlay.IsSuccessShown);
            Click(overlay.FailureRepeatButton!);
            Assert.True(StepUntil(host, () => controller.isLevelStarted, StepTime), where + ": no second attempt");
            Assert.Equal(2, controller.Attempts);
            Assert.NotSame(first, controller.mainHero);
            Assert.Equal(new[] { Hero.VoiceSEType.READY, Hero.VoiceSEType.RETRY }, controller.startVoices);
            // A restart's music goes on from 4.5 s, the short intro later.
            Assert.InRange(camera.MainSource.Time, ChallengeController.kRestartMusicTime, ChallengeController.kRestartMusicTime + 4f);

            Win(host, controller, where);
            Assert.True(StepUntil(host, () => overlay.SuccessExitButton!.IsVisible, StepTime), where + ": no success screen");
            Assert.False(overlay.IsFailureShown);
            Click(overlay.SuccessExitButton!);
            Assert.True(StepUntil(host, () => GameState.ContextJsonType == GameState.ContextType.CHALLENGE, StepTime), where + ": not left");
            Assert.Equal(GameState.PhaseType.MENU, GameState.Phase);
            Assert.Equal("{\"isSuccess\":true,\"level\":" + level + ",\"trait\":" + (int)trait + "}", GameState.Context!.ToJsonString());
            Assert.True(errors.Count == 0, where + ": " + string.Join("\n", errors));
        }
        finally
        {
            Log.RemoveSink(sink);
            GameState.ClearContext();
        }
    }

    /// <summary>
    /// Health: the hero is kept alive through the 45 s. Energy: the walker takes it over the ending line, alive.
    /// Speed: the hero is carried to the thief until it catches it.
    /// </summary>
    private static void Win(HeadlessHost host, ChallengeController controller, string where)
    {
        var hero = (Hero)controller.mainHero!;
        if (controller.Trait == HeroTraitType.SPEED)
        {
            var thief = GameObject.FindObjectOfType<ChallengeSnitch>()!;
            Assert.True(StepUntil(host, () =>
            {
                if (!thief.IsCollected) hero.Teleport(Vector2.Lerp(hero.GetWorldPosition(), thief.Transform.Position2, 0.5f));
                return thief.IsCollected;
            }, SpeedTime), where + ": the thief was not caught");
        }
        else
        {
            // The walker steers in the joystick's place.
            if (controller._prefInputLocal is { } input) input.TargetUnit = null;
            var walker = hero.GameObject.AddComponent<ChallengeWalker>();
            walker.keepAlive = true;
            walker.standStill = controller.Trait == HeroTraitType.HEALTH;
        }
        var time = controller.Trait switch { HeroTraitType.HEALTH => HealthTime, HeroTraitType.ENERGY => EnergyTime, _ => StepTime };
        Assert.True(StepUntil(host, () => !controller.isLevelStarted, time), where + ": not won");
        Assert.True(controller._prefImpression!.IsSuccessShown, where + ": the attempt ended without the success screen");
    }

    private static void Click(ChallengeImpression.ImpressionButton button) => button.btn!.onClicked.Invoke(button.btn);

    private static bool StepUntil(HeadlessHost host, Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }
}
