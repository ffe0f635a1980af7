namespace Backend;

/// <summary>The rule for a player name typed at account creation: what the name input lets through, 2–12 characters.</summary>
public static class PlayerName
{
    public static bool TryNormalize(string typed, out string name)
    {
        name = typed.Trim();
        if (name.Length is < 2 or > 12) return false;
        foreach (char c in name)
            if (c is '"' or '\'' or '\\' or '/' || char.IsControl(c) || char.IsSurrogate(c)) return false;
        return true;
    }
}
