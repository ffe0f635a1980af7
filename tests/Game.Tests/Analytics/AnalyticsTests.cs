/*
 * Checks that analytics events sent with CustomEvent reach the file as JSON lines, although a
 * background writer puts them there. Tests call Flush before reading the file with Lines, or let
 * the host's shutdown do the waiting. The exact counts need a file that starts empty, so each test
 * works in its own environment or folder.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using Game.Tests.App;

namespace Game.Tests.Analytics;

/// <summary>The analytics stand-in's file of JSON lines.</summary>
[Collection(ProcessStateCollection.Name)]
public class AnalyticsTests
{
    private static readonly TimeSpan kWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A file that does not exist yet counts as no events; a line that is not a JSON object makes
    /// the read fail.
    /// </summary>
    public static List<JsonObject> Lines() =>
        File.Exists(Game.Analytics.Instance.FilePath)
            ? File.ReadAllLines(Game.Analytics.Instance.FilePath).Select(l => JsonNode.Parse(l)!.AsObject()).ToList()
            : [];

    [Fact]
    public void EachEvent_IsOneLineWithItsTimeNameAndTable_InOrder()
    {
        using var env = new AccountTestEnv();
        var before = Utils.UtcTS();
        // The value holds a quote and a line break. Unless both are escaped, one event would
        // spread over two lines and the count of 50 would be wrong.
        for (var i = 0; i < 50; i++)
            Game.Analytics.CustomEvent("Shop", new Dictionary<string, object?> { ["type"] = "item", ["value"] = "bal\"loon\n" + i });
        Assert.True(Game.Analytics.Instance.Flush(kWait));

        var lines = Lines();
        Assert.Equal(50, lines.Count);
        Assert.Equal("bal\"loon\n49", (string)lines[49]["data"]!["value"]!);
        Assert.Equal("Shop", (string)lines[0]["name"]!);
        Assert.InRange((long)lines[0]["ts"]!, before, before + 5);
    }

    /// <summary>
    /// Aims at the moment when the writer has found the queue empty but has not yet stopped. An
    /// event missed there would stay queued, so Flush would time out and return false; the final
    /// count of 40000 also rules out lost or doubled lines.
    /// </summary>
    [Fact]
    public void AnEventSentAsTheWriterFinishes_IsStillWritten()
    {
        using var env = new AccountTestEnv();
        const int rounds = 20000;
        for (var i = 0; i < rounds; i++)
        {
            Game.Analytics.CustomEvent("Shop", new Dictionary<string, object?> { ["type"] = "item", ["value"] = "a" });
            // Spins of many short lengths land some second events just as the writer finds the queue empty.
            Thread.SpinWait(i % 400);
            Game.Analytics.CustomEvent("Shop", new Dictionary<string, object?> { ["type"] = "item", ["value"] = "b" });
            Assert.True(Game.Analytics.Instance.Flush(kWait), "round " + i + " left an event waiting");
        }
        Assert.Equal(2 * rounds, Lines().Count);
    }

    [Fact]
    public void TheHostsEnd_WaitsForTheEventsStillQueued()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-");
        var saved = Engine.Application.PersistentDataPath;
        Engine.Application.PersistentDataPath = folder.FullName;
        try
        {
            string path;
            // There is no Flush here on purpose: leaving the using block ends the host, and that
            // alone must write out the queue. The path is taken while the host is alive.
            using (new Engine.HeadlessHost())
            {
                path = Game.Analytics.Instance.FilePath;
                for (var i = 0; i < 2000; i++)
                    Game.Analytics.CustomEvent("Shop", new Dictionary<string, object?> { ["type"] = "hero", ["value"] = "Duviz" });
            }
            Assert.Equal(2000, File.ReadAllLines(path).Length);
        }
        finally
        {
            Engine.Application.PersistentDataPath = saved;
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AWriteFailure_IsLoggedOnce_AndTheGameGoesOn()
    {
        using var env = new AccountTestEnv();
        using var log = new LogCapture();
        // A directory at the file's path makes each write fail. Flush must still return true, so
        // failed events may not stay queued, and three failures must give one log line.
        Directory.CreateDirectory(Game.Analytics.Instance.FilePath);
        for (var i = 0; i < 3; i++)
        {
            Game.Analytics.CustomEvent("Shop", new Dictionary<string, object?> { ["type"] = "iap", ["value"] = i });
            Assert.True(Game.Analytics.Instance.Flush(kWait));
        }
        Assert.Equal(1, log.Lines.Count(l => l.Contains("cannot be written")));
    }
}
