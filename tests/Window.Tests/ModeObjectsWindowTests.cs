using LevelFixtures;

namespace Window.Tests;

/// <summary>
/// The ace token carried over its hero with its tile marked (on a fixture level, and in an ace match), and the boss
/// showing a warning (alone, and in a boss match beside its tiles), each played by its script in a real window.
/// </summary>
public sealed class ModeObjectsWindowTests
{
    private const int Tolerance = 12;
    private const int MinPixels = 150;
    private static readonly (byte, byte, byte) TokenGold = (0xFF, 0xC8, 0x3D);
    // The pedestal's stone dimmed to 0.65 while the token is away from it.
    private static readonly (byte, byte, byte) PedestalStone = (0x5C, 0x63, 0x71);
    private static readonly (byte, byte, byte) WarningRed = (0xFF, 0x5A, 0x5F);
    private static readonly (byte, byte, byte) BossInk = (0x2B, 0x2D, 0x42);
    private static readonly (byte, byte, byte) TileCard = (0xF4, 0xF6, 0xFB);

    [SkippableFact]
    public void The_token_shows_over_its_carrier_above_the_pedestal()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, ModeObjectsLevel.AceScriptName).AssertPassed(ModeObjectsLevel.AceScriptName);
        var shot = PngImage.Load(profile.File(ModeObjectsLevel.AceShot));
        Assert.True(AreaPixels.CountNear(shot, TokenGold, Tolerance) > MinPixels, "the golden token");
        Assert.True(AreaPixels.CountNear(shot, PedestalStone, Tolerance) > MinPixels, "the dimmed pedestal");
        Assert.True(AreaPixels.CountNear(shot, TileCard, Tolerance) > MinPixels * 4, "the points tiles");
        Assert.True(AreaPixels.CountNear(shot, WarningRed, Tolerance) > MinPixels, "the carrier's mark on its tile");
    }

    [SkippableFact]
    public void The_boss_shows_its_warning_sign()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, ModeObjectsLevel.BossScriptName).AssertPassed(ModeObjectsLevel.BossScriptName);
        var shot = PngImage.Load(profile.File(ModeObjectsLevel.BossShot));
        Assert.True(AreaPixels.CountNear(shot, BossInk, Tolerance) > MinPixels * 4, "the boss's body");
        Assert.True(AreaPixels.CountNear(shot, WarningRed, Tolerance) > MinPixels, "the warning sign");
    }

    [SkippableFact]
    public void A_boss_match_shows_the_boss_panel_and_the_bosss_warning()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, BossMatchScene.ScriptName).AssertPassed(BossMatchScene.ScriptName);
        var shot = PngImage.Load(profile.File(BossMatchScene.Shot));
        Assert.True(AreaPixels.CountNear(shot, BossInk, Tolerance) > MinPixels * 4, "the boss's body");
        // The full health bar alone is far larger than the warning sign: both together are more than the bar.
        Assert.True(AreaPixels.CountNear(shot, WarningRed, Tolerance) > MinPixels * 20, "the health bar and the warning sign");
        AssertTwoTiles(shot);
    }

    [SkippableFact]
    public void An_ace_match_shows_the_carried_token_and_the_carriers_marked_tile()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, AceMatchScene.ScriptName).AssertPassed(AceMatchScene.ScriptName);
        var shot = PngImage.Load(profile.File(AceMatchScene.Shot));
        // The whole face, not only the hero's golden crown and sparks: no button stands over the carried token.
        var gold = AreaPixels.CountNear(shot, TokenGold, Tolerance);
        Assert.True(gold > MinPixels * 15, "the golden token: " + gold + " pixels");
        AssertTwoTiles(shot);
        Assert.True(AreaPixels.CountNearIn(shot, WarningRed, Tolerance, 0f, TilesRight, TilesBottom, 1f) > MinPixels, "the carrier's mark on its tile");
    }

    // The leaderboard's top left corner: two players fill its first two tiles' pale cards.
    private const float TilesRight = 0.3f;
    private const float TilesBottom = 0.55f;

    private static void AssertTwoTiles(PngImage shot) =>
        Assert.True(AreaPixels.CountNearIn(shot, TileCard, Tolerance, 0f, TilesRight, TilesBottom, 1f) > MinPixels * 40, "the two points tiles");
}
