/*
 * Holds a spell's hero-independent data, which the heroes' metadata methods fill and their spell
 * builders read; talents must not be written into it, because the object is shared.
 */
using Engine;
using Game;
using Game.Level;

public static partial class SpellLibrary
{
    /// <summary>The fixed numbers and texts of one spell; one shared object per id.</summary>
    public class SpellMetadata
    {
        public SpellID id;
        public LanguageHolder.TextType title;
        public LanguageHolder.TextType desc;
        public object[]? descParams;
        public Sprite? icon;
        public string iconPath = "";
        public string talentFileName = "";
        public float cooldown;
        public int instantDamage;
        public float periodDamage;
        public float duration;
        public int energy;
        public float health;
        /// <summary>
        /// A factor, such as 1.15, whereas speedAdd is an amount built from the global speed.
        /// </summary>
        public float speedPercent;
        public float speedAdd;
        public int charges;
        public SpellButton.SpellButtonType spellButtonType;
    }
}
