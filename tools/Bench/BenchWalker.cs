using System.Numerics;
using Engine;
using LevelFixtures;

namespace Bench;

/// <summary>Drives a unit left and right in turns and jumps now and then, without allocating.</summary>
public sealed class BenchWalker : Behaviour
{
    private const int StepsPerLeg = 150;
    private const int StepsPerJump = 70;

    public int phase;
    private int _step;
    private TestHero? _hero;

    protected override void OnStart() => _hero = GetComponent<TestHero>();

    protected override void OnPhysicsStep()
    {
        if (_hero is null) return;
        _step++;
        // Right for half a leg, then full legs each way: the unit swings around its start.
        var leg = (_step + StepsPerLeg / 2) / StepsPerLeg;
        _hero.joystickMovement = new Vector2(leg % 2 == 0 ? -1f : 1f, 0f);
        if ((_step + phase * 11) % StepsPerJump == 0) _hero.Jump();
    }
}
