using Engine;

namespace Game.Menu;

/// <summary>
/// The hero page's property badges of one spell, filled from the first slot in a fixed order — cooldown, energy,
/// duration, damage, speed — each only when the spell has it.
/// </summary>
public static class SpellBadges
{
    public const string spriteEnergy = "Textures/Menu/BadgeEnergy";
    public const string spriteCooldown = "Textures/Menu/BadgeCooldown";
    public const string spriteDuration = "Textures/Menu/BadgeDuration";
    public const string spriteDamage = "Textures/Menu/BadgeDamage";
    public const string spriteSpeed = "Textures/Menu/BadgeSpeed";
    public const int kSlots = 5;

    /// <summary>The badges' (sprite, title, value) in slot order.</summary>
    public static List<(string sprite, string title, string value)> For(SpellLibrary.SpellMetadata m, LanguageHolder? language)
    {
        var badges = new List<(string, string, string)>(kSlots);
        if (m.cooldown > 0.01f) badges.Add((spriteCooldown, language?.cooldown ?? "", HeroPageTexts.TimeToText(m.cooldown, language)));
        if (m.energy > 0) badges.Add((spriteEnergy, language?.energy ?? "", HeroPageTexts.EnergyToText(m.energy)));
        if (m.duration > 0.01f) badges.Add((spriteDuration, language?.duration ?? "", HeroPageTexts.TimeToText(m.duration, language)));
        if (m.periodDamage > 0.01f || m.instantDamage > 0)
            badges.Add((spriteDamage, language?.damage ?? "", HeroPageTexts.DamageToText(m.instantDamage, m.periodDamage, language)));
        if (m.speedPercent > 0.01f || m.speedAdd > 0.01f)
            badges.Add((spriteSpeed, language?.speed ?? "", HeroPageTexts.SpeedToText(m.speedPercent, m.speedAdd)));
        return badges;
    }
}
