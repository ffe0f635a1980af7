/*
 * Checks a web address and hands it to the platform's launcher program. Open starts the process
 * that TryCreateStartInfo describes, and logs a warning when the address is refused or the start
 * fails.
 */
using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Opens web addresses in the system browser without a shell, and only http and https.</summary>
public static class UrlOpener
{
    /// <summary>The process that would open the address; false (with a reason) for anything but http/https.</summary>
    public static bool TryCreateStartInfo(string url, out ProcessStartInfo? info, out string? refusal)
    {
        info = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            refusal = "not an http or https address";
            return false;
        }
        refusal = null;
        info = new ProcessStartInfo(BrowserLauncher()) { UseShellExecute = false, CreateNoWindow = true };
        // ArgumentList passes the address as one argument without hand-made quoting; AbsoluteUri
        // is the escaped form, so a space arrives as %20.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return true;
    }

    public static void Open(string url)
    {
        if (!TryCreateStartInfo(url, out var info, out var refusal))
        {
            Log.Warning("Refused to open '" + LogText.Quote(url) + "': " + refusal);
            return;
        }
        try
        {
            // Disposing releases only this handle; the launched program keeps running.
            using var p = Process.Start(info!);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open a browser for " + LogText.Quote(url) + ": " + e.Message);
        }
    }

    private static string BrowserLauncher()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
