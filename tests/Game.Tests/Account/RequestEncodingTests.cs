/*
 * Pins down the text the client sends and the backend addresses it accepts, without any network
 * traffic. A request starts as a JSON object from MakePostData, becomes compact text in TrimJson
 * and is then percent-encoded by FormBodyEncoder; the tests check these stages one by one. The
 * rest covers the outdated reply and how BackendConfig turns settings into endpoint addresses and
 * timeouts.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Account;

[Collection(ProcessStateCollection.Name)]
public class RequestEncodingTests
{
    /// <summary>
    /// Text is encoded as UTF-8 with lower-case hex, so Ё becomes %d0%81. A space becomes %20
    /// rather than a plus sign, and *, ( , ) and ~ stay as they are while ' and ! are escaped.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":3,\"id\":\"Ab 1\",\"id_secret\":\"x+y/z=\"}",
        "%7b%22version%22%3a3%2c%22id%22%3a%22Ab%201%22%2c%22id_secret%22%3a%22x%2by%2fz%3d%22%7d")]
    [InlineData("Ёж*(~)", "%d0%81%d0%b6*(~)")]
    [InlineData("'@&;<>?\\!#%$|^[]`", "%27%40%26%3b%3c%3e%3f%5c%21%23%25%24%7c%5e%5b%5d%60")]
    [InlineData("a-z_A.Z0~9\t\n\u007f", "a-z_A.Z0~9%09%0a%7f")]
    public void Bodies_AreFormEncodedByteByByte(string text, string encoded) => Assert.Equal(encoded, FormBodyEncoder.Encode(text));

    [Fact]
    public void BodyText_KeepsNonAsciiAndPlusAsThemselves_SoTheirBytesAreEncoded()
    {
        var body = AmazonController.MakePostData();
        body["id"] = "Ab 1";
        body["id_secret"] = "x+y/z=";
        Assert.Equal("{\"version\":3,\"id\":\"Ab 1\",\"id_secret\":\"x+y/z=\"}", AmazonController.TrimJson(body));
        Assert.Equal("Ёж", AmazonController.TrimJson(JsonValue.Create("Ёж")));
    }

    /// <summary>
    /// Only a JSON string at the root counts, so the unquoted text and the same string inside an
    /// object are both rejected.
    /// </summary>
    [Theory]
    [InlineData("\"REQ_OUTDATED\"", true)]
    [InlineData("REQ_OUTDATED", false)]
    [InlineData("{\"res\": \"REQ_OUTDATED\"}", false)]
    public void OutdatedReply_IsTheBareText(string reply, bool outdated) =>
        Assert.Equal(outdated, AmazonController.IsRequestOutdated(StrictJson.Parse(reply)));

    /// <summary>
    /// 127.0.0.1.example begins like a loopback address but is a DNS name, so plain HTTP is
    /// refused. A query string rules out even an HTTPS host.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:47613", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://[::1]:5000", true)]
    [InlineData("https://backend.example", true)]
    [InlineData("http://backend.example", false)]
    [InlineData("http://127.0.0.1.example", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://backend.example/?x=1", false)]
    public void Hosts_UsePlainHttpOnlyOnLoopback(string host, bool allowed)
    {
        Assert.Equal(allowed, BackendConfig.IsAllowedHost(new Uri(host)));
        if (!allowed) Assert.Throws<ArgumentException>(() => BackendConfig.ForHost(host));
    }

    [Fact]
    public void Settings_SetAllHostsOrOne_AndRefuseUnusableValues()
    {
        var config = BackendConfig.FromSettings(key => key switch
        {
            "GAME_BACKEND" => "https://all.example",
            "GAME_BACKEND_PROCESS_GAME" => "https://games.example",
            "GAME_BACKEND_TIMEOUT" => "7",
            _ => null,
        });
        Assert.Equal(new Uri("https://all.example/default/get_account_info"), config.UriOf(BackendConfig.EndpointAccount));
        Assert.Equal(new Uri("https://games.example/default/process_game"), config.UriOf(BackendConfig.EndpointGame));
        Assert.Equal((7, 7), (config.AccountTimeoutSeconds, config.OtherTimeoutSeconds));

        // One unusable value discards the settings as a whole: Assert.Same demands the Default
        // instance itself, not an equal copy.
        Assert.Same(BackendConfig.Default, BackendConfig.FromSettings(key => key == "GAME_BACKEND" ? "http://remote.example" : null));
        Assert.Same(BackendConfig.Default, BackendConfig.FromSettings(key => key == "GAME_BACKEND_TIMEOUT" ? "-3" : null));
        var defaults = BackendConfig.FromSettings(_ => null);
        Assert.Equal(new Uri("http://127.0.0.1:47613/default/get_global_info"), defaults.UriOf(BackendConfig.EndpointGlobal));
        Assert.Equal((10, 20), (defaults.AccountTimeoutSeconds, defaults.OtherTimeoutSeconds));
    }
}
