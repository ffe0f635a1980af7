namespace Game;

/// <summary>
/// The secrets of the local-file cipher. A build or host may replace them; the defaults keep the
/// files written by earlier builds readable. Never print these values.
/// </summary>
public sealed class CipherConfig
{
    public const string DefaultPassword = "k5w2pq7zmx";
    public const string DefaultSalt = "tq6rwz2h";
    public const string DefaultInitVector = "Rb3kLq#5816mwtZe";

    public const int InitVectorLength = 16;
    public const int MinSaltLength = 8;

    public CipherConfig(string password, string salt, string initVector)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(salt);
        ArgumentNullException.ThrowIfNull(initVector);
        if (System.Text.Encoding.UTF8.GetByteCount(salt) < MinSaltLength)
            throw new ArgumentException("the salt must be at least " + MinSaltLength + " bytes", nameof(salt));
        if (System.Text.Encoding.UTF8.GetByteCount(initVector) != InitVectorLength)
            throw new ArgumentException("the initialisation vector must be " + InitVectorLength + " bytes", nameof(initVector));
        Password = password;
        Salt = salt;
        InitVector = initVector;
    }

    public static CipherConfig Default { get; } = new(DefaultPassword, DefaultSalt, DefaultInitVector);

    /// <summary>The configuration the game's files use; set once at start-up when a build overrides it.</summary>
    public static CipherConfig Current { get; set; } = Default;

    public string Password { get; }
    public string Salt { get; }
    public string InitVector { get; }

    public override string ToString() => "CipherConfig(secrets hidden)";
}
