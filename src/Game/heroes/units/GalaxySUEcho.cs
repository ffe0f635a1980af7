/*
 * Holds the echo's tuning numbers; the two damage shares are added up and taken from 1, leaving
 * 0.75 or 0.5.
 */
using Game.Level;

namespace Game.Heroes;

/// <summary>Redove's echo: the catalog's numbers.</summary>
public partial class GalaxySUEcho : SpellUnit
{
    public const float kTalentExtraSpeed = 0.9f * KValues.globalSpeed;
    public const float kTalentExtraDuration = 0.8f;
    public const float kBaseDamageDecrease = 0.25f;
    public const float kTalentDamageExtraDecrease = 0.25f;
    public const string kSEPath = "Heroes/Redove/Echo.mp3";
}
