/*
 * Checks the credits screen with a text file written into the temporary asset root, and its
 * fallback message when no such file can be found.
 */
using Engine;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class CreditsScreenTests
{
    [Fact]
    public void ShowsTheBuiltCreditsInAScrollViewTallEnoughForAllOfThem()
    {
        using var env = new AppTestEnv();
        var lines = string.Join("\n", Enumerable.Range(0, 80).Select(i => "- file " + i + ", its source and licence"));
        var folder = Path.Combine(env.AssetRoot, "Texts");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Credits.txt"), "Credits\n\n" + lines);
        using var host = new HeadlessHost();

        var screen = CreditsScreen.Create();
        host.Step(2);

        Assert.StartsWith("Credits", screen.text!.Text);
        Assert.EndsWith("licence", screen.text.Text);
        Assert.True(screen.scroll!.Vertical && !screen.scroll.Horizontal);
        var content = screen.scroll.Content!.Rect.Height;
        // The content may be up to half a unit shorter than the text, which absorbs layout
        // rounding.
        Assert.True(content >= screen.text.PreferredHeight - 0.5f, $"content {content} shorter than the text {screen.text.PreferredHeight}");
        Assert.True(content > screen.scroll.Viewport!.Rect.Height, "eighty lines should need scrolling");
    }

    [Fact]
    public void WithoutBuiltContentItSaysSoInsteadOfFailing()
    {
        using var env = new AppTestEnv();
        var saved = AssetRoots.All.ToArray();
        // Only the temporary root stays registered, and this test puts no Texts folder in it, so
        // the lookup has nothing to find. The full list is put back in the finally block.
        AssetRoots.Set(env.AssetRoot);
        try
        {
            Assert.Equal(CreditsScreen.kMissingCredits, CreditsScreen.LoadText());
        }
        finally
        {
            AssetRoots.Set(saved);
        }
    }
}
