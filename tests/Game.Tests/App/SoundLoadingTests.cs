/*
 * Checks how a scene controller keeps track of the sounds it has loaded, using a recording loader
 * whose Calls list shows each request in order. The loader is installed before the first load, so
 * that the list is complete. Sounds are named either by file path or by SoundID, and both kinds go
 * through the same loader.
 */
using Engine;

namespace Game.Tests.App;

public class SoundLoadingTests
{
    [Fact]
    public void LoadSounds_LoadsOnlyWhatThisControllerHasNotLoaded_DuplicatesOnce()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var loader = new RecordingSoundLoader();
        GameController.SoundLoader = loader;
        var callbacks = 0;

        controller.LoadSounds(new[] { "Heroes/Zuvez/Hit.mp3", "Heroes/Zuvez/Hit.mp3" }, () => callbacks++);
        controller.LoadSounds(new[] { "Heroes/Zuvez/Hit.mp3" }, () => callbacks++);
        controller.LoadSounds(new[] { SoundEffectsManager.SoundID.TNT_BOOM }, () => callbacks++);
        controller.LoadSounds(new[] { SoundEffectsManager.SoundID.TNT_BOOM }, () => callbacks++);

        // Four requests give two loads and two callbacks: repeats, within one array or across
        // calls, reach the loader no second time.
        Assert.Equal(new[] { "load Heroes/Zuvez/Hit.mp3", "load TNT_BOOM" }, loader.Calls);
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void UnloadSounds_ReleasesOnlyLoadedOnes_AndDestructionReleasesTheRest()
    {
        using var host = new HeadlessHost();
        var controller = TestScene.CreateController();
        var loader = new RecordingSoundLoader();
        GameController.SoundLoader = loader;
        controller.LoadSounds(new[] { "A.mp3", "B.mp3" }, null);
        controller.LoadSounds(new[] { SoundEffectsManager.SoundID.CLICK }, null);
        loader.Calls.Clear();

        controller.UnloadSounds(new[] { "A.mp3", "Never.mp3" });
        GameObject.DestroyImmediate(controller.GameObject);

        // Never.mp3 was not loaded, so it yields no entry, and A.mp3 is not released again on
        // destruction. The ids go before the paths, although B.mp3 was loaded before CLICK.
        Assert.Equal(new[] { "unload A.mp3", "stop", "unload CLICK", "unload B.mp3" }, loader.Calls);
    }
}
