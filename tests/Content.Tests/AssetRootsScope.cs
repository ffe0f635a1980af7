using Engine;

namespace Content.Tests;

/// <summary>Looks assets up in the repository's sources and the built content until disposed, then restores the roots.</summary>
internal sealed class AssetRootsScope : IDisposable
{
    private readonly string[] _saved = AssetRoots.All.ToArray();

    public AssetRootsScope(BuiltContent content) => AssetRoots.Set(Path.Combine(content.RepoRoot, "assets"), content.Output);

    public void Dispose() => AssetRoots.Set(_saved);
}
