/*
 * Plants an awkward "settings" entry in a temporary profile, runs the real game on it as a
 * separate process for a few frames, and judges the outcome from outside. Reaching the tutorial is
 * read from the exit code and the logged scene name. Where the entry's content matters, the test
 * then compares the files left in the profile with what it wrote.
 */
using Game;

namespace Window.Tests;

/// <summary>
/// The game started on a profile whose settings file is damaged or cannot be read goes on to the tutorial with
/// default settings, and keeps what the file held.
/// </summary>
public sealed class BadSettingsWindowTests
{
    private const int Frames = 5;
    private static readonly string Tutorial = "Scene loaded: " + SceneController.SceneTutorial;

    /// <summary>
    /// Uses the game's own cipher settings, so the file deciphers properly and the trouble lies in
    /// the JSON inside.
    /// </summary>
    private static string Enciphered(string json) =>
        Cryptography.Encrypt(json, CipherConfig.Current.Password, CipherConfig.Current.Salt, CipherConfig.Current.InitVector);

    private static GameResult Run(TempProfile profile) => GameProcess.Run(new[]
    {
        "--profile", profile.Path, "--skip-splash", "--frames", Frames.ToString(), "--screenshot", profile.File("shot.png"), "--no-audio",
    });

    private static void AssertReachedTheTutorial(GameResult result)
    {
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(Tutorial, result.Output);
    }

    /// <summary>
    /// The cases are a repeated key, a lone surrogate as a value, and a repeated key in a nested
    /// object beside a lone surrogate as a key.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"settings.music\":false,\"settings.music\":true}")]
    [InlineData("{\"settings.language\":\"\\uD800\"}")]
    [InlineData("{\"state.selected_game_mode\":{\"a\":1,\"a\":2},\"\\uDC00\":0}")]
    public void A_damaged_settings_file_is_kept_aside_and_the_game_goes_on(string json)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var content = Enciphered(json);
        File.WriteAllText(profile.File("settings"), content);
        AssertReachedTheTutorial(Run(profile));
        Assert.Equal(content, File.ReadAllText(profile.File("settings" + SettingsManager.BadFileSuffix)));
    }

    [SkippableFact]
    public void A_second_damaged_file_does_not_replace_the_first_kept_aside()
    {
        Requires.Display();
        using var profile = new TempProfile();
        // Occupies the name the game would use first, so the second file has to be kept under
        // another one.
        File.WriteAllText(profile.File("settings.bad"), "the first damaged file");
        File.WriteAllText(profile.File("settings"), "the second damaged file");
        AssertReachedTheTutorial(Run(profile));
        // The wildcard accepts whatever name the second file got, and sorting the contents removes
        // any dependence on directory order.
        var kept = Directory.GetFiles(profile.Path, "settings.bad*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "the first damaged file", "the second damaged file" }, kept);
    }

    [SkippableFact]
    public void A_settings_file_that_cannot_be_read_now_is_left_as_it_is()
    {
        Requires.Display();
        using var profile = new TempProfile();
        // This content is undamaged, so only the lock makes the read fail; a temporary failure
        // must not set the file aside.
        var content = Enciphered("{\"settings.language\":30}");
        File.WriteAllText(profile.File("settings"), content);
        GameResult result;
        // Held open for exclusive use, so the game's read fails.
        using (new FileStream(profile.File("settings"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            result = Run(profile);
        AssertReachedTheTutorial(result);
        // Reading works here because the exclusive handle was closed when the using block ended.
        Assert.Equal(content, File.ReadAllText(profile.File("settings")));
        Assert.Empty(Directory.GetFiles(profile.Path, "settings.bad*"));
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("huge")]
    [InlineData("folder")]
    public void A_settings_entry_that_is_no_small_regular_file_does_not_stop_the_game(string kind)
    {
        Requires.Display();
        if (OperatingSystem.IsWindows() && kind == "fifo") return;
        using var profile = new TempProfile();
        var path = profile.File("settings");
        switch (kind)
        {
            // Opening a FIFO for reading normally blocks until a writer appears, and none does
            // here, so a plain read would hang the start.
            case "fifo": Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE)); break;
            case "huge":
                // 3L << 30 is 3,221,225,472 bytes, more than a single byte array can hold; the
                // long literal keeps the shift from overflowing int.
                using (var fs = File.Create(path)) fs.SetLength(3L << 30);
                break;
            default: Directory.CreateDirectory(path); break;
        }
        AssertReachedTheTutorial(Run(profile));
    }
}
