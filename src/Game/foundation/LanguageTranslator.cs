using System.Globalization;
using Engine;

namespace Game;

/// <summary>Fills the text on its object from a text key of the current language, once, when created.</summary>
public sealed class LanguageTranslator : Behaviour
{
    public LanguageHolder.TextType prefTextType = LanguageHolder.TextType.NONE;

    /// <summary>Lower case wins when both case flags are set.</summary>
    public bool isLowerCase;
    public bool isUpperCase;
    public bool useEscaper;
    public string[]? prefTextParams;

    private ITextTarget? _text;

    protected override void OnCreate()
    {
        _text = GameObject.GetComponent<ITextTarget>();
        if (prefTextType != LanguageHolder.TextType.NONE) UpdateText(_text, LanguageHolder.Current, prefTextParams);
    }

    public void UpdateText(LanguageHolder? languageHolder, string[]? textParams) => UpdateText(_text, languageHolder, textParams);

    /// <summary>
    /// Writes the translation of <see cref="prefTextType"/> into the target; nothing without a target or a holder.
    /// A text whose placeholders do not match the parameters is shown unformatted.
    /// </summary>
    public void UpdateText(ITextTarget? targetText, LanguageHolder? languageHolder, string[]? textParams)
    {
        if (targetText is null) return;
        if (languageHolder is null)
        {
            Log.Warning("LanguageTranslator: no language holder for " + prefTextType);
            return;
        }
        var s = languageHolder.Translate(prefTextType, LanguageHolder.TextCase.NONE);
        if (textParams is not null) s = Utils.FormatString(languageHolder, s, textParams);
        if (isLowerCase) s = s.ToLower(CultureInfo.InvariantCulture);
        else if (isUpperCase) s = s.ToUpper(CultureInfo.InvariantCulture);
        if (useEscaper) s = Utils.UnescapeText(s) ?? s;
        targetText.Text = s;
    }
}
