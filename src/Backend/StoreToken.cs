using System.Security.Cryptography;
using System.Text;

namespace Backend;

/// <summary>
/// The store stand-in's transaction id: "product.nonce.mac", the mac an HMAC-SHA256 of "product.nonce" under the
/// shared store key, so only the stand-in can mint ids and each names the one product it was paid for.
/// </summary>
public static class StoreToken
{
    public static string Create(string key, string product, string nonce) => $"{product}.{nonce}.{Mac(key, product, nonce)}";

    /// <summary>The product a genuine token names; false for anything the key did not sign.</summary>
    public static bool TryRead(string key, string token, out string product)
    {
        product = "";
        var parts = token.Split('.');
        if (parts.Length != 3) return false;
        var expected = Encoding.ASCII.GetBytes(Mac(key, parts[0], parts[1]));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[2]))) return false;
        product = parts[0];
        return true;
    }

    static string Mac(string key, string product, string nonce) =>
        AccountSecrets.Base64Url(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(product + "." + nonce)));
}
