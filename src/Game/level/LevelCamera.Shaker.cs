/*
 * Holds one timed camera shake, whose time counts down to expiry.
 */
namespace Game.Level;

public partial class LevelCamera
{
    public class Shaker
    {
        public float power;
        public float time;
        public float frequency;
    }
}
