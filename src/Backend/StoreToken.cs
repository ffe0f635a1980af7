using System.Security.Cryptography;
using System.Text;

namespace Backend;

/// <summary>
/// The store stand-in's transaction id: "product.nonce.paidAt.mac", the mac the first 16 bytes of an HMAC-SHA256
/// of "product.nonce.paidAt" under the shared store key, so only the stand-in can mint ids, each names the one
/// product it was paid for and when, and the whole id fits the 64-character strings. Ids of earlier stand-ins,
/// "product.nonce.mac" with the whole HMAC of "product.nonce", are still read, so a purchase they left is credited.
/// </summary>
public static class StoreToken
{
    public const int MacBytes = 16;

    public static string Create(string key, string product, string nonce, long paidAt)
    {
        var signed = $"{product}.{nonce}.{paidAt}";
        return signed + "." + Mac(key, signed, MacBytes);
    }

    /// <summary>The product a genuine token names; false for anything the key did not sign.</summary>
    public static bool TryRead(string key, string token, out string product)
    {
        product = "";
        var parts = token.Split('.');
        if (parts.Length is not (3 or 4) || (parts.Length == 4 && !long.TryParse(parts[2], out _))) return false;
        var signed = token[..token.LastIndexOf('.')];
        var expected = Encoding.ASCII.GetBytes(Mac(key, signed, parts.Length == 4 ? MacBytes : 32));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[^1]))) return false;
        product = parts[0];
        return true;
    }

    static string Mac(string key, string signed, int bytes) =>
        AccountSecrets.Base64Url(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(signed))[..bytes]);
}
