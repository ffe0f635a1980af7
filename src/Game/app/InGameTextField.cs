using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The "native" text field of the desktop: while it has the focus it takes typed characters up to its
/// length limit, Backspace removes the last one and Enter accepts. Changes and the accept go out through
/// the callback container, as a platform field would report them.
/// </summary>
public sealed class InGameTextField : Behaviour
{
    private readonly StringBuilder _text = new();
    private AndroidUtilsCallbackContainer? _callbacks;
    private int _maxLength;

    public bool HasFocus { get; set; }
    public int MaxLength => _maxLength;
    public string Text => _text.ToString();

    internal void Setup(AndroidUtilsCallbackContainer callbacks, int maxLength)
    {
        _callbacks = callbacks;
        _maxLength = Math.Max(0, maxLength);
    }

    /// <summary>Replaces the content without reporting it back (the game already knows it).</summary>
    public void Replace(string text)
    {
        _text.Clear();
        _text.Append(text.Length > _maxLength ? text[.._maxLength] : text);
    }

    protected override void OnUpdate()
    {
        if (!HasFocus) return;
        var changed = TakeTyped(Input.TypedText);
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            _text.Length--;
            changed = true;
        }
        if (changed) _callbacks?.DelText(_text.ToString());
        if (Input.GetKeyDown(Key.Enter)) _callbacks?.DelVoid();
    }

    private bool TakeTyped(string typed)
    {
        var changed = false;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsControl(c) || _text.Length >= _maxLength) continue;
            _text.Append(c);
            changed = true;
        }
        return changed;
    }
}
