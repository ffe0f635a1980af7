namespace Backend;

/// <summary>
/// One trait's challenges as the account reply carries them: bought up to a level, easy variants won up to a level,
/// and the set of levels whose hard variant is won. The status of each level follows from these and the hero level.
/// </summary>
public sealed class TraitProgress
{
    public string Type { get; set; } = "";
    public int BoughtLevel { get; set; } = 1;
    public int CompletedEasyLevel { get; set; }
    public List<int> CompletedHardLevels { get; set; } = [];

    public ChallengeStatus StatusAt(int index, int heroLevel)
    {
        if (index >= heroLevel) return ChallengeStatus.Disabled;
        if (CompletedHardLevels.Contains(index + 1)) return ChallengeStatus.Completed;
        if (index < CompletedEasyLevel) return ChallengeStatus.Hard;
        if (index < BoughtLevel) return ChallengeStatus.Bought;
        return index == CompletedEasyLevel ? ChallengeStatus.Enabled : ChallengeStatus.Disabled;
    }

    /// <summary>The 0-based index of the first level open to buy, or −1.</summary>
    public int FirstEnabled(int heroLevel)
    {
        for (int i = 0; i < HeroTables.MaxLevel; i++)
            if (StatusAt(i, heroLevel) == ChallengeStatus.Enabled) return i;
        return -1;
    }

    public void Reset()
    {
        BoughtLevel = 1;
        CompletedEasyLevel = 0;
        CompletedHardLevels.Clear();
    }
}
