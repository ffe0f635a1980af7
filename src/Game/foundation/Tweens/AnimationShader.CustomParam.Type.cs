/*
 * Tells CustomParam.Write whether to blend the float or the colour pair.
 */
namespace Game;

public partial class AnimationShader
{
    public sealed partial class CustomParam
    {
        public enum Type
        {
            FLOAT = 0,
            COLOR = 1,
        }
    }
}
