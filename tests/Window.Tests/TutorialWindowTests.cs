using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game;
using Game.Desktop;
using LevelFixtures;

namespace Window.Tests;

/// <summary>
/// The tutorial in a real window on a fresh profile, on the fixture components and on the game's own, against the local backend
/// started on loopback: the script walks, jumps and casts through the hints with the keys, taps the dialogs'
/// OK buttons, types a name and sends it with Enter; the account file is then written and the next start goes
/// to the menu. The screenshots are kept under tutorial-screenshots/ beside the tests. The try-hero level runs to its
/// ending and back to the menu.
/// </summary>
public sealed class TutorialWindowTests
{
    private static readonly (byte r, byte g, byte b) BubbleColor = AreaPixels.Bytes(WidgetSkin.colorPopup);
    private const int MinBubblePixels = 400;
    private const int MinTextPixels = 300;
    private static readonly Engine.Rect NameFieldBox = new(0.3f, 0.5f, 0.4f, 0.12f);

    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    [SkippableTheory]
    [InlineData(TutorialScripts.Tutorial)]
    [InlineData(TutorialScripts.CommittedTutorial)]
    public async Task A_fresh_profile_plays_the_tutorial_to_its_first_account_then_starts_on_the_menu(string script)
    {
        Requires.Display();
        using var profile = new TempProfile();
        var port = FreePort();
        var backend = new LocalService
        {
            Name = "backend",
            Folder = "backend",
            EntryDll = "Backend.dll",
            Arguments = new[] { "--port", port.ToString(), "--data", profile.File("backend-data"), "--idle-exit-minutes", "2" },
            Probe = LocalServices.Backend(port).Probe,
        };
        var started = await LocalServices.EnsureAsync(backend, Path.GetDirectoryName(GameProcess.GameDll())!, profile.File("logs"));
        try
        {
            Assert.Equal(ServiceState.Started, started.State);
            var host = "http://127.0.0.1:" + port;
            var run = GameProcess.RunScript(profile, script, "--backend", host).AssertPassed(script);
            Assert.Contains("Scene loaded: " + SceneController.SceneTutorial, run.Output);
            Assert.Contains("Scene loaded: " + SceneController.SceneMenu, run.Output);
            Assert.True(File.Exists(profile.File("data")), "no account file after the tutorial");

            var kept = Path.Combine(AppContext.BaseDirectory, "tutorial-screenshots");
            Directory.CreateDirectory(kept);
            foreach (var shot in new[] { TutorialScripts.StartShot, TutorialScripts.HintShot, TutorialScripts.TermsShot, TutorialScripts.NameShot })
                File.Copy(profile.File(shot), Path.Combine(kept, script + "-" + shot), true);
            var hint = PngImage.Load(profile.File(TutorialScripts.HintShot));
            Assert.True(AreaPixels.CountNear(hint, BubbleColor, 12) > MinBubblePixels, "no hint bubble over the hero");
            var name = PngImage.Load(profile.File(TutorialScripts.NameShot));
            Assert.True(AreaPixels.BrightPixels(name, NameFieldBox) > MinTextPixels, "no name field");

            var again = GameProcess.RunScript(profile, HostScripts.Loader, "--backend", host).AssertPassed(HostScripts.Loader);
            Assert.Contains("script " + HostScripts.Loader + ": on " + SceneController.SceneMenu, again.Output);
            Assert.DoesNotContain("Scene loaded: " + SceneController.SceneTutorial, again.Output);
        }
        finally
        {
            if (started.ProcessId > 0)
            {
                using var p = Process.GetProcessById(started.ProcessId);
                p.Kill();
                p.WaitForExit(10_000);
            }
        }
    }

    [SkippableFact]
    public void The_try_hero_level_runs_to_its_ending_and_returns_to_the_menu()
    {
        Requires.Display();
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, TutorialScripts.TryHero).AssertPassed(TutorialScripts.TryHero);
        Assert.True(AreaPixels.BrightPixels(PngImage.Load(profile.File(GameProcess.ScriptShot)), new Engine.Rect(0f, 0f, 1f, 1f)) > MinTextPixels);
    }
}
