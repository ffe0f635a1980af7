/*
 * Distinguishes elliptical spell areas from rectangular ones.
 */
namespace Game.Level;

public partial class Spell
{
    public enum AreaType
    {
        ELLIPSE = 0,
        RECTANGLE = 1,
    }
}
