using Game.Level;

namespace Game.Heroes;

/// <summary>Redove's star flight: the catalog's numbers.</summary>
public partial class GalaxySUFly : SpellUnit
{
    public const float kTalentExtraSpeed = 0.3f;
    public const float kTalentDuration = 0.2f;
    public const string kSEPath = "Heroes/Redove/Fly.mp3";

    // It keeps nothing of a flight: it ends in the cast that made it.
    public override bool IsReusable => true;
}
