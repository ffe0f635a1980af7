/*
 * Plays one script that saves three screenshots and requires more than 1000 bright pixels in each
 * whole picture. The file name is the failure message, so it tells which effect did not show.
 */
using Engine;
using LevelFixtures;

namespace Window.Tests;

/// <summary>Redove's, Rodire's and Duviz's spell effects mid-way in a real window.</summary>
public sealed class HeroSpellEffectsWindowTests
{
    [SkippableFact]
    public void Each_spell_effect_shows_mid_effect()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, HeroSpellEffectScripts.Name).AssertPassed(HeroSpellEffectScripts.Name);
        foreach (var shot in new[] { HeroSpellEffectScripts.PushShot, HeroSpellEffectScripts.RayShot, HeroSpellEffectScripts.GlideShot })
        {
            var image = PngImage.Load(profile.File(shot));
            Assert.True(AreaPixels.BrightPixels(image, new Rect(0f, 0f, 1f, 1f)) > 1000, shot);
        }
    }
}
