/*
 * Checks what SettingsManager puts on disk, when it writes, and how it starts when the file is
 * missing, damaged, locked or not a regular file. Tests work on one path in a temporary folder:
 * Open builds a new manager there, which stands for a restart, and Plain decrypts the file so that
 * its exact JSON can be compared. Setters save at once, so a test can look at the file right after
 * a call, and an absent file proves that nothing was written.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Game;
using static Game.SettingsManager;

namespace Game.Tests.Foundation;

public sealed class SettingsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _dir = new();
    private readonly string _path;

    public SettingsManagerTests()
    {
        // Set here because a field initialiser cannot refer to another instance field.
        _path = _dir.File("settings");
    }

    public void Dispose()
    {
        _dir.Dispose();
        _host.Dispose();
    }

    private SettingsManager Open(CipherConfig? cipher = null) => new(_path, cipher ?? CipherConfig.Default);

    /// <summary>
    /// Works for files written with the default password, and throws when there is no file.
    /// </summary>
    private string Plain() => Cryptography.Decrypt(File.ReadAllText(_path), CipherConfig.DefaultPassword);

    /// <summary>
    /// The keys are part of the stored format: with another spelling, a value saved earlier would
    /// no longer be found. That goes for the odd "tersm" and for the uneven "settings." and
    /// "state." prefixes too.
    /// </summary>
    [Theory]
    [InlineData(SettingType.MUSIC, "settings.music")]
    [InlineData(SettingType.IS_CHALLENGE_IMPRESSION_FIRST, "state.is_challenge_impression_first")]
    [InlineData(SettingType.LAST_HERO_SELECTED, "state.last_hero_selected")]
    [InlineData(SettingType.SOUND_EFFECTS, "settings.sound_effects")]
    [InlineData(SettingType.VIBRATION, "state.vibration")]
    [InlineData(SettingType.FIXED_JOYSTICK, "state.fixed_joystick")]
    [InlineData(SettingType.UNFINISHED_PURCHASE, "unfinished.purchases")]
    [InlineData(SettingType.ACKNOWLEDGED_FREE_DEAL_ID, "state.acknowledged_free_deal_id")]
    [InlineData(SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION, "state.confirmed_tersm_and_privacy_version")]
    [InlineData(SettingType.LANGUAGE, "settings.language")]
    [InlineData(SettingType.PREFERRED_LOCATION, "settings.preferred_location_v1")]
    [InlineData(SettingType.SELECTED_GAME_MODE, "state.selected_game_mode")]
    [InlineData(SettingType.GAMES_PLAYED_LAST_HOUR_LIST, "state.games_played_last_hour")]
    public void KeysAreSpelledAsTheFileFormatHasThem(SettingType type, string key)
    {
        Assert.Equal(key, KeyOf(type));
        // A value other than 0, because setting 0 on an absent key writes nothing. The setter does
        // not check that the setting is meant to hold a number.
        Open().SetIntSetting(type, 7);
        Assert.Equal("{\"" + key + "\":7}", Plain());
    }

    [Fact]
    public void FirstStartReadsFallbacksAndWritesNothing()
    {
        var s = Open();
        // A fallback is handed back but not stored, so reading does not create the file.
        Assert.True(s.GetBoolSettings(SettingType.MUSIC, true));
        Assert.Equal(1, s.GetIntSettings(SettingType.CONFIRMED_TERMS_AND_PRIVACY_VERSION, 1));
        Assert.Equal("", s.GetStrSetting(SettingType.LAST_HERO_SELECTED, ""));
        Assert.Null(s.GetJSONSetting(SettingType.UNFINISHED_PURCHASE, null));
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void FileIsOneBase64LineOfCompactJson()
    {
        var s = Open();
        s.SetBoolSetting(SettingType.MUSIC, false);
        s.SetIntSetting(SettingType.LANGUAGE, 30);
        s.SetStrSetting(SettingType.LAST_HERO_SELECTED, "Zuvez");
        var text = File.ReadAllText(_path);
        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain('\r', text);
        // Throws on invalid Base64 but ignores white space, which is why line breaks are checked
        // separately above.
        Convert.FromBase64String(text);
        // Keys come out in the order in which they were first set.
        Assert.Equal("{\"settings.music\":false,\"settings.language\":30,\"state.last_hero_selected\":\"Zuvez\"}", Plain());
        // No temporary file may be left beside the settings after a save.
        Assert.False(File.Exists(_path + TempFileSuffix));
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        var s = Open();
        s.SetBoolSetting(SettingType.VIBRATION, false);
        s.SetIntSetting(SettingType.SELECTED_GAME_MODE, 2);
        s.SetStrSetting(SettingType.PREFERRED_LOCATION, "eu");
        s.SetJSONSetting(SettingType.UNFINISHED_PURCHASE, new JsonObject { ["id"] = "gems_1" });
        var again = Open();
        // The fallbacks from here on differ from the stored values, so a value that was lost
        // cannot pass as one that was read.
        Assert.False(again.GetBoolSettings(SettingType.VIBRATION, true));
        Assert.Equal(2, again.GetIntSettings(SettingType.SELECTED_GAME_MODE, 0));
        Assert.Equal("eu", again.GetStrSetting(SettingType.PREFERRED_LOCATION, ""));
        Assert.Equal("gems_1", again.GetJSONSetting(SettingType.UNFINISHED_PURCHASE, null)!["id"]!.GetValue<string>());
    }

    [Fact]
    public void IntSetterTreatsAnAbsentKeyAsZero()
    {
        var s = Open();
        // Equal to what an absent key counts as, so there is nothing to save.
        s.SetIntSetting(SettingType.SELECTED_GAME_MODE, 0);
        Assert.False(File.Exists(_path));
        s.SetIntSetting(SettingType.SELECTED_GAME_MODE, 1);
        // The key now holds 1, so 0 is a real change and is written out; the key is not removed.
        s.SetIntSetting(SettingType.SELECTED_GAME_MODE, 0);
        Assert.Equal("{\"state.selected_game_mode\":0}", Plain());
    }

    [Fact]
    public void StringSetterTreatsAnAbsentKeyAsEmpty()
    {
        var s = Open();
        s.SetStrSetting(SettingType.ACKNOWLEDGED_FREE_DEAL_ID, "");
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void BoolSetterStoresAnAbsentKeyEvenAtItsUsualFallbackAndSkipsAnEqualValue()
    {
        var s = Open();
        // Unlike the number and text setters, this one has no value that stands for an absent key,
        // so the first set is stored whatever it is.
        s.SetBoolSetting(SettingType.MUSIC, true);
        Assert.True(File.Exists(_path));
        // Deleting the file makes a second write visible. The manager still has true in memory, so
        // setting it again must not bring the file back.
        File.Delete(_path);
        s.SetBoolSetting(SettingType.MUSIC, true);
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void SoundEffectsSwitchIsToldBeforeTheFileIsWritten()
    {
        var seen = new List<(bool value, bool fileExisted)>();
        // Notes at the moment of the call whether the file exists. An entry (false, false) thus
        // means that the listener heard "off" before the first save.
        delSoundEffectsSwitched = v => seen.Add((v, File.Exists(_path)));
        var vibration = new List<bool>();
        delVibrationSwitched = vibration.Add;
        var s = Open();
        s.SetBoolSetting(SettingType.SOUND_EFFECTS, false);
        // Setting the same value again must not call the listener, hence the single entry expected
        // below.
        s.SetBoolSetting(SettingType.SOUND_EFFECTS, false);
        s.SetBoolSetting(SettingType.VIBRATION, true);
        Assert.Equal(new[] { (false, false) }, seen);
        Assert.Equal(new[] { true }, vibration);
    }

    [Fact]
    public void JsonSetterRemovesWithNullAndIgnoresNullOnAbsent()
    {
        var s = Open();
        // Null means remove, and there is nothing to remove yet, so no file appears.
        s.SetJSONSetting(SettingType.UNFINISHED_PURCHASE, null);
        Assert.False(File.Exists(_path));
        s.SetJSONSetting(SettingType.UNFINISHED_PURCHASE, new JsonObject { ["receipt"] = "r" });
        // A second key shows that the removal below takes out just its own entry.
        s.SetBoolSetting(SettingType.MUSIC, true);
        s.SetJSONSetting(SettingType.UNFINISHED_PURCHASE, null);
        Assert.Equal("{\"settings.music\":true}", Plain());
    }

    [Fact]
    public void ChangingTheLiveArrayAndPassingItBackPersists()
    {
        var s = Open();
        s.SetJSONSetting(SettingType.GAMES_PLAYED_LAST_HOUR_LIST, new JsonArray(1766736000L));
        var live = (JsonArray)s.GetJSONSetting(SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null)!;
        live.Add(1766736100L);
        // If this is the stored array itself, comparing old and new would find no difference, so
        // the setter has to save regardless. It must also accept a node that already has a parent,
        // which JsonObject refuses when it is simply assigned to another place.
        s.SetJSONSetting(SettingType.GAMES_PLAYED_LAST_HOUR_LIST, live);
        Assert.Equal("{\"state.games_played_last_hour\":[1766736000,1766736100]}", Plain());
        var list = (JsonArray)Open().GetJSONSetting(SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null)!;
        // A JsonNode can have one parent, so the element is cloned before it goes into another
        // object.
        Assert.Equal(1766736100L, UJson.GetLong(new JsonObject { ["v"] = list[1]!.DeepClone() }, "v", 0));
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // A valid file, which the first row cuts in half. The repeated key and the unpaired
        // surrogate pass a plain parse and would throw only when the object or the text is first
        // used, so the manager has to look deeper than syntax. The last row is one byte over the
        // size limit.
        var good = Encoding.UTF8.GetBytes(Cryptography.Encrypt("{\"settings.music\":false,\"settings.language\":30}", CipherConfig.DefaultPassword));
        return new TheoryData<string, byte[]>
        {
            { "half written", good[..(good.Length / 2)] },
            { "empty", Array.Empty<byte>() },
            { "not base64", Encoding.UTF8.GetBytes("this is not a settings file") },
            { "random bytes", new byte[] { 0xff, 0x00, 0x13, 0x88, 0xfe } },
            { "not json inside", Encoding.UTF8.GetBytes(Cryptography.Encrypt("[1,2", CipherConfig.DefaultPassword)) },
            { "json but no object", Encoding.UTF8.GetBytes(Cryptography.Encrypt("[1,2]", CipherConfig.DefaultPassword)) },
            { "other password", Encoding.UTF8.GetBytes(Cryptography.Encrypt("{\"settings.music\":false}", "anotherpwd")) },
            { "repeated key", Encoding.UTF8.GetBytes(Cryptography.Encrypt("{\"settings.music\":false,\"settings.music\":true}", CipherConfig.DefaultPassword)) },
            { "unpaired surrogate", Encoding.UTF8.GetBytes(Cryptography.Encrypt("{\"settings.language\":\"\\uD800\"}", CipherConfig.DefaultPassword)) },
            { "too large", new byte[MaxFileBytes + 1] },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileStartsWithDefaultsAndIsKeptAside(string what, byte[] content)
    {
        File.WriteAllBytes(_path, content);
        var s = Open();
        // Several rows hold music = false, so reading true shows that nothing was taken from the
        // damaged file.
        Assert.True(s.GetBoolSettings(SettingType.MUSIC, true), what);
        Assert.False(File.Exists(_path));
        // The damaged file is moved, not deleted or rewritten: its bytes must be the same under
        // the new name.
        Assert.Equal(content, File.ReadAllBytes(_path + BadFileSuffix));
        // The manager stays usable after a bad start, and its next save makes a good file at the
        // usual path.
        s.SetBoolSetting(SettingType.MUSIC, false);
        Assert.False(Open().GetBoolSettings(SettingType.MUSIC, true));
    }

    [Fact]
    public void AFileThatCannotBeReadNowIsNeitherSetAsideNorWrittenOver()
    {
        var s = Open();
        s.SetIntSetting(SettingType.LANGUAGE, 30);
        var stored = File.ReadAllBytes(_path);
        // Holding the file open without sharing makes the manager's own attempt to open it fail,
        // although the content is good.
        using (new FileStream(_path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var locked = Open();
            Assert.Equal(42, locked.GetIntSettings(SettingType.LANGUAGE, 42));
            // This manager has just defaults in memory, so saving from it would replace the stored
            // settings with almost nothing. The change must not reach the disk.
            locked.SetBoolSetting(SettingType.MUSIC, false);
        }
        Assert.Equal(stored, File.ReadAllBytes(_path));
        Assert.False(File.Exists(_path + BadFileSuffix));
        // With the lock gone, a new manager reads the stored 30 again.
        Assert.Equal(30, Open().GetIntSettings(SettingType.LANGUAGE, 42));
    }

    [Fact]
    public async Task AFifoInPlaceOfTheFileIsRefusedWithoutBlocking()
    {
        // Windows has no mkfifo, so there the test ends without checking anything.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(_path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        // Opening a FIFO for reading normally waits until someone opens it for writing. The
        // manager is therefore built on another thread, with ten seconds to finish.
        var opening = Task.Run(() => Open());
        var finished = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening;
        if (!finished) using (File.OpenWrite(_path)) { } // lets the blocked reader go
        Assert.True(finished, "reading the settings blocked on a FIFO");
        Assert.True((await opening).GetBoolSettings(SettingType.MUSIC, true));
        // A FIFO is ignored, not treated as a damaged file to be moved aside.
        Assert.False(File.Exists(_path + BadFileSuffix));
    }

    [Fact]
    public void EachDamagedFileIsKeptUnderItsOwnName()
    {
        var contents = new[] { "first damaged file", "second damaged file", "third damaged file" };
        foreach (var c in contents)
        {
            File.WriteAllText(_path, c);
            // Building the manager is enough to move the file aside. Were it left until the first
            // read, the next round would overwrite it.
            Open();
        }
        // The trailing wildcard finds the later copies, whose names go on after the suffix. Both
        // sides are sorted, since the order of a directory listing is not fixed.
        var kept = Directory.GetFiles(_dir.Path, "settings" + BadFileSuffix + "*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(contents.Order().ToArray(), kept);
        // The first damaged file gets the plain suffix and keeps it; later ones must not replace
        // it.
        Assert.Equal(contents[0], File.ReadAllText(_path + BadFileSuffix));
    }

    [Fact]
    public void CipherIsInjectable()
    {
        var custom = new CipherConfig("0123456789", "abcdefgh", "ABCDEFGHIJKLMNOP");
        Open(custom).SetIntSetting(SettingType.LANGUAGE, 10);
        Assert.Equal(10, Open(custom).GetIntSettings(SettingType.LANGUAGE, 42));
        // Comes last on purpose: a file that cannot be deciphered is moved aside, so the custom
        // cipher would find nothing afterwards.
        Assert.Equal(42, Open().GetIntSettings(SettingType.LANGUAGE, 42));
    }

    [Fact]
    public void AValueOfTheWrongKindReadsAsTheFallback()
    {
        var s = Open();
        s.SetStrSetting(SettingType.MUSIC, "yes");
        // The text "yes" is not converted: both getters return the fallback they were given.
        Assert.True(s.GetBoolSettings(SettingType.MUSIC, true));
        Assert.Equal(5, s.GetIntSettings(SettingType.MUSIC, 5));
        // Skipping 0 applies to an absent key, not to one holding another kind of value. Otherwise
        // the old text would stay in the file.
        s.SetIntSetting(SettingType.MUSIC, 0);
        Assert.Equal("{\"settings.music\":0}", Plain());
    }
}
