using Engine;
using Game.Level;
using Game.Level.Challenge;

namespace Game.Tests.Challenges;

/// <summary>A challenge controller on a bare level with a stand-in hero, its timer and (optionally) its overlay.</summary>
internal static class ChallengeKit
{
    public static ChallengeController Controller(HeroTraitType trait, int level, bool easy, Func<Unit> hero, bool overlay)
    {
        GValues.ResetValues();
        PathController.Instance.Clear();
        ChallengeController.challengeType = (int)trait;
        ChallengeController.level = level;
        ChallengeController.isEasy = easy;
        var impression = overlay ? ChallengeImpressionTemplate.Build(10) : null;
        var timer = LevelTimer.Create(null);
        var tint = new GameObject("PoisonTint", true).AddComponent<CanvasGroup>();
        var controller = new GameObject("LevelController").AddComponent<ChallengeController>(c =>
        {
            c.heroFactory = hero;
            c._prefImpression = impression;
            c._prefTimer = timer;
            c._prefPoisonOverlay = tint;
        });
        impression?.Init(trait, easy);
        return controller;
    }

    /// <summary>A stand-in hero that records each hit and loses no hit points from it, so it lives through every hit.</summary>
    public static PoisonProbe Probe(int maxHealth)
    {
        var go = new GameObject("Hero") { Layer = PhysicsLayers.Player };
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = new System.Numerics.Vector2(0.8f, 1f);
        var probe = go.AddComponent<PoisonProbe>();
        probe.InitHp(maxHealth, maxHealth);
        return probe;
    }
}
