/*
 * Loads the menu once with the music setting stored as on and once as off, and compares the
 * camera's main audio source with that setting. The setting has to be stored before StartScene,
 * and frames are pumped until the menu is loaded. The settings screen's toggle is then flipped
 * away and back, and playback must follow without another pumped frame.
 */
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>The menu music: it plays on the loaded menu when the music setting is on, and its toggle stops and starts it.</summary>
[Collection(ProcessStateCollection.Name)]
public class MenuMusicTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public MenuMusicTests(LocalBackend backend) => _backend = backend;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuMusic_FollowsTheMusicSetting_AndItsToggle(bool isOn)
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Listener");
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.MUSIC, isOn);
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        var music = GameCamera.Instance!.MainSource!;
        Assert.Equal(MenuScene.kMusicPath, music.Clip?.Name);
        Assert.Equal(isOn, music.IsPlaying);

        var settings = Engine.GameObject.FindObjectOfType<CanvasSettings>(true)!;
        settings.OnSettingToggled("music", !isOn);
        Assert.Equal(!isOn, music.IsPlaying);
        settings.OnSettingToggled("music", isOn);
        Assert.Equal(isOn, music.IsPlaying);
        // Looping is demanded only in the run that ends with music playing.
        Assert.True(music.Loop || !isOn);
    }
}
