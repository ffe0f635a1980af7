using System.Security.Cryptography;
using System.Text;

namespace Backend;

/// <summary>Account ids and secrets: a 256-bit random secret is handed out once; only its hash is stored.</summary>
public static class AccountSecrets
{
    public static string NewId() => "u" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static bool Matches(byte[] secretHash, byte[] storedHash) =>
        CryptographicOperations.FixedTimeEquals(secretHash, storedHash);

    public static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
