/*
 * Describes one named shader value with a float pair and a colour pair, of which the type picks
 * the one to write.
 */
using Engine;

namespace Game;

public partial class AnimationShader
{
    public sealed partial class CustomParam
    {
        public Type type;
        public string name = string.Empty;
        public float valueFloatTo;
        public float valueFloatFrom;
        public Color valueColorTo;
        public Color valueColorFrom;

        internal void Write(PropertyBlock properties, float progress)
        {
            // Any type other than FLOAT is written as a colour.
            if (type == Type.FLOAT) properties.SetFloat(name, Mathf.Lerp(valueFloatFrom, valueFloatTo, progress));
            else properties.SetColor(name, Color.Lerp(valueColorFrom, valueColorTo, progress));
        }

        /// <summary>
        /// Swaps both pairs whatever the type, so they always face the same way.
        /// </summary>
        internal void Swap()
        {
            (valueFloatFrom, valueFloatTo) = (valueFloatTo, valueFloatFrom);
            (valueColorFrom, valueColorTo) = (valueColorTo, valueColorFrom);
        }
    }
}
