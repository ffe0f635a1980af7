/*
 * Checks the text cipher used for stored settings, and the CipherConfig that supplies its
 * password, salt and initialization vector. Encrypt turns text into base64 and Decrypt reverses
 * it; with the same inputs the output is the same each time, which the default and pinned
 * comparisons depend on. The other cases fix the edges: padding, trailing NULs, blanks in place of
 * plus signs, damaged input and incomplete settings.
 */
using System.Security.Cryptography;
using Game;

namespace Game.Tests.Foundation;

public class CryptographyTests
{
    private const string Pass = CipherConfig.DefaultPassword;

    [Fact]
    public void EmptyTextIsOnePaddingBlock()
    {
        // Padding adds a whole 16-byte block even to an empty text, and base64 writes 16 bytes as
        // 24 characters.
        Assert.Equal(16, Cryptography.EncryptToBytes("", Pass).Length);
        Assert.Equal(24, Cryptography.Encrypt("", Pass).Length);
    }

    /// <summary>
    /// Sixteen bytes already fill a block, yet another is added, so that decryption can tell
    /// padding from data.
    /// </summary>
    [Fact]
    public void FullBlockGetsAWholeBlockOfPadding() =>
        Assert.Equal(32, Cryptography.EncryptToBytes(new byte[16], Pass).Length);

    /// <summary>
    /// The cases include multi-byte characters, where bytes outnumber characters, and a text of
    /// exactly 16 bytes, which needs a full padding block.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("{\"settings.music\":true,\"state.last_hero_selected\":\"Zuvez\"}")]
    [InlineData("Привет, мир — ünïcödé ✓")]
    [InlineData("0123456789abcdef")]
    public void DecryptInvertsEncrypt(string text) =>
        Assert.Equal(text, Cryptography.Decrypt(Cryptography.Encrypt(text, Pass), Pass));

    /// <summary>
    /// Decrypt strips NULs from the end, so a text that ends in them does not come back unchanged.
    /// </summary>
    [Fact]
    public void TrailingNulsOfThePlainTextAreDropped() =>
        Assert.Equal("abc", Cryptography.Decrypt(Cryptography.Encrypt("abc\0\0", Pass), Pass));

    [Fact]
    public void BlanksForPlusStillDecipher()
    {
        // Not every cipher text contains a plus sign, so the loop searches for one that does; the
        // failure at the end keeps the test from passing without having checked anything.
        for (var i = 0; i < 200; i++)
        {
            var text = "text number " + i;
            var cipher = Cryptography.Encrypt(text, Pass);
            if (!cipher.Contains('+')) continue;
            Assert.Equal(text, Cryptography.Decrypt(cipher.Replace('+', ' '), Pass));
            return;
        }
        Assert.Fail("no cipher text with a '+' was produced");
    }

    [Fact]
    public void EmptySaltAndVectorMeanTheDefaults()
    {
        var none = Cryptography.Encrypt("same", Pass);
        // Omitted, null and empty all select the defaults, while another salt must change the
        // result.
        Assert.Equal(none, Cryptography.Encrypt("same", Pass, "", ""));
        Assert.Equal(none, Cryptography.Encrypt("same", Pass, CipherConfig.DefaultSalt, CipherConfig.DefaultInitVector));
        Assert.NotEqual(none, Cryptography.Encrypt("same", Pass, "othersalt", null));
    }

    // Pinned from one run: the file format must never drift, or earlier files become unreadable.
    [Fact]
    public void PinnedVector()
    {
        const string plain = "{\"settings.music\":false,\"settings.language\":30}";
        const string cipher = PinnedCipher;
        // Both directions are pinned: a change to the defaults, key derivation, padding or
        // encoding breaks one or both.
        Assert.Equal(cipher, Cryptography.Encrypt(plain, Pass));
        Assert.Equal(plain, Cryptography.Decrypt(cipher, Pass));
    }

    /// <summary>
    /// The 47 bytes of plain text pad to 48, which base64 writes as these 64 characters.
    /// </summary>
    private const string PinnedCipher = "IMeljrKPhiQfLxHX4RJIE3VeoQAvwYd0/euqR0o6yT41guntwyOUlLFhtixjfs6o";

    [Fact]
    public void WrongPasswordOrDamagedTextFails()
    {
        var cipher = Cryptography.Encrypt("secret settings", Pass);
        Assert.ThrowsAny<CryptographicException>(() => Cryptography.Decrypt(cipher, "wrongpass1"));
        Assert.Throws<FormatException>(() => Cryptography.Decrypt("not base64!", Pass));
        // Twenty base64 characters are valid but decode to 15 bytes, less than a block, so the
        // error comes from the cipher and not from the base64 parser.
        Assert.ThrowsAny<CryptographicException>(() => Cryptography.Decrypt(cipher[..20], Pass));
    }

    [Fact]
    public void ConfigNeverPrintsItsSecrets()
    {
        var s = CipherConfig.Default.ToString();
        Assert.DoesNotContain(CipherConfig.DefaultPassword, s);
        Assert.DoesNotContain(CipherConfig.DefaultSalt, s);
    }

    /// <summary>
    /// Each row lists three settings and then the three expected values. A missing setting takes
    /// its own default, but one of unusable length discards all three: "p" is accepted beside
    /// "saltsalt" yet dropped beside "short".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, CipherConfig.DefaultPassword, CipherConfig.DefaultSalt, CipherConfig.DefaultInitVector)]
    [InlineData("otherpass1", null, null, "otherpass1", CipherConfig.DefaultSalt, CipherConfig.DefaultInitVector)]
    [InlineData("p", "saltsalt", "0123456789ABCDEF", "p", "saltsalt", "0123456789ABCDEF")]
    [InlineData("p", "short", null, CipherConfig.DefaultPassword, CipherConfig.DefaultSalt, CipherConfig.DefaultInitVector)]
    [InlineData(null, null, "too short", CipherConfig.DefaultPassword, CipherConfig.DefaultSalt, CipherConfig.DefaultInitVector)]
    public void ConfigComesFromSettingsWithDefaults(string? pass, string? salt, string? iv, string ePass, string eSalt, string eIv)
    {
        var values = new Dictionary<string, string?>
        {
            [CipherConfig.PasswordVariable] = pass,
            [CipherConfig.SaltVariable] = salt,
            [CipherConfig.InitVectorVariable] = iv,
        };
        // The lookup throws for a key not listed above, so the config may ask for these three
        // names only.
        var c = CipherConfig.FromSettings(k => values[k]);
        Assert.Equal(ePass, c.Password);
        Assert.Equal(eSalt, c.Salt);
        Assert.Equal(eIv, c.InitVector);
    }
}
