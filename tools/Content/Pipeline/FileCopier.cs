namespace Content.Pipeline;

/// <summary>Copies a file only when the destination is missing or differs.</summary>
public static class FileCopier
{
    public static bool CopyIfChanged(string src, string dst)
    {
        if (File.Exists(dst))
        {
            var a = new FileInfo(src);
            var b = new FileInfo(dst);
            if (a.Length == b.Length && File.ReadAllBytes(src).AsSpan().SequenceEqual(File.ReadAllBytes(dst))) return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
        File.Copy(src, dst, true);
        return true;
    }
}
