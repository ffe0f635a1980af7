using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// What completing a match pays, applied to the account: the league row of the place while the day's league
/// rewards last, experience by place plus the boosts' extras (capped at what the hero can still gain), confetti up
/// to the maximum. A game against AI bots pays only while the period's AI games are under the limit.
/// </summary>
public static class MatchReward
{
    public static JsonObject Pay(BackendContext context, AccountState s, GameRecord game, string playerId, int place)
    {
        var rules = context.Rules;
        int row = Math.Max(place, 0);
        bool aiAllowed = !game.AiOn || s.AiGames.Count < rules.AiMaxGames;
        var pay = aiAllowed && s.LeagueRewardsLeft > 0 ? rules.Reward(s.League, row) : default;
        int exp = aiAllowed ? rules.MatchExp[row] : 0;
        int extraExp = UseBoost(s.ExtraXp, exp, aiAllowed);
        int confetti = pay.Confetti, extraConfetti = UseBoost(s.ExtraConfetti, confetti, aiAllowed);

        // The creator names every player's hero; one this player does not own gains nothing.
        var hero = s.Hero(game.HeroOf(playerId)!)!;
        (exp, extraExp) = CapBonusFirst(exp, extraExp, hero.IsBought ? Math.Max(0, hero.TotalExpLeft) : 0);
        (confetti, extraConfetti) = CapBonusFirst(confetti, extraConfetti, Math.Max(0, rules.MaxConfetti - s.Confetti));
        int stars = s.League >= LeagueMath.TopLeague && s.LeagueStars >= LeagueMath.TopStars ? Math.Min(pay.Stars, 0) : pay.Stars;

        s.Gold += pay.Gold;
        s.Spirits += pay.Spirits;
        s.Confetti += confetti + extraConfetti;
        hero.Exp += exp + extraExp;
        (s.League, s.LeagueStars) = LeagueMath.Adjust(s.League, s.LeagueStars, stars);
        if (pay.Gold > 0) s.LeagueRewardsLeft--;

        var reply = new JsonObject
        {
            ["gold"] = pay.Gold, ["stars"] = stars, ["spirits"] = pay.Spirits, ["confetti"] = confetti, ["exp"] = exp,
            ["extra_exp"] = extraExp, ["extra_confetti"] = extraConfetti,
        };
        if (game.AiOn && aiAllowed)
        {
            s.AiGames.Add(context.NowSeconds);
            reply["ai_ts"] = context.NowSeconds;
        }
        return reply;
    }

    // A running boost lasts one match less after every paid match, whatever it added.
    static int UseBoost(BoostState boost, int amount, bool paid)
    {
        if (!paid || boost.Left <= 0) return 0;
        boost.Left--;
        return (int)Math.Floor(amount * boost.Bonus);
    }

    /// <summary>Keeps base + bonus within <paramref name="room"/>, cutting the bonus before the base.</summary>
    public static (int Base, int Bonus) CapBonusFirst(int amount, int bonus, int room)
    {
        int capped = Math.Min(amount + bonus, room);
        if (capped < amount + bonus) bonus = Math.Max(capped - amount, 0);
        return (Math.Min(capped - bonus, amount), bonus);
    }
}
