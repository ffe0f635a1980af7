/*
 * Tests the content builder as a whole: repeatable output, rebuilding only what changed, the two
 * image commands, and the messages for broken sources. Tests that edit sources work on a TempRepo
 * made from the real repository, so the shared build and the real files stay as they are. The
 * command tests write their images into the shared output, under a "sheet" folder that Outputs
 * does not read. The failure tests plant one fault in the copied sources and look for a fragment
 * of the ContentError message.
 */
using Content.Pipeline;

namespace Content.Tests;

[Collection(BuiltContentCollection.Name)]
public sealed class BuildTests
{
    private readonly BuiltContent _content;

    public BuildTests(BuiltContent content)
    {
        _content = content;
    }

    [Fact]
    public void TheSameSourcesGiveByteIdenticalOutput()
    {
        // The random part of the name gives each run an empty folder of its own, so nothing left
        // by another run can take part in the comparison.
        var other = Path.Combine(Path.GetTempPath(), "content-again-" + Guid.NewGuid().ToString("N"));
        try
        {
            new ContentBuilder(new ContentPaths(_content.RepoRoot, other)).Build(force: true);
            var first = Outputs(_content.Output);
            var second = Outputs(other);
            // The file names are compared first: this catches a file that only one build wrote,
            // and makes the lookup second[name] below certain to succeed.
            Assert.Equal(first.Keys.OrderBy(k => k, StringComparer.Ordinal), second.Keys.OrderBy(k => k, StringComparer.Ordinal));
            foreach (var (name, bytes) in first)
                Assert.True(bytes.AsSpan().SequenceEqual(second[name]), name + " differs between two builds");
        }
        finally
        {
            Directory.Delete(other, true);
        }
    }

    [Fact]
    public void AChangedSourceRebuildsOnlyItsOutput()
    {
        using var repo = new TempRepo(_content.RepoRoot);
        var paths = new ContentPaths(repo.Root);
        var first = new ContentBuilder(paths).Build();
        Assert.True(first.Built > 50);
        // A second build with nothing changed must build nothing. Without this the third build's
        // lines could not be put down to the two edits.
        Assert.Equal(0, new ContentBuilder(paths).Build().Built);

        var sfx = repo.PathOf("assets/Sounds/SE/Global/ButtonClick.sfx.json");
        // The edit relies on this exact text being in the file. If it were missing, Replace would
        // change nothing, the sound would not be rebuilt and the last assertion would fail.
        File.WriteAllText(sfx, File.ReadAllText(sfx).Replace("\"seed\": 1", "\"seed\": 2", StringComparison.Ordinal));
        var svg = repo.PathOf("assets/Art/Level/Wall.svg");
        File.WriteAllText(svg, File.ReadAllText(svg).Replace("#8D99AE", "#B8C2D3", StringComparison.Ordinal));
        var third = new ContentBuilder(paths).Build();
        // One changed drawing rebuilds its whole atlas, hence all 16 sprites, and the changed seed
        // rebuilds one sound. Sorting the lines makes the check independent of the order in which
        // the builder works.
        Assert.Equal(new[] { "built   atlas Level (16 sprites)", "built   sound SE/Global/ButtonClick" },
            third.Lines.Where(l => l.StartsWith("built", StringComparison.Ordinal)).OrderBy(l => l, StringComparer.Ordinal));
    }

    [Fact]
    public void ContactSheetCommandWritesAPng()
    {
        var file = Path.Combine(_content.Output, "sheet", "contact.png");
        Assert.Equal(0, Program.Main(new[] { "contact-sheet", file, "--out", _content.Output }));
        var head = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
        // These eight bytes are the PNG signature, so the file is checked to be a PNG by content
        // and not just by its extension.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
        using var bmp = SkiaSharp.SKBitmap.Decode(file);
        Assert.True(bmp.Width > 1000 && bmp.Height > 1000);
    }

