namespace Backend;

/// <summary>The deals of each UTC day: one free deal and two paid ones, the rules' lists taken in turn by day.</summary>
public sealed class DealCalendar(Rules rules)
{
    public IReadOnlyList<DailyDeal> ForDay(DateOnly day)
    {
        int dayNumber = day.DayNumber;
        long ts = new DateTimeOffset(day.ToDateTime(TimeOnly.MinValue), TimeSpan.Zero).ToUnixTimeSeconds();
        string prefix = "d" + day.ToString("yyyyMMdd");
        var free = rules.FreeDeals[dayNumber % rules.FreeDeals.Length];
        var deals = new List<DailyDeal> { new(prefix + "_0", ts, free, "") };
        for (int k = 0; k < 2; k++)
        {
            var paid = rules.PaidDeals[(dayNumber * 2 + k) % rules.PaidDeals.Length];
            string hero = HeroTables.HeroNames[(dayNumber + k) % HeroTables.HeroNames.Length];
            deals.Add(new DailyDeal(prefix + "_" + (k + 1), ts, paid, hero));
        }
        return deals;
    }

    public DailyDeal? Find(string id, DateOnly today)
    {
        foreach (var deal in ForDay(today))
            if (deal.Id == id) return deal;
        return null;
    }

    /// <summary>Whether a bought deal id still names today's or tomorrow's deal (older ones are forgotten).</summary>
    public static bool IsRecent(string id, DateOnly today) =>
        id.StartsWith("d" + today.ToString("yyyyMMdd") + "_", StringComparison.Ordinal) ||
        id.StartsWith("d" + today.AddDays(1).ToString("yyyyMMdd") + "_", StringComparison.Ordinal);
}
