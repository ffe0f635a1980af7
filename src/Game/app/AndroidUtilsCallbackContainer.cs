namespace Game;

/// <summary>What the native text field calls back with: its text on every change, and its accept action.</summary>
public sealed class AndroidUtilsCallbackContainer
{
    public Action<string>? delText;
    public DelegateVoidVoid? delVoid;

    public void DelText(string value) => delText?.Invoke(value);

    public void DelVoid() => delVoid?.Invoke();
}
