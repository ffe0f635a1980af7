/*
 * Holds two talent bonus values and gathers the three kSEPath strings into one array for indexed
 * access.
 */
using Game.Level;

namespace Game.Heroes;

/// <summary>Rodire's wing glide: the catalog's numbers.</summary>
public partial class RodireSUWingGlide : SpellUnit
{
    public const float kTalentExtraPower = 0.5f;
    public const float kTalentExtraGlideSpeed = 0.15f;
    public static readonly string[] kSEPaths = { kSEPath1, kSEPath2, kSEPath3 };
}
