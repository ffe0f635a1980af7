/*
 * Choice that AttributeShowIf stores, HIDE unless its constructor is told otherwise.
 */
namespace Game;

public sealed partial class AttributeShowIf
{
    public enum HidingType
    {
        HIDE = 0,
        SHOW_DISABLED = 1,
    }
}
