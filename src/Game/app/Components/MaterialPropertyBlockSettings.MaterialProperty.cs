using Engine;

namespace Game;

public sealed partial class MaterialPropertyBlockSettings
{
    /// <summary>One shader value: a float or a colour under a property name.</summary>
    public sealed partial class MaterialProperty
    {
        public Type type;
        public string propertyName = "";
        public float valueFloat;
        public Color valueColor;
    }
}
