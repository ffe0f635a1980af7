/*
 * Translates a ShopDailyDeal into the calls that dress a ShopButton. PrepareFree collects an icon
 * and a word per deal type and ends in one shared call, while PreparePaid makes a separate Prepare
 * call for each kind because their titles and texts differ. Both take sprites from the CanvasShop
 * or the hero's metadata and wording from ShopText.Holder. Neither touches the account or wires up
 * the click.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;
using DealType = Game.ShopDailyDeal.DealType;

namespace Game;

/// <summary>How a daily-deal button shows its deal: icon, title, description and price, by the deal's type.</summary>
internal static class ShopDealButtons
{
    public const float kExpIconScale = 0.9f;
    /// <summary>
    /// Added to the template position, so it is an offset and not a place of its own.
    /// </summary>
    public static readonly Vector2 kExpIconShift = new(0f, -10f);

    public static void PrepareFree(CanvasShop shop, ShopButton button, ShopDailyDeal deal)
    {
        var holder = ShopText.Holder;
        // A deal type without a case below keeps the null icon and empty word; ShowIcon then
        // disables the image.
        Sprite? icon = null;
        var word = "";
        switch (deal.dealType)
        {
            case DealType.FREE_GOLD:
                icon = shop._prefGoldExchangeIcon;
                // Scale and position may be set before the final PrepareFree call because that
                // call resets neither.
                button.SetImageScale(CanvasShop.kGoldBtnIconScale);
                word = CurrencyWord(holder, LanguageHolder.TextType.GOLD);
                break;
            case DealType.FREE_SPIRITS:
                icon = shop._prefSpiritsExchangeIcon;
                button.SetImageScale(CanvasShop.kSpiritsBtnIconScale);
                word = CurrencyWord(holder, LanguageHolder.TextType.SPIRITS);
                break;
            case DealType.FREE_GEMS:
                icon = shop._prefGemIAPIcon;
                button.SetIconPos(button.defIconPos + new Vector2(CanvasShop.kGemIconXOffset, 0f));
                word = CurrencyWord(holder, LanguageHolder.TextType.GEMS);
                break;
            case DealType.FREE_ALL_EXP:
                icon = shop._prefExpIcon;
                button.SetImageScale(kExpIconScale);
                button.SetIconPos(button.defIconPos + kExpIconShift);
                // Takes the place of a currency name in the congratulation text, so it does not go
                // through CurrencyWord.
                word = holder.expForAllDesc;
                break;
        }
        // The template is unescaped before the values go in; the currency words were already
        // unescaped by CurrencyWord. The amount is the first argument and the word the second.
        var desc = Utils.FormatString(holder, Utils.UnescapeText(holder.freeDealCongrats) ?? "", deal.give, word);
        // The title shows the amount, such as "x50", with invariant formatting so that the culture
        // does not affect it.
        button.PrepareFree(icon, "x" + deal.give.ToString(CultureInfo.InvariantCulture), desc);
    }

    public static void PreparePaid(CanvasShop shop, ShopButton button, ShopDailyDeal deal)
    {
        var holder = ShopText.Holder;
        // Balloon boosts have an empty targetHero and do not use the metadata. For a hero deal the
        // guards below require it; without it no case matches and the button is left as it was.
        var meta = HeroLibrary.Instance.GetMetadata(deal.targetHero);
        switch (deal.dealType)
        {
            case DealType.HERO_EXP when meta is not null:
                // The dative fits the sentence that gives experience to the hero; the unlock text
                // below uses the plain form.
                var dative = holder.Translate(meta.displayName, LanguageHolder.TextCase.DATIVE);
                button.Prepare(deal.price, deal.priceType, meta.framedIcon, "x" + deal.give.ToString(CultureInfo.InvariantCulture),
                    Utils.FormatString(holder, holder.spiritsToExpDesc, deal.give, dative));
                // Subtracts the framed icon's own centre offset from the template position, which
                // moves the picture by the opposite amount.
                button.SetIconPos(button.defIconPos - meta.framedIconCenterOffset);
                // Has to follow Prepare, which hides the badge.
                button.SetTinyButton(shop._prefExpIcon, CanvasShop.kHeroExpBadgePos, 1f);
                break;
            case DealType.HERO_UNLOCK when meta is not null:
                // The title is empty because an unlock has no quantity to show; give reaches the
                // text as the unlock level.
                button.Prepare(deal.price, deal.priceType, meta.framedIcon, "",
                    Utils.FormatString(holder, holder.unlockHeroByGemsDesc, deal.give, holder.Translate(meta.displayName, LanguageHolder.TextCase.NONE)));
                break;
            case DealType.BALLOON_BOOST:
                // One formatted percentage serves both the title, after a plus sign, and the
                // description.
                var percent = Utils.PercentToString(deal.giveF);
                // The boost type selects the sentence; an unlisted type gives an empty format,
                // which skips FormatString below.
                var format = deal.balloonBoostType switch
                {
                    AccountInfo.BalloonBoostState.BoostType.ALL => holder.ballloonBoostRewards,
                    AccountInfo.BalloonBoostState.BoostType.SPIRITS => holder.ballloonBoostSpirits,
                    AccountInfo.BalloonBoostState.BoostType.CONFETTI => holder.ballloonBoostConfetti,
                    _ => "",
                };
                var text = format.Length == 0 ? "" : Utils.FormatString(holder, format, percent);
                // The dialog text is a question, with the one-time-use note in brackets on its own
                // line.
                button.Prepare(deal.price, deal.priceType, shop._prefBalloonPowerIcon, "+" + percent, text + "?\n(" + holder.oneTimeUseOnly + ")");
                break;
        }
    }

    /// <summary>
    /// Uses the genitive, as the word follows an amount, and lower case, as it stands inside a
    /// sentence. A null from UnescapeText becomes an empty word.
    /// </summary>
    private static string CurrencyWord(LanguageHolder holder, LanguageHolder.TextType type) =>
        Utils.UnescapeText(holder.Translate(type, LanguageHolder.TextCase.GENITIVE).ToLower(CultureInfo.CurrentCulture)) ?? "";
}
