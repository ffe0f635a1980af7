namespace Engine.Desktop;

/// <summary>How the desktop host opens its window and runs.</summary>
public sealed class DesktopHostOptions
{
    public const int DefaultWidth = 1480;
    public const int DefaultHeight = 720;

    public string Title { get; set; } = "Game";
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>False skips the sound device altogether (the game runs silent).</summary>
    public bool Audio { get; set; } = true;

    /// <summary>When set, every frame advances the game by this many seconds instead of the measured time (tests, captures).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Frames run as fast as they can, whatever frame rate the game asks for (measurements, tests).</summary>
    public bool Uncapped { get; set; }

    /// <summary>Folder of the fragment shaders; null looks for "Shaders" in the asset folders.</summary>
    public string? ShaderDirectory { get; set; }

    /// <summary>Font files by font id; null uses the engine's fonts (<see cref="EngineFontSource"/>).</summary>
    public IFontSource? Fonts { get; set; }

    /// <summary>Image files the first frames draw: decoded while the window opens (<see cref="StartupPrefetch"/>).</summary>
    public IReadOnlyList<string> PrefetchImages { get; set; } = [];

    /// <summary>Font files the first frames draw: rasterised while the window opens.</summary>
    public IReadOnlyList<string> PrefetchFonts { get; set; } = [];
}
