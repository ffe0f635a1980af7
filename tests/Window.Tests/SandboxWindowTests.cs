using Engine;
using Engine.Desktop;
using Game.Desktop;

namespace Window.Tests;

/// <summary>Starts the game on the sandbox scene in a real window and checks what it shows and how it starts.</summary>
public sealed class SandboxWindowTests
{
    /// <summary>World units between a probe and the line it checks.</summary>
    private const float Near = 0.1f;

    [SkippableFact]
    public void The_sandbox_shows_sky_backdrop_ground_sprite_a_resting_capsule_text_and_a_button()
    {
        Requires.Display();
        Skip.IfNot(File.Exists(Requires.SystemFont), "no system font at " + Requires.SystemFont + " (fonts-dejavu-core)");
        using var profile = new TempProfile();
        GameProcess.RunScript(profile, HostScripts.Sandbox).AssertPassed(HostScripts.Sandbox);
        var image = PngImage.Load(profile.File(GameProcess.ScriptShot));

        AssertWorld(image, new(-9.5f, 4.5f), SandboxLayout.Sky, "sky");
        AssertWorld(image, new(-4.5f, -2f), SandboxLayout.Backdrop, "backdrop");
        AssertWorld(image, new(-9f, SandboxLayout.GroundTop - Near), SandboxLayout.Ground, "ground");
        AssertWorld(image, SandboxLayout.SpriteCenter, SandboxLayout.SpriteColor, "sprite");

        // The slope: ground at its low corner, backdrop above its diagonal, ground below it.
        var slopeX = SandboxLayout.SlopeX;
        var top = SandboxLayout.GroundTop;
        AssertWorld(image, new(slopeX + 0.8f, top + 0.3f), SandboxLayout.Ground, "ground under the slope");
        AssertWorld(image, new(slopeX + 0.2f, top + 0.7f), SandboxLayout.Backdrop, "backdrop over the slope");

        // The capsule came down from its start and stands on the ground line: just above it, capsule; just below, ground.
        var x = SandboxLayout.CapsuleStart.X;
        AssertWorld(image, new(x, top + Near), SandboxLayout.Capsule, "capsule bottom");
        AssertWorld(image, new(x, top - Near), SandboxLayout.Ground, "ground under the capsule");
        AssertWorld(image, new(x, top + SandboxLayout.CapsuleSize.Y - Near), SandboxLayout.Capsule, "capsule top");
        AssertWorld(image, new(x, top + SandboxLayout.CapsuleSize.Y + Near), SandboxLayout.Backdrop, "above the capsule");
        AssertWorld(image, SandboxLayout.CapsuleStart, SandboxLayout.Backdrop, "where the capsule started");

        var helloBox = SandboxLayout.WorldToArea(SandboxLayout.HelloBox);
        Assert.True(AreaPixels.BrightPixels(image, helloBox) > 500, "expected white glyph pixels of the text in its box");
        Assert.Equal(0, AreaPixels.BrightPixels(image, SandboxLayout.WorldToArea(new Rect(-3.5f, 0.5f, 9f, 1.2f))));

        var button = SandboxLayout.Button;
        var inside = SandboxLayout.ReferenceToArea(new System.Numerics.Vector2(button.X + 30f, button.Center.Y));
        AreaPixels.AssertAt(image, (inside.X, inside.Y), AreaPixels.Bytes(SandboxLayout.ButtonColor), "button");
        Assert.True(AreaPixels.BrightPixels(image, SandboxLayout.ReferenceToArea(button)) > 200, "expected the button's label");
    }

    private static void AssertWorld(PngImage image, System.Numerics.Vector2 world, Color expected, string what)
    {
        var at = SandboxLayout.WorldToArea(world);
        AreaPixels.AssertAt(image, (at.X, at.Y), AreaPixels.Bytes(expected), what);
    }

    [SkippableFact]
    public void With_no_sound_device_the_game_runs_silent()
    {
        Requires.Display();
        using var profile = new TempProfile();
        // No PulseAudio server to reach and an empty ALSA configuration: the audio library finds no device.
        var env = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + profile.File("no-pulse-here"),
            ["ALSA_CONFIG_PATH"] = "/dev/null",
        };
        var result = GameProcess.Run(SandboxWithAudio(profile), env).AssertPassed(HostScripts.Sandbox);
        Assert.Contains("running silent", result.Output);
    }

    [SkippableFact]
    public void With_a_sound_device_the_game_opens_it_and_exits_cleanly()
    {
        Requires.Display();
        using (var probe = new RaylibAudio())
            Skip.IfNot(probe.Open(), "no sound device (a PulseAudio null sink gives one)");
        using var profile = new TempProfile();
        var result = GameProcess.Run(SandboxWithAudio(profile)).AssertPassed(HostScripts.Sandbox);
        Assert.DoesNotContain("running silent", result.Output);
        Assert.Contains("Audio: sound device open", result.Output);
    }

    /// <summary>The sandbox's script with the sound device asked for (no --no-audio).</summary>
    private static IEnumerable<string> SandboxWithAudio(TempProfile profile) =>
        GameProcess.ScriptArgs(profile, HostScripts.Sandbox).Where(a => a != "--no-audio");

}
