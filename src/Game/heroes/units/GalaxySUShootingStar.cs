using Game.Level;

namespace Game.Heroes;

/// <summary>Redove's shooting star: the catalog's numbers and its damage function.</summary>
public partial class GalaxySUShootingStar : SpellUnit
{
    public const float kTalentCDReduce = 0.85f;
    public const float kTalentAreaIncrease = 0.2f;
    public const int kTalentExtraDamage = 10;
    public const string kSEPath1 = "Heroes/Redove/SS1.mp3";
    public const string kSEPath2 = "Heroes/Redove/SS2.mp3";
}
