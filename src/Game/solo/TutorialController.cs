using System.Numerics;

namespace Game.Level.Tutorial;

/// <summary>The tutorial level's controller; for now only the points the level maker sets.</summary>
public class TutorialController : LevelController
{
    public Vector2 heroCreationPos;
    public Vector2 heroLandingPos;
    public Vector2 animateCameraFrom;
    public float disableWalkTutorialXPos;

    /// <summary>The hint shown by the question platform a hero stands on; empty when none.</summary>
    public string shownHint = "";
    public int shownHintIndex = -1;
    public readonly List<Game.Level.BonusPlatform> questionMarks = new();

    public virtual void AddQuestionMark(int hintIndex, Game.Level.BonusPlatform platform) => questionMarks.Add(platform);

    public virtual void ShowHint(int hintIndex, string text)
    {
        shownHintIndex = hintIndex;
        shownHint = text;
    }

    public virtual void HideHint(int hintIndex)
    {
        if (shownHintIndex != hintIndex) return;
        shownHintIndex = -1;
        shownHint = "";
    }
}
