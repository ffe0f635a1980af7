using Engine;

namespace LevelFixtures;

/// <summary>
/// The solo levels' test components: a small tutorial (four question-mark platforms with hint indexes 0 to 3,
/// then an ending line) and a try-hero component with two dummies, at the real paths (SoloContent/, looked up
/// before the committed assets).
/// </summary>
public static class SoloFixtures
{
    public static readonly string ContentRoot = Path.Combine(Path.GetDirectoryName(typeof(SoloFixtures).Assembly.Location) ?? AppContext.BaseDirectory, "SoloContent");

    /// <summary>The question marks' x in cells, by hint index, and the ending's.</summary>
    public static readonly float[] QuestionCellsX = { 9f, 13f, 17f, 21f };
    public const float EndingCellX = 30f;

    /// <summary>Puts the fixture content first among the asset roots; dispose to restore the roots.</summary>
    public static IDisposable Use()
    {
        var before = AssetRoots.All.ToArray();
        AssetRoots.Set(new[] { ContentRoot }.Concat(before.Where(r => r != ContentRoot)).ToArray());
        return new Restore(before);
    }

    private sealed class Restore : IDisposable
    {
        private readonly string[] _roots;

        public Restore(string[] roots) => _roots = roots;

        public void Dispose() => AssetRoots.Set(_roots);
    }
}
