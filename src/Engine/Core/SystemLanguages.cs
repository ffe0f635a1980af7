/*
 * Turns a .NET culture into the engine's language number, which is the position of its two-letter
 * code in Names, or Unknown when the code isn't listed.
 */
using System.Globalization;

namespace Engine;

/// <summary>The engine's system-language numbering.</summary>
public static class SystemLanguages
{
    public const int Belarusian = 3;
    public const int English = 10;
    public const int Russian = 30;
    public const int Ukrainian = 38;
    public const int Unknown = 42;

    /// <summary>
    /// The order is the numbering: "be" sits at 3 and "uk" at 38, matching the constants, so an
    /// insertion would shift them.
    /// </summary>
    private static readonly string[] Names =
    {
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he",
        "hu", "is", "id", "it", "ja", "ko", "lv", "lt", "no", "pl", "pt", "ro", "ru", "sr", "sk", "sl", "es", "sv",
        "th", "tr", "uk", "vi",
    };

    public static int FromCulture(CultureInfo culture)
    {
        var two = culture.TwoLetterISOLanguageName;
        if (two == "iv") return Unknown;
        // Script variants are tested first, because the table would give 6 for their shared code
        // "zh".
        if (culture.Name.StartsWith("zh-Hans", StringComparison.Ordinal)) return 40;
        if (culture.Name.StartsWith("zh-Hant", StringComparison.Ordinal)) return 41;
        var i = Array.IndexOf(Names, two);
        return i < 0 ? Unknown : i;
    }
}
