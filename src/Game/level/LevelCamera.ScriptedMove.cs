/*
 * Holds a straight camera move's end points, duration and running time.
 */
using System.Numerics;

namespace Game.Level;

public partial class LevelCamera
{
    private sealed class ScriptedMove
    {
        public Vector2 from;
        public Vector2 to;
        public float length;
        public float elapsed;
    }
}
