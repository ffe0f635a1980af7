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

    public const string PasswordVariable = "GAME_CIPHER_PASSWORD";
    public const string SaltVariable = "GAME_CIPHER_SALT";
    public const string InitVectorVariable = "GAME_CIPHER_IV";

    /// <summary>The configuration the game's files use: the environment's values when set, else the defaults.</summary>
    public static CipherConfig Current { get; set; } = FromSettings(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The configuration from named settings; a setting left unset keeps its default. Values that do not
    /// fit the cipher are refused (the defaults are used) and reported without the values themselves.
    /// </summary>
    public static CipherConfig FromSettings(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var password = lookup(PasswordVariable);
        var salt = lookup(SaltVariable);
        var iv = lookup(InitVectorVariable);
        if (string.IsNullOrEmpty(password) && string.IsNullOrEmpty(salt) && string.IsNullOrEmpty(iv)) return Default;
        try
        {
            return new CipherConfig(
                string.IsNullOrEmpty(password) ? DefaultPassword : password,
                string.IsNullOrEmpty(salt) ? DefaultSalt : salt,
                string.IsNullOrEmpty(iv) ? DefaultInitVector : iv);
        }
        catch (ArgumentException e)
        {
            Engine.Log.Error("CipherConfig: the configured cipher settings are unusable (" + e.ParamName + "); using the defaults");
            return Default;
        }
    }

    public string Password { get; }
    public string Salt { get; }
    public string InitVector { get; }

    public override string ToString() => "CipherConfig(secrets hidden)";
}
