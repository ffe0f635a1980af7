using System.Collections.Concurrent;
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>One hit offered to a level object.</summary>
public partial class DamageInfo
{
    /// <summary>Damage functions of trap hits by id; the level world adds its entries (spikes) at start-up.</summary>
    public static readonly ConcurrentDictionary<TrapDmgID, DelegateDmgFunc> trapDmgIDMap = new();

    public BuffBase[]? addBuffs;
    public int damage;
    public Nature nature = Nature.DEFAULT;
    public GameObject? owner;
    public bool doesOwnerPops;
    public Range range = Range.UNKNOWN;

    public DamageInfo() { }

    public DamageInfo(GameObject? owner, int damage, Vector2 sourcePos)
    {
        this.owner = owner;
        this.damage = damage;
        SourcePos = sourcePos;
    }

    /// <summary>Where the hit comes from (impact or contact point).</summary>
    public Vector2 SourcePos { get; set; }

    /// <summary>True when every bit of <paramref name="flag"/> is set in the nature.</summary>
    public bool HasNature(Nature flag) => (nature & flag) == flag;
}
