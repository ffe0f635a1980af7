/*
 * Checks how data from other players is read before a match: a whole invitation through
 * Invitation.TryRead and a single hero record through PeerHeroInfo.TryRead. Both return null for
 * anything malformed instead of throwing, and the invitation reader also gives a reason. The
 * invitation tests start from the good dictionary of Valid and replace one entry at a time, so a
 * refusal can be traced to that entry.
 */
using System.Text.Json.Nodes;
using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

public class InvitationTests
{
    /// <summary>
    /// The current time in milliseconds, passed in so that the deadline checks do not depend on the
    /// real clock.
    /// </summary>
    private const long Now = 1_700_000_000_000;
    private const string Hero = "{\"name\":\"Zuvez\",\"lvl\":3,\"talents\":[0,1],\"traits\":{\"HEALTH\":2}}";

    /// <summary>
    /// Builds the players' list as JSON text, numbering entries by position. The hero is parsed
    /// anew for each entry because a JsonNode can have only one parent; adding a shared node twice
    /// would throw.
    /// </summary>
    private static string Players(params string[] ids)
    {
        var array = new JsonArray();
        for (var i = 0; i < ids.Length; i++)
            array.Add(new JsonObject { ["HeroInfo"] = JsonNode.Parse(Hero), ["Name"] = "n" + i, ["Number"] = i, ["id"] = ids[i] });
        return array.ToJsonString();
    }

    /// <summary>
    /// Makes a new dictionary on each call, so a test may overwrite an entry without affecting
    /// others. The reader is told "me" is the local player and "master" the sender, so both ids and
    /// the creator must agree with these values.
    /// </summary>
    private static Dictionary<string, object?> Valid() => new()
    {
        [SearchRoom._kKeyPropEvent] = SearchRoom._kValuePropJoinRoom,
        [SearchRoom._kKeyPropRoomID] = "room",
        [SearchRoom._kKeyPropServer] = "eu",
        [SearchRoom.kKeyPropModeVote] = "race",
        [SearchRoom._kKeyPlayersRaw] = Players("master", "me"),
        [SearchRoom._kKeySeed] = 5,
        [SearchRoom._kKeyCreatorID] = "master",
        [SearchRoom._kKeyLevelRoomWaitTillTS] = Now + 15000,
    };

    [Fact]
    public void AWellFormedInvitation_IsRead()
    {
        var invitation = Invitation.TryRead(Valid(), "me", "master", Now, out var reason);
        Assert.Equal("", reason);
        Assert.NotNull(invitation);
        Assert.Equal(("room", "eu", "race", 5, "master", Now + 15000), (invitation.RoomID, invitation.Server, invitation.ModeVote, invitation.Seed, invitation.CreatorID, invitation.WaitTillTS));
    }

