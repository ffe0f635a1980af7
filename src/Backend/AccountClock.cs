namespace Backend;

/// <summary>The changes a new UTC date or AI period makes to an account before anything reads it.</summary>
public static class AccountClock
{
    /// <summary>Brings the account to the present; true when that changed anything.</summary>
    public static bool Refresh(AccountState state, BackendContext context)
    {
        bool changed = false;
        string today = context.Today.ToString("yyyy-MM-dd");
        if (state.RewardsDate != today)
        {
            state.RewardsDate = today;
            state.LeagueRewardsLeft = context.Rules.DailyLeagueRewards;
            state.BoughtDeals.RemoveAll(id => !DealCalendar.IsRecent(id, context.Today));
            changed = true;
        }
        long periodStart = AiPeriodStart(context);
        return state.AiGames.RemoveAll(ts => ts < periodStart) > 0 || changed;
    }

    public static long AiPeriodStart(BackendContext context)
    {
        long period = context.Rules.AiRefreshPeriod;
        return context.NowSeconds / period * period;
    }

    /// <summary>Seconds of balloon cooldown left, shortened by the shop items already used.</summary>
    public static long BalloonCooldownLeft(AccountState state, BackendContext context)
    {
        long past = context.NowSeconds - state.BalloonTs;
        long cooldown = context.Rules.BalloonCooldown - state.BalloonCdReduced;
        return cooldown < past ? 0 : cooldown - past;
    }
}
