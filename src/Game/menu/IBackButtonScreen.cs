namespace Game.Menu;

/// <summary>A screen with a back button: the desktop's Escape key presses it, standing in for the device back key.</summary>
public interface IBackButtonScreen
{
    /// <summary>Does what the screen's back button does; false when it is not usable now.</summary>
    bool PressBack();
}
