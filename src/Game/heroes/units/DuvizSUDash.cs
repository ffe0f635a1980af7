using Game.Level;

namespace Game.Heroes;

/// <summary>Duviz's dash: the catalog's numbers; dashes are handed out again once their trail has faded.</summary>
public partial class DuvizSUDash : SpellUnit
{
    public const float kTalentExtraPower = 0.15f;
    public const int kTalentReduceCost = 1;

    // A dash keeps nothing of its own: its trail's look is the template's, restored by the pool.
    public override bool IsReusable => true;
}
