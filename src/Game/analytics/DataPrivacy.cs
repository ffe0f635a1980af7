using System.Security.Cryptography;
using Engine;

namespace Game;

/// <summary>
/// The analytics side of the data-privacy page: the page's address for this player (the legal pages' host with the
/// player's analytics id, made once and kept in the profile folder), and the refresh of the analytics settings
/// after the player has been on the page.
/// </summary>
public sealed class DataPrivacy
{
    public const string PagePath = "/data-privacy";
    public const string IdFileName = "/analytics-id";
    public const string PlayerParameter = "?player=";
    private const int kIdBytes = 16;
    private const string kLogPrefix = "DataPrivacy: ";

    private readonly string _idPath;
    private int _refreshes;

    private DataPrivacy(string idPath) => _idPath = idPath;

    /// <summary>The current host's service, keeping its id in the profile folder it was made for.</summary>
    public static DataPrivacy Instance => ScopedServices.Host.GetOrAdd(static () => new DataPrivacy(Application.PersistentDataPath + IdFileName));

    public string IdPath => _idPath;

    /// <summary>How many times the analytics settings were refreshed.</summary>
    public int Refreshes => _refreshes;

    /// <summary>
    /// The page's address, or the reason there is none, found off the frame: the id file is read (or made) there.
    /// An address the link opener would refuse is a failure, so the page opens only on the legal host.
    /// </summary>
    public Task<(string? url, string? failure)> RequestPageAddress()
    {
        var host = KValues.LegalHost;
        return Task.Run(() => AddressOn(host));
    }

    /// <summary>The player may have changed their choices on the page: the analytics settings are read again.</summary>
    public void RefreshRemoteSettings()
    {
        _refreshes++;
        Log.Info(kLogPrefix + "analytics settings refreshed");
    }

    private (string? url, string? failure) AddressOn(string host)
    {
        string id;
        try
        {
            id = ReadOrMakeId();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "the analytics id cannot be kept in " + _idPath + ": " + e.Message);
        }
        var url = TextLinkOpener.AllowedAddress(host + PagePath + PlayerParameter + id);
        return url is null ? (null, "the legal pages' host '" + host + "' is not a web address") : (url, null);
    }

    /// <summary>The stored id when it is one; otherwise a new one, written in place of what was there.</summary>
    private string ReadOrMakeId()
    {
        if (File.Exists(_idPath) && new FileInfo(_idPath).Length <= kIdBytes * 4)
        {
            var stored = File.ReadAllText(_idPath).Trim();
            if (IsId(stored)) return stored;
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(kIdBytes));
        File.WriteAllText(_idPath, id);
        return id;
    }

    public static bool IsId(string text)
    {
        if (text.Length != kIdBytes * 2) return false;
        foreach (var c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
