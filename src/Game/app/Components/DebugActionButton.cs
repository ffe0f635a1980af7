using Engine;

namespace Game;

/// <summary>A debug overlay button: a click runs its action.</summary>
public sealed class DebugActionButton : Behaviour, IPointerClickHandler
{
    public DelegateVoidVoid? action;

    public void OnPointerClick(PointerEventData eventData) => action?.Invoke();
}
