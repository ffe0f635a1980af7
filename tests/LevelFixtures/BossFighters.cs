using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// Scripted heroes of the boss fixture. Once the level stands it builds the boss's schedule and opens the gates
/// 4 s back, so the first attack comes a second in; then each living hero hits the boss for 100 every half second.
/// </summary>
public sealed class BossFighters : Behaviour
{
    public const int kDamage = 100;
    public const float kPeriod = 0.5f;
    public const long kGatesOpenedBeforeMs = 4000;
    public Hero[] heroes = Array.Empty<Hero>();
    private float _next = kPeriod;

    protected override void OnStart()
    {
        if ((LevelController.Instance as BossModeController)?.boss is not { } boss) return;
        boss.Init();
        boss.Activate(LevelTime.utcNowMs() - kGatesOpenedBeforeMs);
    }

    protected override void OnUpdate()
    {
        _next -= Time.DeltaTime;
        if (_next > 0f) return;
        _next += kPeriod;
        if ((LevelController.Instance as BossModeController)?.boss is not { IsActive: true } boss) return;
        foreach (var hero in heroes)
            if (hero.IsAlive && hero.State == Unit.LivingState.ALIVE)
                boss.TakeDamage(new DamageInfo(hero.GameObject, kDamage, hero.GetWorldPosition()));
    }
}
