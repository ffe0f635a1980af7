using Mono.Unix;

namespace Engine;

/// <summary>
/// Reads files that come from outside the program. Only a regular file is opened (a FIFO would block the
/// read and a device might never end it) and only up to a size limit (a huge file would exhaust memory).
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The whole file. Throws <see cref="IOException"/> when it cannot be read (missing, not a regular file,
    /// no permission) and <see cref="InvalidDataException"/> when it is larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        CheckRegular(path, maxBytes);
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // The file may have grown since it was checked: read one byte past the limit to see.
        var buffer = new byte[Math.Min(fs.Length, maxBytes) + 1];
        var total = 0;
        int n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > maxBytes) throw TooLarge(path, maxBytes);
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>Throws as <see cref="ReadAllBytes"/> does, without reading the file.</summary>
    public static void CheckRegular(string path, long maxBytes)
    {
        var length = OperatingSystem.IsWindows() ? WindowsLength(path) : UnixLength(path);
        if (length > maxBytes) throw TooLarge(path, maxBytes);
    }

    private static long UnixLength(string path)
    {
        // Follows a link: what matters is the file it leads to.
        var info = new UnixFileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("no such file", path);
        if (info.FileType != FileTypes.RegularFile) throw new IOException(path + " is not a regular file (" + info.FileType + ")");
        return info.Length;
    }

    private static long WindowsLength(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("no such file", path);
        if ((info.Attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0) throw new IOException(path + " is not a regular file");
        return info.Length;
    }

    private static InvalidDataException TooLarge(string path, long maxBytes) =>
        new(path + " is larger than " + maxBytes + " bytes");
}
