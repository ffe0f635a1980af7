using Engine;

namespace Game;

/// <summary>
/// The app's platform helper on the desktop: "Prepare" does nothing, "Vibrate" is only recorded, and the
/// native text field is an in-game text field that takes the keyboard while it has the focus.
/// Every call is recorded by name, so tests can read what the game asked for.
/// </summary>
public sealed class AndroidUtils
{
    public const string NativeFieldName = "NativeTextField";

    private InGameTextField? _field;

    public List<string> Calls { get; } = new();

    /// <summary>The text field made by <see cref="CreateInputText"/>, until it is disposed.</summary>
    public InGameTextField? Field => _field is not null && _field.IsAlive ? _field : null;

    public void Prepare() => Calls.Add("Prepare");

    public void Vibrate(int first, int second) => Calls.Add("Vibrate " + first + " " + second);

    public void CreateInputText(AndroidUtilsCallbackContainer callbacks, int maxLength)
    {
        Calls.Add("CreateInputText " + maxLength);
        DisposeField();
        var go = new GameObject(NativeFieldName, true);
        _field = go.AddComponent<InGameTextField>(f => f.Setup(callbacks, maxLength));
    }

    public void RaiseInputText()
    {
        Calls.Add("RaiseInputText");
        if (Field is { } f) f.HasFocus = true;
    }

    public void SetEditText(string text)
    {
        Calls.Add("SetEditText " + text);
        Field?.Replace(text);
    }

    public void CloseKeyboard()
    {
        Calls.Add("CloseKeyboard");
        if (Field is { } f) f.HasFocus = false;
    }

    public void DisposeInputText()
    {
        Calls.Add("DisposeInputText");
        DisposeField();
    }

    private void DisposeField()
    {
        if (_field is not null && _field.IsAlive) GameObject.Destroy(_field.GameObject);
        _field = null;
    }
}
