namespace Game.Level.Tutorial;

/// <summary>The tutorial level's controller; empty until the tutorial is built.</summary>
public class TutorialController : LevelController
{
}
