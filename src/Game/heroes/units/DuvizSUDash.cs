using Game.Level;

namespace Game.Heroes;

/// <summary>Duviz's dash: the catalog's numbers.</summary>
public partial class DuvizSUDash : SpellUnit
{
    public const float kTalentExtraPower = 0.15f;
    public const int kTalentReduceCost = 1;
}
