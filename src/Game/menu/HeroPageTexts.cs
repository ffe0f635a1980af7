using System.Globalization;

namespace Game.Menu;

/// <summary>The value texts of the hero page's spell badges; numbers in the general format of the invariant culture.</summary>
public static class HeroPageTexts
{
    private const float kShown = 0.01f;

    public static string TimeToText(float seconds, LanguageHolder? language) => Number(seconds) + (language?.shortSec ?? "");

    public static string EnergyToText(int energy) => energy.ToString(CultureInfo.InvariantCulture);

    public static string DamageToText(float instantValue, float periodValue, LanguageHolder? language)
    {
        var text = instantValue > kShown ? Number(instantValue) : "";
        if (periodValue > kShown) text += (text.Length > 0 ? " + " : "") + Number(periodValue) + " " + (language?.perSec ?? "");
        return text;
    }

    /// <summary>
    /// The speed change as a whole percent cut toward zero. The factor is taken at the seven digits a float holds
    /// (1.3, not 1.2999999) and multiplied in doubles, so 1.3 shows 30 % and 0.7 −30 %, while 1.15, whose product
    /// falls just below 15, shows 14 %. An added speed follows.
    /// </summary>
    public static string SpeedToText(float speedPercent, float speedValue)
    {
        var text = "";
        if (speedPercent > kShown)
        {
            var percent = (int)(((double)(decimal)speedPercent - 1.0) * 100.0);
            text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (speedValue > kShown) text += (text.Length > 0 ? " + " : "") + Number(speedValue);
        return text;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
