using Game.Level;

namespace Game.Heroes;

/// <summary>Duviz's refresh: the catalog's numbers.</summary>
public partial class DuvizSURefresh : SpellUnit
{
    public const int kTalentExtraCharges = 1;
    public const int kTalentEnergyReduce = 1;
    public const float kTalentExtraSpeed = 0.2f;
    public const float kTalentExtraSpeedTime = 1.6f;
    public const string kSEPath = "Heroes/Duviz/Refresh.mp3";

    // A refresh keeps nothing of its own: its glow's look and sorting order are set anew by each cast.
    public override bool IsReusable => true;
}
