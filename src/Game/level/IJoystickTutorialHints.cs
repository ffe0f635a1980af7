namespace Game.Level;

/// <summary>The stick's tutorial hints, when the stick has them (the tutorial input shows them).</summary>
public interface IJoystickTutorialHints
{
    void SetWalkingTutorialVisible(bool isVisible);

    void SetJumpTutorialVisible(bool isVisible);
}
