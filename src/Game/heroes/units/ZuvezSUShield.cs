using Game.Level;

namespace Game.Heroes;

/// <summary>Zuvez's shield: the catalog's numbers.</summary>
public partial class ZuvezSUShield : SpellUnit
{
    public const int kBaseHits = 2;
    public const int kTalentExtraHits = 1;
}