    /// <summary>
    /// Each row replaces one entry. The room id of 'я' letters tests bytes rather than characters:
    /// at two UTF-8 bytes each, half the limit plus one goes over it. A deadline an hour ahead is
    /// refused, and so is a bare 15000, which is a duration and not a clock time. Among the
    /// players' lists are five entries, one lacking "me", one naming "me" twice, and records that
    /// repeat a property name, which JSON text can do.
    /// </summary>
    public static TheoryData<string, object?> Malformed() => new()
    {
        { SearchRoom._kKeyPropServer, "mars" },
        { SearchRoom._kKeyPropServer, null },
        { SearchRoom.kKeyPropModeVote, "chess" },
        { SearchRoom._kKeySeed, 1000000 },
        { SearchRoom._kKeySeed, -1000001 },
        { SearchRoom._kKeySeed, "5" },
        { SearchRoom._kKeyCreatorID, "someone else" },
        { SearchRoom._kKeyPropRoomID, "" },
        { SearchRoom._kKeyPropRoomID, new string('r', 401) },
        { SearchRoom._kKeyPropRoomID, new string('я', Invitation.kMaxRoomIDBytes / 2 + 1) },
        { SearchRoom._kKeyLevelRoomWaitTillTS, Now + 3_600_000 },
        { SearchRoom._kKeyLevelRoomWaitTillTS, 15000 },
        { SearchRoom._kKeyPlayersRaw, "[" },
        { SearchRoom._kKeyPlayersRaw, "{}" },
        { SearchRoom._kKeyPlayersRaw, "[]" },
        { SearchRoom._kKeyPlayersRaw, Players("master", "a", "b", "c", "me") },
        { SearchRoom._kKeyPlayersRaw, Players("master", "other") },
        { SearchRoom._kKeyPlayersRaw, Players("master", "me", "me") },
        { SearchRoom._kKeyPlayersRaw, "[{\"HeroInfo\":" + Hero + ",\"Name\":\"x\",\"Number\":0}]" },
        { SearchRoom._kKeyPlayersRaw, "[{\"HeroInfo\":{\"name\":\"Zuvez\",\"lvl\":9},\"Name\":\"x\",\"Number\":0,\"id\":\"me\"}]" },
        { SearchRoom._kKeyPlayersRaw, "[{\"HeroInfo\":" + Hero + ",\"Name\":\"x\",\"Number\":0,\"id\":\"me\",\"Bot\":\"yes\"}]" },
        { SearchRoom._kKeyPlayersRaw, "[{\"HeroInfo\":" + Hero + ",\"Name\":\"x\",\"Name\":\"y\",\"Number\":0,\"id\":\"me\"}]" },
        { SearchRoom._kKeyPlayersRaw, "[{\"HeroInfo\":{\"name\":\"Zuvez\",\"lvl\":3,\"lvl\":3},\"Name\":\"x\",\"Number\":0,\"id\":\"me\"}]" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedInvitation_IsRefusedWithAReason(string key, object? value)
    {
        var p = Valid();
        p[key] = value;
        Assert.Null(Invitation.TryRead(p, "me", "master", Now, out var reason));
        // A refusal must explain itself; the empty reason is kept for success.
        Assert.NotEqual("", reason);
    }

    /// <summary>
    /// The number is the level read, null meaning refused. Talents and traits may be missing or
    /// null. The talent count is tied to the level: at level 3 two are accepted and three refused.
    /// Numbers must be whole and within range, so 3.5 and 1e400, which is beyond a double, both
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"talents\":[0,1],\"traits\":{\"HEALTH\":2}}", 3)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":1}", 1)]
    [InlineData("not json", null)]
    [InlineData("[1]", null)]
    [InlineData("{\"name\":\"Nobody\",\"lvl\":3}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":0}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":9}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":\"3\"}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"talents\":[0,3]}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"talents\":[0,-1]}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"talents\":[0,1,2]}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"traits\":{\"HEALTH\":9}}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"traits\":{\"HEALTH\":-1}}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"traits\":[1]}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"lvl\":4}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"traits\":{\"HEALTH\":1,\"HEALTH\":2}}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3,\"talents\":null,\"traits\":null}", 3)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":3.5}", null)]
    [InlineData("{\"name\":\"Zuvez\",\"lvl\":1e400}", null)]
    [InlineData("{\"name\":[\"Zuvez\"],\"lvl\":3}", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void PeerHeroInfo_RefusesWhatNoGameCouldSend(string? text, int? level) =>
        Assert.Equal(level, PeerHeroInfo.TryRead(text)?.level);

    /// <summary>
    /// Nodes built in memory hold .NET values instead of parsed text, so reading their numbers
    /// takes a different path in System.Text.Json. Level 4 with three talents is accepted here, and
    /// 3.5 must be refused just as it is from text.
    /// </summary>
    [Fact]
    public void PeerHeroInfo_ReadsARecordBuiltInMemory_AsFromText()
    {
        var built = new JsonObject { ["name"] = "Zuvez", ["lvl"] = 4, ["talents"] = new JsonArray(0, 1, 2), ["traits"] = new JsonObject { ["HEALTH"] = 2 } };
        Assert.Equal(4, PeerHeroInfo.TryRead(built)?.level);
        Assert.Null(PeerHeroInfo.TryRead(new JsonObject { ["name"] = "Zuvez", ["lvl"] = 3.5 }));
    }

    /// <summary>
    /// The brackets are balanced but far deeper than the 64 levels System.Text.Json allows by
    /// default, so the parser fails and the reader must turn that into null.
    /// </summary>
    [Fact]
    public void PeerHeroInfo_RefusesADeeplyNestedRecord_WithoutThrowing() =>
        Assert.Null(PeerHeroInfo.TryRead(new string('[', 5000) + new string(']', 5000)));
}
