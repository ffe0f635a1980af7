using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>Shows the spell buttons posed in their states (charges spent, cooling down, greyed) in a real window.</summary>
public sealed class SpellButtonsWindowTests
{
    private const int Frames = 30;

    [SkippableFact]
    public void The_posed_spell_buttons_draw_with_their_cooldown_texts()
    {
        Requires.Display();
        using var profile = new TempProfile();
        var shot = profile.File("spells.png");
        var result = GameProcess.RunFixtureScene(profile, SpellTestLevel.StatesSceneName, Frames, shot);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);

        // The buttons sit in the lower right: faces, cooldown texts and the charge pips.
        Assert.True(AreaPixels.BrightPixels(image, new Rect(0.7f, 0f, 0.3f, 0.6f)) > 5000, "the spell buttons");
        Assert.Equal(0, AreaPixels.BrightPixels(image, new Rect(0f, 0.3f, 0.25f, 0.5f)));
    }
}
