using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

public sealed partial class AccountInfo
{
    public const int MaxFileBytes = 64 * 1024;
    public const string TempFileSuffix = ".tmp";

    private const string kLogPrefix = "AccountInfo: ";

    // Counts game runs, so that replies to a run that was restarted since change nothing.
    private int _session;

    /// <summary>The tutorial creates the account, so a missing account file means it has not been completed.</summary>
    public static bool IsTutorialCompleted() => File.Exists(GetAccountInfoPath());

    /// <summary>
    /// Writes the credentials, enciphered, to a temporary file renamed over the old one, so a killed game
    /// leaves the old file or the new one. False (logged) when it could not be written.
    /// </summary>
    public bool FlushAccountInfo()
    {
        var path = GetAccountInfoPath();
        var temp = path + TempFileSuffix;
        var json = new JsonObject { ["id"] = UserID, ["id_secret"] = UserSecret, ["name"] = Name };
        var cipher = CipherConfig.Current;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var text = Cryptography.Encrypt(json.ToJsonString(), cipher.Password, cipher.Salt, cipher.InitVector);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(kLogPrefix + "could not write the account file: " + e.GetType().Name);
            return false;
        }
    }

    /// <summary>Starts creating the backend account for the typed name; on failure no file is written.</summary>
    public void CreateAmazonAccount(string userName, AmazonController.DelVoidAccReqFailure onFailed)
    {
        ArgumentNullException.ThrowIfNull(userName);
        ArgumentNullException.ThrowIfNull(onFailed);
        UserID = userName;
        Name = userName;
        var session = _session;
        AmazonController.Instance.RequestAccountInfoAsync(true,
            data =>
            {
                if (session == _session) OnAmazonAccountCreated(data, onFailed);
            },
            failure =>
            {
                if (session != _session) return;
                UserID = "";
                onFailed(failure);
            });
    }

    /// <summary>The creation reply: stores the new credentials, writes the file, then applies the account.</summary>
    public void OnAmazonAccountCreated(JsonObject data, AmazonController.DelVoidAccReqFailure onFailed)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(onFailed);
        var id = UJson.GetStr(data, "user_id", null);
        var secret = UJson.GetStr(data, ServerConstants.keyIDSecret, null);
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(secret))
        {
            Log.Error(kLogPrefix + "the creation reply holds no account id and secret");
            FailCreation(onFailed);
            return;
        }
        DeleteAccountFile();
        UserID = id;
        UserSecret = secret;
        if (!FlushAccountInfo())
        {
            FailCreation(onFailed);
            return;
        }
        OnAccountInfoRetrieved(data);
    }

    /// <summary>
    /// Loads the account: reads the file, then asks the backend. Does nothing while an id is held. A file that
    /// cannot be read, deciphered or parsed fails with UNKNOWN and is left as it is.
    /// </summary>
    public void RequestUserInfo(AmazonController.DelVoidAccReqFailure onFailed)
    {
        ArgumentNullException.ThrowIfNull(onFailed);
        if (UserID.Length > 0) return;
        if (!TryReadAccountFile(out var id, out var secret))
        {
            onFailed(AmazonController.AccountRequestFailureType.UNKNOWN);
            return;
        }
        UserID = id;
        if (secret is not null) UserSecret = secret;
        var session = _session;
        AmazonController.Instance.RequestAccountInfoAsync(false,
            data =>
            {
                if (session == _session) OnAccountInfoRetrieved(data);
            },
            failure =>
            {
                if (session == _session) onFailed(failure);
            });
    }

    /// <summary>Deletes the file, forgets the credentials and restarts the game, which then opens the tutorial.</summary>
    public void WipeAccount()
    {
        WipeLocalAccount();
        SceneController.RestartGame();
    }

    /// <summary>What <see cref="WipeAccount"/> does before the restart, for callers whose dialog restarts the game itself.</summary>
    public void WipeLocalAccount()
    {
        DeleteAccountFile();
        ClearLocalInfo();
    }

    /// <summary>Forgets the session; the account file stays.</summary>
    public void ClearLocalInfo()
    {
        _session++;
        IsLoaded = false;
        PendingTransactionsCount = 0;
        UserID = "";
        UserSecret = "";
    }

    private void FailCreation(AmazonController.DelVoidAccReqFailure onFailed)
    {
        UserID = "";
        onFailed(AmazonController.AccountRequestFailureType.UNKNOWN);
    }

    private static void DeleteAccountFile()
    {
        try
        {
            File.Delete(GetAccountInfoPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(kLogPrefix + "could not delete the account file: " + e.GetType().Name);
        }
    }

    private static bool TryReadAccountFile(out string id, out string? secret)
    {
        id = "";
        secret = null;
        string plain;
        try
        {
            var cipher = CipherConfig.Current;
            var text = Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(GetAccountInfoPath(), MaxFileBytes)).TrimStart('\uFEFF');
            plain = Cryptography.Decrypt(text, cipher.Password, cipher.Salt, cipher.InitVector);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException
                                      or CryptographicException or ArgumentException)
        {
            Log.Error(kLogPrefix + "the account file cannot be read (" + e.GetType().Name + "); it is left as it is");
            return false;
        }
        var json = StrictJson.ParseObject(plain);
        var fileId = json is null ? null : UJson.GetStr(json, "id", null);
        if (string.IsNullOrEmpty(fileId))
        {
            Log.Error(kLogPrefix + "the account file holds no account id; it is left as it is");
            return false;
        }
        id = fileId;
        secret = UJson.GetStr(json!, "id_secret", null);
        return true;
    }
}
