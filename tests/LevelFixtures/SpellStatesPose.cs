using Engine;

namespace LevelFixtures;

/// <summary>Poses the spell buttons in their states once the level's first frame starts, and keeps them there.</summary>
public sealed class SpellStatesPose : Behaviour
{
    public SpellTestLevelParts? parts;

    public bool Posed { get; private set; }

    protected override void OnStart()
    {
        if (parts is null) return;
        SpellTestLevel.PoseForScreenshot(parts);
        parts.level.hero.Manareg = 0f;
        Posed = true;
    }
}
