/*
 * Loads a placeholder template by its path, instantiates it on a headless host and checks that it
 * has a sprite to draw and passes two sounds to the level maker.
 */
using Engine;
using Game.Level;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Tests.Placed;

/// <summary>The stand-in for the thief: a marker that asks the level maker for the real objects' sounds.</summary>
public class PlaceholderTemplatesTests
{
    [Theory]
    [InlineData(PlaceholderTemplates.kSnitchPath, SoundID.LEAGUE_STAR_GAINED, SoundID.SNITCH_COLLECTED)]
    public void A_placed_placeholder_draws_a_marker_and_adds_its_objects_sounds(string path, SoundID first, SoundID second)
    {
        using var host = new HeadlessHost();
        // Registration comes first because the load below finds the template by path.
        LevelObjectTemplates.RegisterAll();
        var go = Resources.Load<Template>(path)!.Instantiate();
        Assert.NotNull(go.GetComponentInChildren<SpriteRenderer>());
        var maker = new LevelMaker();
        // The sounds are added in this call, so the test makes it by hand with an empty component.
        go.GetComponent<ILevelComponentInit>()!.LevelComponentInit(new LevelComponent(), 0, maker);
        Assert.Contains(first, maker.seIDsToLoad);
        Assert.Contains(second, maker.seIDsToLoad);
    }
}
