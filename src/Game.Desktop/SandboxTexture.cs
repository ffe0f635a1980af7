using Engine;

namespace Game.Desktop;

/// <summary>The sandbox's 2×2 checker texture, generated into the profile folder on first use.</summary>
public static class SandboxTexture
{
    public const string FileName = "sandbox-checker.png";

    /// <summary>Top row red, green; bottom row blue, white (as stored in the file, top row first).</summary>
    private static readonly byte[] Pixels =
    {
        255, 0, 0, 255,   0, 255, 0, 255,
        0, 0, 255, 255,   255, 255, 255, 255,
    };

    public static Texture? Checker()
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        try
        {
            if (!File.Exists(path)) PngWriter.Write(path, 2, 2, Pixels);
            return Texture.FromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("Sandbox texture unavailable: " + e.Message);
            return null;
        }
    }
}
