using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Bench;

/// <summary>Puts a fresh boss in before the old one's wipe (or after its death), so the match never runs out.</summary>
public sealed class BossBotsRestart : Behaviour
{
    // Some seconds before the wipe at 180 s.
    public const float kRenewAt = 170f;
    public BossBotWatch? watch;

    protected override void OnUpdate()
    {
        if (watch?.boss is not { } boss || (boss.IsActive && boss.TimePast < kRenewAt)) return;
        GameObject.Destroy(boss.GameObject);
        var fresh = BossTemplates.Build(new GameObject("Boss"));
        fresh.Init();
        fresh.Activate(LevelTime.utcNowMs());
        watch.boss = fresh;
    }
}
