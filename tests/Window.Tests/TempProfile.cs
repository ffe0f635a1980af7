namespace Window.Tests;

/// <summary>A fresh folder for one game run's profile and screenshots, removed afterwards.</summary>
public sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "window-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
