using Engine;

namespace Game;

/// <summary>
/// The client copy of the player's account. For now only what start-up and restart need:
/// the tutorial counts as completed once the account file exists.
/// </summary>
public sealed class AccountInfo
{
    public const string FileName = "/data";

    public static AccountInfo Instance { get; } = new();

    public bool IsLoaded { get; private set; }
    public int PendingTransactions { get; private set; }
    public string UserId { get; private set; } = "";
    public string UserSecret { get; private set; } = "";
    public string Name { get; set; } = "";
    private readonly Dictionary<string, Heroes.HeroLibrary.HeroInfo> _heroInfos = new(StringComparer.Ordinal);

    public static string FilePath => Application.PersistentDataPath + FileName;

    /// <summary>The tutorial creates the account, so a missing account file means it has not been completed.</summary>
    public static bool IsTutorialCompleted() => File.Exists(FilePath);

    /// <summary>The account's live progress record of a hero: the same object on every call.</summary>
    public Heroes.HeroLibrary.HeroInfo GetHeroInfo(string heroName)
    {
        if (!_heroInfos.TryGetValue(heroName, out var info)) _heroInfos[heroName] = info = new Heroes.HeroLibrary.HeroInfo(heroName);
        return info;
    }

    /// <summary>Forgets the session; the account file stays.</summary>
    public void ClearLocalInfo()
    {
        IsLoaded = false;
        PendingTransactions = 0;
        UserId = "";
        UserSecret = "";
    }
}
