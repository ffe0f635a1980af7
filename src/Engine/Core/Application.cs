namespace Engine;

/// <summary>Process-wide facts and requests: data folders, language, frame rate, URLs, quitting.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>
    /// The per-profile folder for the game's files; set from the command line to run several games. It is made
    /// private to the user; one that belongs to another user is refused with an <see cref="IOException"/>.
    /// </summary>
    public static string PersistentDataPath
    {
        get => _persistentDataPath ??= ProfileFolder.ChooseDefault(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Path.GetTempPath());
        set => _persistentDataPath = ProfileFolder.Prepare(value);
    }

    /// <summary>Where screenshots and other development files go.</summary>
    public static string DataPath => PersistentDataPath;

    /// <summary>The system language in the engine's numbering (English 10, Russian 30, Unknown 42).</summary>
    public static int SystemLanguage { get; set; } = SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);

    private static readonly HostValue<bool> InternetReachablePerHost = new(initial: true);

    /// <summary>Whether the device can reach the internet. A desktop always can; tests switch it off.</summary>
    public static bool IsInternetReachable { get => InternetReachablePerHost.Value; set => InternetReachablePerHost.Value = value; }

    public static int TargetFrameRate { get; set; } = 60;
    public static bool NeverSleep { get; set; }
    public static bool IsFocused { get; internal set; } = true;
    public static bool QuitRequested { get; private set; }

    /// <summary>Opens a web address; the host installs the opener (none when headless).</summary>
    public static Action<string>? UrlOpener { get; set; }

    public static void OpenUrl(string url)
    {
        if (UrlOpener is null)
        {
            Log.Info("Application: no browser here for " + LogText.Quote(url));
            return;
        }
        UrlOpener(url);
    }

    /// <summary>Saves the next frame drawn as a PNG at the path; the window host installs it (none when headless).</summary>
    public static Action<string>? ScreenshotTaker { get; set; }

    /// <summary>The exit code the process ends with: 0, or <see cref="FailedExitCode"/> after <see cref="Fail"/>.</summary>
    public static int ExitCode { get; private set; }

    public const int FailedExitCode = 1;

    public static void Quit() => QuitRequested = true;

    /// <summary>Ends the game because it cannot go on: the reason is logged and the process exits non-zero.</summary>
    public static void Fail(string reason)
    {
        Log.Error(reason);
        ExitCode = FailedExitCode;
        QuitRequested = true;
    }

    internal static void ResetQuit()
    {
        QuitRequested = false;
        ExitCode = 0;
    }
}