    [Fact]
    public void PreviewCommandWritesTheLevelView()
    {
        var file = Path.Combine(_content.Output, "sheet", "preview.png");
        Assert.Equal(0, Program.Main(new[] { "preview", file, "--out", _content.Output }));
        using var bmp = SkiaSharp.SKBitmap.Decode(file);
        Assert.Equal(1600, bmp.Width);
    }

    [Theory]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"svg\":\"Nope/missing.svg\"}]}", "missing SVG")]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"svg\":\"../../etc/passwd\"}]}", "bad SVG path")]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"svg\":\"UI/White.svg\"},{\"name\":\"A\",\"svg\":\"UI/White.svg\"}]}", "listed twice")]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"svg\":\"UI/White.svg\",\"border\":[1,2]}]}", "border")]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"layers\":[{\"svg\":\"UI/White.svg\",\"tint\":\"Mauve\"}]}]}", "unknown palette colour")]
    [InlineData("{\"sprites\":[]}", "needs a name")]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"svg\":\"UI/Big.svg\"}]}", "do not fit")]
    [InlineData("{\"name\":\"Bad\",\"sprites\":[{\"name\":\"A\",\"svg\":\"UI/Label.svg\"}]}", "no text")]
    public void BadAtlasSourcesFailWithAClearMessage(string manifest, string expected)
    {
        using var repo = new TempRepo(_content.RepoRoot);
        // Both extra drawings are written for every case, but only the "do not fit" and "no text"
        // manifests name them: one is 5000 pixels wide, the other contains a text element.
        File.WriteAllText(repo.PathOf("assets/Art/UI/Big.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 5000 10\" width=\"5000\" height=\"10\"><rect width=\"5000\" height=\"10\" fill=\"#FFFFFF\"/></svg>");
        File.WriteAllText(repo.PathOf("assets/Art/UI/Label.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><text>Play</text></svg>");
        Directory.CreateDirectory(repo.PathOf("assets/Art/Bad"));
        File.WriteAllText(repo.PathOf("assets/Art/Bad/atlas.json"), manifest);
        var e = Assert.Throws<ContentError>(() => new ContentBuilder(new ContentPaths(repo.Root)).Build());
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Each case swaps one fragment of the rig: a parent that closes a loop, a joint with one
    /// number instead of two, and a part name that the rig does not have.
    /// </summary>
    [Theory]
    [InlineData("\"name\":\"Body\",\"svg\":\"Body.svg\"", "\"name\":\"Body\",\"svg\":\"Body.svg\",\"parent\":\"Head\"", "own ancestor")]
    [InlineData("\"joint\":[2,-40]", "\"joint\":[2]", "two numbers")]
    [InlineData("\"ArmFront\":-4", "\"Tail\":-4", "unknown part 'Tail'")]
    public void BadRigsFailWithAClearMessage(string find, string replace, string expected)
    {
        using var repo = new TempRepo(_content.RepoRoot);
        var rig = repo.PathOf("assets/Art/Heroes/rig.json");
        // Parsing and writing the JSON again removes its whitespace, so the search strings match
        // however the file is laid out. The check after it stops a case from running on an
        // unchanged rig when the fragment is no longer there.
        var compact = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(rig))!.ToJsonString();
        Assert.Contains(find, compact);
        File.WriteAllText(rig, compact.Replace(find, replace, StringComparison.Ordinal));
        var e = Assert.Throws<ContentError>(() => new ContentBuilder(new ContentPaths(repo.Root)).Build());
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Reads all the files under Atlases and Sounds into memory, keyed by their path relative to
    /// root, so that builds in two different folders can be compared name by name.
    /// </summary>
    private static Dictionary<string, byte[]> Outputs(string root)
    {
        var map = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var sub in new[] { "Atlases", "Sounds" })
            foreach (var f in Directory.GetFiles(Path.Combine(root, sub), "*", SearchOption.AllDirectories))
                map[Path.GetRelativePath(root, f)] = File.ReadAllBytes(f);
        return map;
    }
}
