using Engine;
using Game.Level;

namespace Game.Tests.Challenges;

/// <summary>A unit that records the damage and time of each accepted hit and keeps its hit points.</summary>
internal sealed class PoisonProbe : Unit
{
    public readonly List<(int damage, float time)> hits = new();

    public override bool TakeDamage(DamageInfo info)
    {
        hits.Add((info.damage, Time.TimeSinceStart));
        return true;
    }
}
