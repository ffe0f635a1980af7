namespace Multiplayer.Tests.Kit;

/// <summary>Fresh folders under the temporary folder, removed when done (what cannot be removed at once is left to the system).</summary>
public static class TempFolders
{
    public static string Make(string prefix)
    {
        var path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public static void Remove(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
