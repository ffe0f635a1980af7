namespace Backend;

/// <summary>Holds the data folder for one server: a second server on the same folder cannot take it and stops.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "backend.lock";
    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, or throws <see cref="InvalidOperationException"/> saying who holds it.</summary>
    public static DataFolderLock Take(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString());
            file.Write(pid);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            throw new InvalidOperationException(
                $"another backend server already uses the data folder {folder} (lock file {path} is held)");
        }
    }

    public void Dispose() => _file.Dispose();
}
