using System.Security.Cryptography;
using System.Text;

namespace Game;

/// <summary>
/// Text cipher of the local files: AES-256-CBC, PKCS#7, key from PBKDF2-HMAC-SHA1 (1000 rounds),
/// Base64 text. It only keeps the files unreadable to a casual eye; there is no integrity check.
/// A null or empty salt or initialisation vector means the configured default.
/// </summary>
public static class Cryptography
{
    private const int KeyIterations = 1000;
    private const int KeyBytes = 32;

    /// <summary>The password both local files are written with.</summary>
    public static string _PASS => CipherConfig.Current.Password;

    public static string Encrypt(string plainText, string password, string? salt = null, string? initialVector = null) =>
        Convert.ToBase64String(EncryptToBytes(plainText, password, salt, initialVector));

    public static byte[] EncryptToBytes(string plainText, string password, string? salt = null, string? initialVector = null) =>
        EncryptToBytes(Encoding.UTF8.GetBytes(plainText), password, salt, initialVector);

    public static byte[] EncryptToBytes(byte[] plainTextBytes, string password, string? salt = null, string? initialVector = null)
    {
        ArgumentNullException.ThrowIfNull(plainTextBytes);
        using var aes = MakeAes(password, salt);
        return aes.EncryptCbc(plainTextBytes, InitVectorBytes(initialVector), PaddingMode.PKCS7);
    }

    /// <summary>
    /// Deciphers a Base64 text. Blanks count as "+" (some transports turn one into the other);
    /// trailing NULs are dropped. Throws on bad Base64, a partial block or a wrong password.
    /// </summary>
    public static string Decrypt(string cipherText, string password, string? salt = null, string? initialVector = null)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var bytes = Convert.FromBase64String(cipherText.Replace(' ', '+'));
        return Decrypt(bytes, password, salt, initialVector).TrimEnd('\0');
    }

    public static string Decrypt(byte[] cipherTextBytes, string password, string? salt = null, string? initialVector = null)
    {
        ArgumentNullException.ThrowIfNull(cipherTextBytes);
        using var aes = MakeAes(password, salt);
        var plain = aes.DecryptCbc(cipherTextBytes, InitVectorBytes(initialVector), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    private static Aes MakeAes(string password, string? salt)
    {
        ArgumentNullException.ThrowIfNull(password);
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), SaltBytes(salt), KeyIterations, HashAlgorithmName.SHA1, KeyBytes);
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] SaltBytes(string? salt)
    {
        var bytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(salt) ? CipherConfig.Current.Salt : salt);
        if (bytes.Length < CipherConfig.MinSaltLength)
            throw new CryptographicException("the salt must be at least " + CipherConfig.MinSaltLength + " bytes");
        return bytes;
    }

    private static byte[] InitVectorBytes(string? initialVector)
    {
        var bytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(initialVector) ? CipherConfig.Current.InitVector : initialVector);
        if (bytes.Length != CipherConfig.InitVectorLength)
            throw new CryptographicException("the initialisation vector must be " + CipherConfig.InitVectorLength + " bytes");
        return bytes;
    }
}
