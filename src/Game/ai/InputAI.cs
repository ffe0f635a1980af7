using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.AI;

/// <summary>
/// A bot hero's input. Until bots think for themselves it only holds the switch the match turns on when the bot
/// wakes, and a joystick value that a script (a test, the benchmark) sets; while off, the bot stands still.
/// </summary>
public class InputAI : Behaviour
{
    public bool isEnabled;
    public Hero? hero;
    /// <summary>The joystick the bot holds while enabled.</summary>
    public Vector2 scriptedJoystick;

    protected override void OnUpdate()
    {
        if (hero is null || !hero.IsAlive) return;
        hero.joystickMovement = isEnabled ? scriptedJoystick : Vector2.Zero;
    }
}
