using Engine;

namespace Game.Level.AI;

/// <summary>
/// A bot hero's input, reduced to the switch the match turns on when the bot wakes; a script (a test, the
/// benchmark) moves the bot while it is on.
/// </summary>
public class InputAI : Behaviour
{
    public bool isEnabled = true;
}
