using Engine;

namespace Game;

/// <summary>
/// Scales the font size of its text at creation by how the screen's pixel count compares with the
/// reference: the UI text on its object, else its world text.
/// </summary>
public sealed class AutoFontSize : Behaviour
{
    public float diffPower = 1f;

    /// <summary>diffPower × (pixels / reference pixels − 1) + 1.</summary>
    public static float Factor(float diffPower, int width, int height) =>
        diffPower * ((float)width * height / KValues.targetPixelCount - 1f) + 1f;

    protected override void OnCreate()
    {
        var f = Factor(diffPower, Screen.Width, Screen.Height);
        var text = GetComponent<UIText>();
        if (text is not null)
        {
            text.FontSize *= f;
            return;
        }
        var world = GetComponent<TextRenderer>();
        if (world is not null) world.FontSize *= f;
    }
}
