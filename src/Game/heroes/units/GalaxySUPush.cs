using Game.Level;

namespace Game.Heroes;

/// <summary>Redove's pulse. The catalog's numbers and its damage function live here; the effect itself comes with the spell units.</summary>
public partial class GalaxySUPush : SpellUnit
{
    public const float kTalentAreaIncrease = 0.25f;
    public const int kTalentExtraDamage = 20;
    public const string kSEPath = "Heroes/Redove/Pulse.mp3";
}
