namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. The native window library aborts the whole process when it finds
/// no display, so the host asks first and fails with a message instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run the game in a desktop session, " +
        "or under a virtual screen: xvfb-run -a -s \"-screen 0 1920x1080x24\" <command>.";

    /// <summary>True where a display is known to exist (Windows and macOS always have one).</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }
}
