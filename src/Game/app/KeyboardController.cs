/*
 * Registers two platform callbacks at creation, then lets OnUpdate drain them in a fixed order:
 * new input is filtered into text, the label is synchronised, and last a pending accept raises
 * onSubmit. A submit arriving in the same frame as an edit therefore carries the filtered edit.
 * Because text is public, code that assigns it directly sees it shown on the next update. Pressing
 * the control opens the keyboard; losing application focus closes it.
 */
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The player's name field: opens the platform text field, filters what comes back so that the label's font
/// can show it and it stores safely, mirrors it into the label and reports changes and the submission.
/// The platform's callbacks only store what they get; the per-frame step takes it in.
/// </summary>
public sealed class KeyboardController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const int _kMaxAccountNameLength = 12;
    private const char kBlank = ' ';

    public readonly EventString onSubmit = new();
    public readonly EventString onTextChanged = new();
    public string text = "";

    public UIText? _prefTargetText;
    public GameObject? _prefPlaceholderText;

    private bool _androidAcceptRequested;
    /// <summary>
    /// Null means nothing new has arrived, while an empty string is a real edit that clears the
    /// name. Only the latest value before a frame survives.
    /// </summary>
    private string? _androidText;
    private bool _isPlaceholderHidden;
    /// <summary>
    /// Keeps the last non-empty text after a clear; retyping the same name still refreshes, because
    /// the placeholder is showing by then.
    /// </summary>
    private string _shownText = "";

    private static AndroidUtils Utils => GameState.androidUtils ??= new AndroidUtils();

    public void Open() => Utils.RaiseInputText();

    public void Close() => Utils.CloseKeyboard();

    public void OnPointerDown(PointerEventData eventData) => Open();

    public void OnPointerUp(PointerEventData eventData) { }

    protected override void OnCreate()
    {
        // A clear image gives pointer presses something to hit without being seen.
        if (GameObject.GetComponent<Image>() is null) GameObject.AddComponent<Image>().Color = Color.Clear;
        UpdateShownText();
        var callbacks = new AndroidUtilsCallbackContainer
        {
            delText = value => _androidText = value,
            delVoid = () => _androidAcceptRequested = true,
        };
        Utils.CreateInputText(callbacks, _kMaxAccountNameLength);
    }

    protected override void OnUpdate()
    {
        if (_androidText is not null)
        {
            text = Filter(_androidText);
            // Writes back only when filtering changed something: typing a/b yields ab, and the
            // platform field must then match.
            if (text != _androidText) Utils.SetEditText(text);
            // Cleared after the write-back, so a text callback raised inside SetEditText is
            // dropped too.
            _androidText = null;
        }
        UpdateShownText();
        if (!_androidAcceptRequested) return;
        // Reset before the listeners run, so one accept submits once even if a listener throws.
        _androidAcceptRequested = false;
        onSubmit.Invoke(text);
        Utils.CloseKeyboard();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Utils.CloseKeyboard();
    }

    protected override void OnDestroy() => Utils.DisposeInputText();

    /// <summary>Drops leading blanks, the quote, apostrophe, backslash and slash, and what the label's font cannot show.</summary>
    public string Filter(string raw)
    {
        var start = 0;
        while (start < raw.Length && raw[start] == kBlank) start++;
        var sb = new StringBuilder(raw.Length - start);
        for (var i = start; i < raw.Length; i++)
        {
            var c = raw[i];
            // A surrogate pair is tested as one code point and kept or dropped whole; the extra
            // step skips its low half. Lone surrogates are dropped below.
            if (char.IsHighSurrogate(c) && i + 1 < raw.Length && char.IsLowSurrogate(raw[i + 1]))
            {
                if (CanShow(char.ConvertToUtf32(c, raw[i + 1]))) sb.Append(c).Append(raw[i + 1]);
                i++;
                continue;
            }
            if (IsForbidden(c) || char.IsSurrogate(c) || !CanShow(c)) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool IsForbidden(char c) => c is '"' or '\'' or '\\' or '/';

    private bool CanShow(int codepoint)
    {
        try
        {
            var font = _prefTargetText?.Font as Font ?? Font.Default;
            // Without a font only control characters are refused; code points beyond the char
            // range are clamped just for that test.
            return font is null ? !char.IsControl((char)Math.Min(codepoint, char.MaxValue)) : font.HasGlyphWithFallbacks(codepoint);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void UpdateShownText()
    {
        if (text.Length == 0)
        {
            // Raises the change only on the step from shown text to empty, not on every empty
            // frame.
            if (_isPlaceholderHidden)
            {
                onTextChanged.Invoke(text);
                if (_prefTargetText is not null) _prefTargetText.Text = "";
            }
            SetPlaceholderShown(true);
            return;
        }
        // The label is compared as well, so a label altered elsewhere is rewritten.
        if (_isPlaceholderHidden && (_prefTargetText is null || _prefTargetText.Text == text) && _shownText == text) return;
        if (_prefTargetText is not null) _prefTargetText.Text = text;
        _shownText = text;
        SetPlaceholderShown(false);
        onTextChanged.Invoke(text);
    }

    private void SetPlaceholderShown(bool shown)
    {
        _isPlaceholderHidden = !shown;
        _prefPlaceholderText?.SetActive(shown);
    }
}
