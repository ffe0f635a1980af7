using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

/// <summary>The system's DejaVu fonts (package fonts-dejavu-core); text tests pass with a note when they are absent.</summary>
internal static class TestFonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";
    public const string SansPath = Folder + "DejaVuSans.ttf";
    public const string MathPath = Folder + "DejaVuMathTeXGyre.ttf";

    // DejaVu Sans metrics, font units (2048 per em).
    public const int UnitsPerEm = 2048;
    public const int Ascent = 1901;
    public const int Descent = -483;
    public const int HelloAdvance = 5191;
    public const int SpaceAdvance = 651;
    public const int WorldAdvance = 5639;

    public static Font? Sans(ITestOutputHelper output) => Load(SansPath, output);

    public static Font? Load(string path, ITestOutputHelper output)
    {
        if (File.Exists(path)) return Font.FromFile(path);
        output.WriteLine("SKIPPED: " + path + " is not installed (apt package fonts-dejavu-core)");
        return null;
    }
}
