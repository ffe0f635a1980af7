/*
 * Shows a spell as a moving or scaling visual: Execute resets age and position for a cast, then
 * OnUpdate advances it until its lifetime has passed.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>A flat-coloured effect: flies along the cast angle (speed above 0) or grows in place, then ends.</summary>
public sealed class TestSpellUnit : SpellUnit
{
    public float speed;
    public float lifeTime = 0.5f;
    public float growTo = 1f;
    private float _age;

    public int Executions { get; private set; }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        Executions++;
        angle = rpcParams.aimOutput.angle;
        _age = 0f;
        // A cast without an owner starts at the world origin.
        var from = owner?.GetWorldPosition() ?? Vector2.Zero;
        Transform.Position = new Vector3(from, 0f);
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        if (_spellUnitPhase != SpellUnitPhase.ACTUAL) return;
        var dt = Time.DeltaTime;
        _age += dt;
        if (speed > 0f)
        {
            var dir = Utils.RotateVector(Vector2.UnitX, angle);
            Transform.Position += new Vector3(dir * speed * dt, 0f);
        }
        else
        {
            // With growTo 3 and lifeTime 0.5, an age of 0.25 gives 1 + 2 * 0.5 = 2. The Min stops
            // a late frame from growing past growTo.
            var s = 1f + (growTo - 1f) * MathF.Min(_age / lifeTime, 1f);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (_age >= lifeTime) Kill();
    }
}
