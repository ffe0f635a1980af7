using System.Security.Cryptography;
using System.Text;

namespace Content.Pipeline;

/// <summary>
/// Remembers the hash of the inputs each output was built from, so an unchanged source is skipped.
/// </summary>
public sealed class BuildCache
{
    /// <summary>Changes whenever the tool's code changes (builds are deterministic), so new code rebuilds everything.</summary>
    public static readonly string ToolVersion = typeof(BuildCache).Assembly.ManifestModule.ModuleVersionId.ToString();

    private readonly string _folder;

    public BuildCache(string folder)
    {
        _folder = folder;
    }

    public bool IsFresh(string key, string hash, IEnumerable<string> outputs)
    {
        var f = StampFile(key);
        if (!File.Exists(f) || File.ReadAllText(f) != hash) return false;
        foreach (var o in outputs)
            if (!File.Exists(o)) return false;
        return true;
    }

    public void Record(string key, string hash)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StampFile(key), hash);
    }

    /// <summary>Hash of the tool version, some named values and the contents of files (in the given order).</summary>
    public static string Hash(IEnumerable<string> files, params string[] values)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(ToolVersion + "\n"));
        foreach (var v in values) sha.AppendData(Encoding.UTF8.GetBytes(v + "\n"));
        foreach (var f in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(f) + "\n"));
            sha.AppendData(File.ReadAllBytes(f));
        }
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    private string StampFile(string key) => Path.Combine(_folder, key.Replace('/', '_') + ".hash");
}
