/*
 * Holds the shell's tuning values and hit sound; the talent amounts are added to the spell
 * metadata's numbers.
 */
using Game.Level;

namespace Game.Heroes;

/// <summary>Rodire's shell: the catalog's numbers.</summary>
public partial class RodireSUShell : SpellUnit
{
    public const float kTalentExtraSpeed = 0.08f;
    public const int kTalentExtraHealth = 20;
    public const int kTalentReduceEnergyBy = 1;
    public const int kBaseHealth = 45;
    public const string kSEPath = "Heroes/Rodire/ShellHit.mp3";
}
