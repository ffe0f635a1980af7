/*
 * Selects whether a property's float or its colour is written.
 */
namespace Game;

public sealed partial class MaterialPropertyBlockSettings
{
    public sealed partial class MaterialProperty
    {
        public enum Type
        {
            FLOAT = 0,
            COLOR = 1,
        }
    }
}
