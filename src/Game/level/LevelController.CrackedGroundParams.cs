/*
 * Describes one piece of cracked ground, kept by reference through
 * LevelController.AddCrackedGround.
 */
using Engine;

namespace Game.Level;

public partial class LevelController
{
    public class CrackedGroundParams
    {
        public (int x, int y) pos;
        public string sides = "";
        public List<GameObject> sideObjects = new();
    }
}
