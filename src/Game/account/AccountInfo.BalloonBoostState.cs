/*
 * Holds one balloon boost, its kind and its strength, and turns it into text for the player.
 * GetBoostType only translates a backend name and changes no instance, so the caller must store
 * the result in boostType.
 */
namespace Game;

public sealed partial class AccountInfo
{
    public sealed partial class BalloonBoostState
    {
        /// <summary>The boost as a fraction.</summary>
        public float boost;
        public BoostType boostType;

        /// <summary>The type the backend names; false (and NONE) for an empty or unknown name.</summary>
        public static bool GetBoostType(string? jsonStr, out BoostType res)
        {
            // Names match exactly, including case; null also falls through to NONE.
            res = jsonStr switch
            {
                "inc_all" => BoostType.ALL,
                "inc_spirits" => BoostType.SPIRITS,
                "reduced_confetti_loss" => BoostType.CONFETTI,
                _ => BoostType.NONE,
            };
            return res != BoostType.NONE;
        }

        public bool IsExists() => boostType != BoostType.NONE;

        public string GetMessage()
        {
            // The game state's language comes first, then the current holder; with neither, the
            // message is empty.
            var language = GameState.languageHolder ?? LanguageHolder.Current;
            if (language is null) return "";
            var format = boostType switch
            {
                BoostType.ALL => language.balloonBoostAllRewardsDesc,
                BoostType.SPIRITS => language.balloonBoostSpiritsDesc,
                BoostType.CONFETTI => language.balloonBoostConfettiDesc,
                _ => null,
            };
            // The boost fraction is put into the text as a percentage; NONE has no text and gives
            // an empty string.
            return format is null ? "" : Utils.FormatString(language, format, Utils.PercentToString(boost));
        }
    }
}
