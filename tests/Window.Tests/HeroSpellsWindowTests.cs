using LevelFixtures;

namespace Window.Tests;

/// <summary>Zuvez's and Duviz's seven spells, each caught mid-effect in a real window.</summary>
public sealed class HeroSpellsWindowTests
{
    private const int Tolerance = 40;
    private static readonly (byte r, byte g, byte b) Energy = (0x8E, 0x6C, 0xFF);
    private static readonly (byte r, byte g, byte b) Danger = (0xFF, 0x5A, 0x5F);

    [SkippableFact]
    public void Each_spell_is_drawn_mid_effect()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, HeroSpellsScript.Name).AssertPassed(HeroSpellsScript.Name);
        var shots = HeroSpellsScript.Shots.Select(s => PngImage.Load(profile.File(s))).ToArray();
        var keep = Environment.GetEnvironmentVariable("HERO_SPELLS_SHOTS");
        if (!string.IsNullOrEmpty(keep))
            foreach (var s in HeroSpellsScript.Shots) File.Copy(profile.File(s), Path.Combine(keep, s), true);
        // Zuvez's punch and wheel are drawn in their warm red; Duviz's balls and blade in energy violet (the trail is too faint to count).
        foreach (var i in new[] { 0, 2 }) Assert.True(Count(shots[i], Danger) > 150, HeroSpellsScript.Shots[i] + ": " + Count(shots[i], Danger) + " red pixels");
        foreach (var i in new[] { 4, 6 }) Assert.True(Count(shots[i], Energy) > 150, HeroSpellsScript.Shots[i] + ": " + Count(shots[i], Energy) + " violet pixels");
        for (var i = 1; i < shots.Length; i++) Assert.True(Differing(shots[i - 1], shots[i]) > 2000, HeroSpellsScript.Shots[i] + " changed");
    }

    private static int Count(PngImage image, (byte r, byte g, byte b) c) => AreaPixels.CountNear(image, c, Tolerance);

    private static int Differing(PngImage a, PngImage b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
            if (a[x, y] != b[x, y]) n++;
        return n;
    }
}
