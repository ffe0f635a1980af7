/*
 * Holds the relief's tuning values and sound path, which the heal reads when it is cast.
 */
using Game.Level;

namespace Game.Heroes;

/// <summary>Rodire's relief: the catalog's numbers.</summary>
public partial class RodireSURelief : SpellUnit
{
    public const int kTalentExtraEnergy = 1;
    public const float kTalentRRayTick = 0.8f;
    /// <summary>
    /// Added to 1 for the buff, giving a speed factor of 1.2.
    /// </summary>
    public const float kTalentExtraSpeed = 0.2f;
    public const float kTalentExtraSpeedTime = 1.2f;
    public const int kBaseHealth = 15;
    public const string kSEPath = "Heroes/Rodire/Relief.mp3";
}
