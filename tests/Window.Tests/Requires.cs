/*
 * Holds what window tests need from the machine.
 */
using Engine.Desktop;

namespace Window.Tests;

public static class Requires
{
    public const string NoDisplayReason =
        "No DISPLAY or WAYLAND_DISPLAY: window tests need a screen; run them under xvfb-run -a -s \"-screen 0 1920x1080x24\".";

    public const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Skips by throwing, so callers need SkippableFact or SkippableTheory and call it first.
    /// </summary>
    public static void Display() => Skip.IfNot(DisplayCheck.HasDisplay(), NoDisplayReason);
}
