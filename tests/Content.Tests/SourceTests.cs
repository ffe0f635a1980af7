/*
 * Checks the source assets in the repository itself, without building them: licence credits, the
 * drawing rules for the project's own SVG files and the glyph coverage of the fonts. The tests
 * read the real tree through Repo, and the one that has to spoil files works on a TempRepo copy
 * instead. The SVG check leaves out the folders that CreditsCheck lists as third-party.
 */
using System.Text.RegularExpressions;
using Content.Atlases;
using Content.Pipeline;
using SkiaSharp;

namespace Content.Tests;

public sealed partial class SourceTests
{
    /// <summary>
    /// Found once for the class. If there is no repository above the tests, the throw happens in
    /// the static initializer and every test in the class fails.
    /// </summary>
    private static readonly string Repo = ContentPaths.FindRepositoryRoot() ?? throw new InvalidOperationException("repository not found");

    [Fact]
    public void EveryThirdPartyFileIsCreditedWithItsLicence()
    {
        Assert.Empty(CreditsCheck.Problems(Repo));
        // Guards the line above: an empty problem list would mean little if the scan had found no
        // third-party files at all.
        Assert.True(CreditsCheck.ThirdPartyFiles(Repo).Count > 30);
    }

    [Fact]
    public void AnUncreditedFileOrAMissingLicenceIsReported()
    {
        using var repo = new TempRepo(Repo);
        File.WriteAllText(repo.PathOf("assets/Art/Icons/Emoji/stray.svg"), "<svg/>");
        File.Delete(repo.PathOf("LICENSES/CC-BY-3.0.txt"));
        var problems = CreditsCheck.Problems(repo.Root);
        // Compared as a whole list entry, so the path with forward slashes and the wording must
        // both match exactly.
        Assert.Contains("assets/Art/Icons/Emoji/stray.svg: not in CREDITS.md", problems);
        Assert.Contains(problems, p => p.Contains("LICENSES/CC-BY-3.0.txt missing", StringComparison.Ordinal));
    }

    [Fact]
    public void OurSvgSourcesUseOnlyPaletteColoursAndNoStrokesOrText()
    {
        var palette = Palette.Load(Path.Combine(Repo, "assets", "Art", "palette.json"));
        // Allowed colours are the palette, the hero colours and the three placeholder colours, all
        // upper-cased because the SVG text is compared that way: #ffaa00 and #FFAA00 count as one
        // colour.
        var allowed = palette.Colors.Values.Select(Palette.Hex)
            .Concat(palette.Heroes.Values.Select(Palette.Hex))
            .Concat(new[] { Palette.PlaceholderMain, Palette.PlaceholderDark, Palette.PlaceholderLight })
            .Select(c => c.ToUpperInvariant()).ToHashSet();
        var problems = new List<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(Repo, "assets", "Art"), "*.svg", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(Repo, f).Replace('\\', '/');
            // The added slash limits the match to whole folder names, so a folder that merely
            // begins with the same letters is still checked.
            if (CreditsCheck.ThirdPartyFolders.Any(t => rel.StartsWith(t + "/", StringComparison.Ordinal))) continue;
            var text = File.ReadAllText(f);
            // A plain text search: the word anywhere in the file, even in an id or a comment, is
            // reported.
            if (text.Contains("stroke", StringComparison.OrdinalIgnoreCase)) problems.Add(rel + ": stroke");
            if (text.Contains("<text", StringComparison.OrdinalIgnoreCase)) problems.Add(rel + ": text");
            foreach (Match m in HexColour().Matches(text))
                if (!allowed.Contains(m.Value.ToUpperInvariant())) problems.Add(rel + ": colour " + m.Value + " is not in the palette");
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("Rubik-Bold.ttf")]
    [InlineData("Rubik-Black.ttf")]
    [InlineData("Nunito-Regular.ttf")]
    [InlineData("Nunito-Bold.ttf")]
    [InlineData("DejaVuSans.ttf")]
    public void FontsCoverLatinCyrillicAndTheEmDash(string file)
    {
        using var face = SKTypeface.FromFile(Path.Combine(Repo, "assets", "Fonts", file));
        Assert.NotNull(face);
        using var font = new SKFont(face);
        // Glyph 0 is the font's "missing glyph" entry, so any other number means that the
        // character is covered.
        foreach (var c in "AZaz09ЖжЁёЯяЩщ—«»")
            Assert.True(font.GetGlyph(c) != 0, file + " lacks '" + c + "'");
    }

    /// <summary>
    /// Takes a hash and six hex digits that end at a word boundary: #FFAA00 matches, #FFAA0080 does
    /// not.
    /// </summary>
    [GeneratedRegex("#[0-9A-Fa-f]{6}\\b")]
    private static partial Regex HexColour();
}
