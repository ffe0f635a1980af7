/*
 * Data object filled by TalentTree and grouped in tiers; progress records store its position in
 * the tier, from which the id is looked up.
 */
using Engine;

namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>One talent of a tree: its id, kind, texts with their arguments and icons.</summary>
    public sealed partial class HeroTalent
    {
        public int id;
        /// <summary>
        /// TalentTree.General sets this to COOLDOWN alone; talents made through Add leave it null.
        /// </summary>
        public List<TalentType>? generalTalentTypeTraits;
        public LanguageHolder.TextType desc = LanguageHolder.TextType.NONE;
        public object[] descParams = Array.Empty<object>();
        public TalentType type;
        public Sprite? disabledIcon;
        public Sprite? enabledIcon;
        public string traitText = "";
        public object[] traitTextParams = Array.Empty<object>();
        public string disabledIconPath = "";
        public string enabledIconPath = "";

        public HeroTalent(int id) => this.id = id;
    }
}
