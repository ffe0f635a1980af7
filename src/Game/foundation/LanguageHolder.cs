using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// Loading and translation of the language holders. Holders are data files, one per language;
/// a missing file falls back to English, a missing English file (or text) to the key's own name.
/// </summary>
public sealed partial class LanguageHolder
{
    public enum TextCase
    {
        NONE = 0,
        ACCUSATIVE = 1,
        GENITIVE = 2,
        DATIVE = 3,
    }

    public const string PathPrefix = "Prefabs/Translations/LanguageHolder_";
    public const string SuffixEnglish = "en";
    public const string SuffixRussian = "rus";
    public const string LanguageKey = "language";
    private const int HighestSystemLanguage = 42;

    // Grammatical forms that are empty in languages without them: never filled with a key name.
    private static readonly HashSet<string> CaseFormFields = new(StringComparer.Ordinal)
    {
        nameof(zuvezAccusative), nameof(zuvezDative), nameof(goldGenetive), nameof(spiritsGenetive), nameof(gemsGenetive),
    };

    /// <summary>Every text field, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> TextFields { get; } = FindTextFields();

    private static readonly HostValue<LanguageHolder?> CurrentPerHost = new(initial: null);
    /// <summary>The holder of the running game's language; set by the loader at start.</summary>
    public static LanguageHolder? Current { get => CurrentPerHost.Value; set => CurrentPerHost.Value = value; }

    /// <summary>The holder for an engine system-language number; unknown numbers get English.</summary>
    public static LanguageHolder LoadHolder(int proposedLanguage)
    {
        var suffix = SuffixFor(proposedLanguage);
        var isEnglish = suffix == SuffixEnglish;
        var holder = LoadAsset(suffix, isEnglish ? SystemLanguages.English : SystemLanguages.Russian);
        if (holder is not null && !holder.HasMissing()) return holder;
        var english = isEnglish ? null : LoadAsset(SuffixEnglish, SystemLanguages.English);
        if (holder is null)
        {
            holder = english;
            english = null;
        }
        if (holder is null)
        {
            Log.Error("LanguageHolder: no English texts either; showing key names");
            return KeyNames();
        }
        holder.FillMissing(english);
        return holder;
    }

    /// <summary>"rus" for Belarusian, Russian and Ukrainian; "en" for every other number.</summary>
    public static string SuffixFor(int proposedLanguage)
    {
        if (proposedLanguage < 0 || proposedLanguage > HighestSystemLanguage) proposedLanguage = SystemLanguages.English;
        return proposedLanguage is SystemLanguages.Belarusian or SystemLanguages.Russian or SystemLanguages.Ukrainian
            ? SuffixRussian
            : SuffixEnglish;
    }

    /// <summary>A holder whose every text is its own key name (grammatical forms empty).</summary>
    public static LanguageHolder KeyNames()
    {
        var h = new LanguageHolder { language = SystemLanguages.English };
        foreach (var f in TextFields) f.SetValue(h, CaseFormFields.Contains(f.Name) ? "" : f.Name);
        return h;
    }

    /// <summary>
    /// Reads a holder from its JSON text. Texts that are absent or not strings stay null for the
    /// caller to fill; null when the text is not a well-formed JSON object (a repeated key or a broken escape included).
    /// </summary>
    public static LanguageHolder? FromJson(string json, int defaultLanguage)
    {
        if (StrictJson.ParseObject(json) is not { } obj) return null;
        var h = new LanguageHolder { language = UJson.GetInt(obj, LanguageKey, defaultLanguage) };
        foreach (var f in TextFields) f.SetValue(h, UJson.GetStr(obj, f.Name, null));
        return h;
    }

    /// <summary>The text of a key in a grammatical case; "" for NONE and unknown values.</summary>
    public string Translate(TextType textType, TextCase textCase)
    {
        switch (textType)
        {
            case TextType.ZUVEZ:
                if (textCase == TextCase.ACCUSATIVE) return OrPlain(zuvezAccusative, zuvez);
                if (textCase == TextCase.DATIVE) return OrPlain(zuvezDative, zuvez);
                return zuvez;
            case TextType.GOLD:
                return textCase == TextCase.GENITIVE ? OrPlain(goldGenetive, gold) : gold;
            case TextType.SPIRITS:
                return textCase == TextCase.GENITIVE ? OrPlain(spiritsGenetive, spirits) : spirits;
            case TextType.GEMS:
                return textCase == TextCase.GENITIVE ? OrPlain(gemsGenetive, gems) : gems;
            default:
                return FieldOf(textType) ?? "";
        }
    }

    private static string OrPlain(string form, string plain) => string.IsNullOrEmpty(form) ? plain : form;

    private static LanguageHolder? LoadAsset(string suffix, int defaultLanguage)
    {
        var path = PathPrefix + suffix;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error("LanguageHolder: missing asset " + path);
            return null;
        }
        var holder = FromJson(asset.Text, defaultLanguage);
        if (holder is null) Log.Error("LanguageHolder: asset " + path + " is not a well-formed JSON object");
        return holder;
    }

    private bool HasMissing()
    {
        foreach (var f in TextFields)
            if (f.GetValue(this) is null) return true;
        return false;
    }

    /// <summary>Texts the asset leaves out come from English, then from the key name.</summary>
    private void FillMissing(LanguageHolder? english)
    {
        foreach (var f in TextFields)
        {
            if (f.GetValue(this) is string) continue;
            var fallback = english is not null ? f.GetValue(english) as string : null;
            fallback ??= CaseFormFields.Contains(f.Name) ? "" : f.Name;
            f.SetValue(this, fallback);
        }
    }

    private static FieldInfo[] FindTextFields()
    {
        var all = typeof(LanguageHolder).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var list = new List<FieldInfo>(all.Length);
        foreach (var f in all)
            if (f.FieldType == typeof(string)) list.Add(f);
        list.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return list.ToArray();
    }
}
