/*
 * Fluent builder used by the talent system methods: Tier opens a row, Add and General append to
 * the newest row, and Tiers hands out the finished lists. Call order is therefore the data, since
 * a talent's tier and position are what progress records refer to. The constructor gathers the
 * hero's spell metadata first, because Add takes its icon names from there.
 */
using System.Globalization;
using Type = Game.Heroes.HeroLibrary.HeroTalent.TalentType;

namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>Builds one hero's tree tier by tier; talents come in position order within their tier.</summary>
    private sealed class TalentTree
    {
        private const string kGeneralIconFolder = "Textures/Global/Heroes/Talents/";
        private readonly List<List<HeroTalent>> _tiers = new();
        private readonly Dictionary<SpellLibrary.SpellID, SpellLibrary.SpellMetadata> _metadata = new();
        private readonly string _heroName;

        /// <summary>
        /// The type decides which spells Add accepts for icons, while the name goes only into icon
        /// paths, so the two must describe the same hero.
        /// </summary>
        public TalentTree(string heroName, System.Type heroType)
        {
            _heroName = heroName;
            foreach (var id in SpellLibrary.GetHeroSpellIDs(heroType)) _metadata[id] = SpellLibrary.GetSpellMetadata(id);
        }

        public List<List<HeroTalent>> Tiers => _tiers;

        /// <summary>
        /// Has to be called before the first Add or General. The 3 is only an initial capacity, not
        /// a limit.
        /// </summary>
        public TalentTree Tier()
        {
            _tiers.Add(new List<HeroTalent>(3));
            return this;
        }

        /// <summary>
        /// The icon spell must be one of the hero's own spells, otherwise the dictionary lookup
        /// throws KeyNotFoundException.
        /// </summary>
        public TalentTree Add(Enum id, Type type, SpellLibrary.SpellID iconSpell, LanguageHolder.TextType desc, object[] descParams,
            string traitText, params object[] traitTextParams)
        {
            var talent = Make(id, type, desc, descParams, traitText, traitTextParams);
            AddTalentInfo(talent, _metadata[iconSpell], _heroName, type);
            return this;
        }

        /// <summary>The general cooldown talent of tier 2 or 6.</summary>
        public TalentTree General(Enum id, Type type, float reduce)
        {
            var percent = Utils.PercentToString(reduce);
            var talent = Make(id, type, LanguageHolder.TextType.TALENT_ALL_CD, new object[] { percent }, "-" + percent, Array.Empty<object>());
            talent.generalTalentTypeTraits = new List<Type> { Type.COOLDOWN };
            AddTalentInfo(talent, null, _heroName, type);
            return this;
        }

        /// <summary>
        /// Appends to the last tier, so it throws when no tier has been opened. The enum's numeric
        /// value becomes the id, whichever hero's enum it comes from.
        /// </summary>
        private HeroTalent Make(Enum id, Type type, LanguageHolder.TextType desc, object[] descParams, string traitText, object[] traitTextParams)
        {
            var talent = new HeroTalent(Convert.ToInt32(id, CultureInfo.InvariantCulture))
            {
                desc = desc,
                descParams = descParams,
                traitText = traitText,
                traitTextParams = traitTextParams,
                type = type,
            };
            _tiers[^1].Add(talent);
            return talent;
        }

        public static string Percent(float value) => Utils.PercentToString(value);

        /// <summary>
        /// Keeps one decimal whatever the value, so 2 gives "2.0"; the invariant culture keeps the
        /// point as separator in every locale.
        /// </summary>
        public static string Fixed1(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);

        public static string Fixed2(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

        /// <summary>
        /// Prints no padding zeros: 2 gives "2" and 0.5 gives "0.5".
        /// </summary>
        public static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

        public static void AddTalentInfo(HeroTalent talent, SpellLibrary.SpellMetadata? spellMetadata, string heroName, Type talentType)
        {
            // No spell means a general talent, which gets the shared star icons.
            if (spellMetadata is null)
            {
                talent.disabledIconPath = kGeneralIconFolder + "TalentStarDisabled";
                talent.enabledIconPath = kGeneralIconFolder + "TalentStarEnabled";
            }
            else
            {
                // Jump icons are shared between heroes, so they come from the general folder, for
                // example Textures/Global/Heroes/Talents/TalentJumpEnabled; other spells use the
                // hero's own folder.
                var folder = spellMetadata.talentFileName == "Jump" ? kGeneralIconFolder : "Textures/Global/Heroes/" + heroName + "/Talents/";
                talent.disabledIconPath = folder + "Talent" + spellMetadata.talentFileName + "Disabled";
                talent.enabledIconPath = folder + "Talent" + spellMetadata.talentFileName + "Enabled";
            }
            talent.disabledIcon = SpellLibrary.GetIcon(talent.disabledIconPath);
            talent.enabledIcon = SpellLibrary.GetIcon(talent.enabledIconPath);
            talent.type = talentType;
        }
    }
}
