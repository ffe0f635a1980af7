using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>Shows the spell buttons posed in their states (charges spent, cooling down, greyed) in a real window.</summary>
public sealed class SpellButtonsWindowTests
{
    [SkippableFact]
    public void The_posed_spell_buttons_draw_with_their_cooldown_texts()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, LevelScripts.SpellStates).AssertPassed(LevelScripts.SpellStates);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));

        // The buttons sit in the lower right: faces, cooldown texts and the charge pips.
        Assert.True(AreaPixels.BrightPixels(image, new Rect(0.7f, 0f, 0.3f, 0.6f)) > 5000, "the spell buttons");
        Assert.Equal(0, AreaPixels.BrightPixels(image, new Rect(0f, 0.3f, 0.25f, 0.5f)));
    }
}
