namespace Window.Tests;

/// <summary>What a shot of a match of one human and three bots must show: the ground, the human's stats bar and the bots' bars.</summary>
internal static class BotMatchShots
{
    private const int Tolerance = 14;
    private static readonly (byte, byte, byte) Soil = (0xB9, 0x77, 0x3E);
    // The human's stats bar, and the bots' bars in the other heroes' colour.
    private static readonly (byte, byte, byte) MainBar = (107, 217, 89);
    private static readonly (byte, byte, byte) EnemyBar = (242, 89, 76);
    // The three bots' bars in view showed 1400 to 2500 of their pixels in the race shots.
    private const int MinBotBarPixels = 600;

    public static void AssertFourHeroesShown(PngImage image, string what)
    {
        Assert.True(AreaPixels.CountNear(image, Soil, Tolerance) > 20000, what + ": the ground");
        Assert.True(AreaPixels.CountNear(image, MainBar, Tolerance) > 100, what + ": the human's bar");
        var bots = AreaPixels.CountNear(image, EnemyBar, Tolerance);
        Assert.True(bots > MinBotBarPixels, what + ": " + bots + " pixels of the three bots' bars");
    }
}
