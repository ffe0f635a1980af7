namespace Backend;

/// <summary>League stars as the client's account adjustment moves them, kept within league 0 and league 6 with 5 stars.</summary>
public static class LeagueMath
{
    public const int TopLeague = 6;
    public const int TopStars = 5;

    public static (int League, int Stars) Adjust(int league, int stars, int diff)
    {
        int s = stars + diff;
        if (league != 0 && s >= 6) (league, s) = (league + 1, s - 6);
        else if (league == 0 && s >= 1) (league, s) = (1, 0);
        else if (s < 0) (league, s) = league == 0 ? (0, 0) : (league - 1, s + 6);
        if (league > TopLeague) (league, s) = (TopLeague, TopStars);
        else if (league == TopLeague) s = Math.Min(s, TopStars);
        return (league, s);
    }
}
