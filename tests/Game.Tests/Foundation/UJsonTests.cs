/*
 * Pins how UJson reads values out of a JsonObject and how its checks judge a list of keys. Reads
 * go through an object, a key and a fallback; checks take the object and any number of keys. Tests
 * that need sample data call Doc(), which parses a new object each time, so they share no state.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Foundation;

public class UJsonTests
{
    /// <summary>
    /// The values are picked for their edges: 7.9 and -7.9 tell truncation from rounding and
    /// flooring, 16777217 is 2^24 + 1, the first whole number a float cannot hold, and 1e30 lies
    /// far beyond int.
    /// </summary>
    private static JsonObject Doc() => JsonNode.Parse(
        "{\"i\":7,\"f\":7.9,\"n\":-7.9,\"half\":2.5,\"s\":\"2\",\"b\":true,\"a\":[1],\"o\":{},\"z\":null," +
        "\"ts\":1766736123,\"big\":16777217,\"e\":1e3,\"huge\":1e30}")!.AsObject();

    /// <summary>
    /// Fractions are cut toward zero, so -7.9 gives -7 and not -8, and 1e30 stops at int.MaxValue.
    /// The string "2" is not parsed: like a boolean, a null or a missing key it yields the fallback
    /// -1.
    /// </summary>
    [Theory]
    [InlineData("i", 7)]
    [InlineData("f", 7)]
    [InlineData("n", -7)]
    [InlineData("e", 1000)]
    [InlineData("big", 16777217)]
    [InlineData("huge", int.MaxValue)]
    [InlineData("missing", -1)]
    [InlineData("s", -1)]
    [InlineData("b", -1)]
    [InlineData("z", -1)]
    public void GetInt(string key, int expected) => Assert.Equal(expected, UJson.GetInt(Doc(), key, -1));

    /// <summary>
    /// A detour through float would turn 1766736123 into 1766736128, since floats of that size are
    /// 128 apart.
    /// </summary>
    [Theory]
    [InlineData("ts", 1766736123L)]
    [InlineData("big", 16777217L)]
    [InlineData("f", 7L)]
    [InlineData("missing", -1L)]
    public void GetLongIsExact(string key, long expected) => Assert.Equal(expected, UJson.GetLong(Doc(), key, -1));

    [Fact]
    public void NumbersBuiltInCodeReadTheSame()
    {
        // Nodes made in code wrap the CLR type they were given, while parsed ones wrap JSON text,
        // so the readers must convert from each numeric type.
        var o = new JsonObject { ["i"] = 5, ["l"] = 1766736123L, ["d"] = 2.9, ["f"] = -2.9f, ["m"] = 3.7m, ["u"] = (byte)9 };
        Assert.Equal(5, UJson.GetInt(o, "i", 0));
        Assert.Equal(1766736123L, UJson.GetLong(o, "l", 0));
        Assert.Equal(2, UJson.GetInt(o, "d", 0));
        Assert.Equal(-2, UJson.GetInt(o, "f", 0));
        Assert.Equal(3, UJson.GetInt(o, "m", 0));
        Assert.Equal(9, UJson.GetInt(o, "u", 0));
        Assert.Equal(1766736123L, UJson.GetLong(JsonNode.Parse(o.ToJsonString())!.AsObject(), "l", 0));
    }

    [Fact]
    public void OtherReads()
    {
        var d = Doc();
        Assert.Equal("2", UJson.GetStr(d, "s", "def"));
        Assert.Equal("def", UJson.GetStr(d, "i", "def"));
        Assert.Equal("def", UJson.GetStr(d, "missing", "def"));
        Assert.True(UJson.GetBool(d, "b", false));
        Assert.False(UJson.GetBool(d, "s", false));
        Assert.Same(d["s"], UJson.GetObject(d, "s", null));
        // The fallback is for absent keys only: a key that holds null gives null.
        Assert.Null(UJson.GetObject(d, "z", new JsonObject()));
        var def = new JsonObject();
        Assert.Same(def, UJson.GetObject(d, "missing", def));
    }

    /// <summary>
    /// IsValidInt accepts any number, even 2.5, and one bad or missing key fails the whole list.
    /// </summary>
    public static TheoryData<Func<JsonObject, string[], bool>, string[], bool> Checks() => new()
    {
        { UJson.IsValidInt, new[] { "half" }, true },
        { UJson.IsValidInt, new[] { "i", "f" }, true },
        { UJson.IsValidInt, new[] { "s" }, false },
        { UJson.IsValidInt, new[] { "i", "missing" }, false },
        { UJson.IsValidStr, Array.Empty<string>(), true },
        { UJson.IsValidStr, new[] { "s" }, true },
        { UJson.IsValidStr, new[] { "z" }, false },
        { UJson.IsValidBool, new[] { "b" }, true },
        { UJson.IsValidBool, new[] { "i" }, false },
        { UJson.IsValidArray, new[] { "a" }, true },
        { UJson.IsValidArray, new[] { "o" }, false },
        { UJson.IsValidObject, new[] { "o" }, true },
        { UJson.IsValidObject, new[] { "z" }, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void PresenceAndKindChecks(Func<JsonObject, string[], bool> check, string[] keys, bool expected) =>
        Assert.Equal(expected, check(Doc(), keys));

    [Fact]
    public void EmptyListOnEmptyObjectIsValidAndAMissingObjectIsAnError()
    {
        Assert.True(UJson.IsValidStr(new JsonObject()));
        Assert.Throws<ArgumentNullException>(() => UJson.GetInt(null!, "i", 0));
        Assert.Throws<ArgumentNullException>(() => UJson.IsValidInt(null!, "i"));
    }
}
