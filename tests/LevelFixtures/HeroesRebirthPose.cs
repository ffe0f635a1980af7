using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>Kills the second and third heroes once they stand, so a screenshot shows their rebirth under way.</summary>
public sealed class HeroesRebirthPose : Behaviour
{
    private const float kKillAfter = 0.5f;
    public HeroesTestLevelParts? parts;
    private float _elapsed;
    private bool _done;

    protected override void OnUpdate()
    {
        if (_done || parts is null) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < kKillAfter) return;
        _done = true;
        parts.heroes[1].Kill();
        parts.heroes[2].Kill();
    }
}
