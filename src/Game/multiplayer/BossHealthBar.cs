namespace Game.Level.Multiplayer;

/// <summary>The boss panel's health bar: the red fill follows the hit points, the white trail closes the gap at 1 % of the bar a second.</summary>
public static class BossHealthBar
{
    public const float kTrailPercentPerSecond = 1f;

    /// <summary>The red layer's anchored x: 0 at full health, minus its width at empty; an overkill stops at empty.</summary>
    public static float RedLayerX(float normalizedHp, float width) => -width * (1f - Math.Clamp(normalizedHp, 0f, 1f));

    /// <summary>Seconds the trail takes to cover the distance on a bar of the width.</summary>
    public static float TrailSeconds(float distance, float width) => width <= 0f ? 0f : distance / width * 100f / kTrailPercentPerSecond;

    /// <summary>The charge bar's anchored x: minus its width while empty (the clock before the gates is negative), 0 when full.</summary>
    public static float ChargeLayerX(float progress, float width) => -width * (1f - Math.Clamp(progress, 0f, 1f));
}
