/*
 * Maps the card's child objects to named fields, so the rest of ChallengeCard never deals with
 * child positions. Find walks the children once and the card keeps the result. The positions are a
 * contract with the card's layout: moving or inserting a child means changing the numbers here.
 */
using Engine;

namespace Game.Menu;

public partial class ChallengeCard
{
    /// <summary>The card's parts, found by position among the children of the card's child 0.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The highest position read is 17, so 18 children are the least that Find can work with.
        /// </summary>
        public const int kPartCount = 18;

        public Image? backlight, lockImage, challengeRepresentation, challengeCompletedImage, buttonEnabled, buttonDisabled;
        public Image? traitIcon, secondaryTraitIcon, starImage, hardBadge, frameGray, frameActive, highlight;
        public UIText? playText, dareText, completedMark, costText, traitValueText, secondaryTraitValueText, starCountText, levelText;
        public Transform? skullsContainer, rewardTraitContainer, secondaryRewardContainer, star;
        public readonly List<Image> skulls = new();

        /// <summary>
        /// ChallengeCard caches what this returns, so the children must be in place before
        /// CardParts is first used.
        /// </summary>
        public static Parts Find(Transform card)
        {
            var p = new Parts();
            // A card with too few children gives a Parts with null fields and no skulls, which the
            // card's helpers accept.
            if (card.ChildCount == 0 || card.GetChild(0).ChildCount < kPartCount) return p;
            var c = card.GetChild(0);
            Image? Img(int i) => c.GetChild(i).GameObject.GetComponent<Image>();
            p.backlight = Img(1);
            p.skullsContainer = c.GetChild(3);
            p.skullsContainer.GameObject.GetComponentsInChildren(p.skulls, true);
            p.lockImage = Img(4);
            p.challengeRepresentation = Img(5);
            p.challengeCompletedImage = Img(6);
            p.buttonEnabled = Img(7);
            // Child 7 is both the button's image and the parent of the three labels that take
            // turns on it.
            var play = c.GetChild(7);
            p.playText = play.GetChild(0).GameObject.GetComponent<UIText>();
            p.dareText = play.GetChild(1).GameObject.GetComponent<UIText>();
            p.completedMark = play.GetChild(2).GameObject.GetComponent<UIText>();
            p.buttonDisabled = Img(8);
            p.costText = c.GetChild(8).GameObject.GetComponentInChildren<UIText>(true);
            p.rewardTraitContainer = c.GetChild(9);
            // The icon and value sit one level deeper, in the container's first child. These
            // nested children are read without a count check, so the layout must provide them.
            var row = p.rewardTraitContainer.GetChild(0);
            p.traitIcon = row.GetChild(0).GameObject.GetComponent<Image>();
            p.traitValueText = row.GetChild(1).GameObject.GetComponent<UIText>();
            p.secondaryRewardContainer = c.GetChild(10);
            var row2 = p.secondaryRewardContainer.GetChild(0);
            p.secondaryTraitIcon = row2.GetChild(0).GameObject.GetComponent<Image>();
            p.secondaryTraitValueText = row2.GetChild(1).GameObject.GetComponent<UIText>();
            p.star = c.GetChild(11);
            p.starImage = p.star.GetChild(0).GameObject.GetComponent<Image>();
            p.starCountText = c.GetChild(12).GameObject.GetComponent<UIText>();
            p.levelText = c.GetChild(13).GameObject.GetComponent<UIText>();
            p.hardBadge = Img(14);
            p.frameGray = Img(15);
            p.frameActive = Img(16);
            p.highlight = Img(17);
            return p;
        }
    }
}
