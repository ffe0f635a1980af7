using System.Numerics;

namespace Game.Level.Tutorial;

/// <summary>The tutorial level's controller; for now only the points the level maker sets.</summary>
public class TutorialController : LevelController
{
    public Vector2 heroCreationPos;
    public Vector2 heroLandingPos;
    public Vector2 animateCameraFrom;
    public float disableWalkTutorialXPos;
}
