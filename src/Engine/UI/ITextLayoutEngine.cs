using System.Numerics;

namespace Engine;

/// <summary>
/// The seam between UI texts and the text module: lays out, measures and draws one text.
/// <see cref="UIText.LayoutEngine"/> holds the engine in use: <see cref="TextLayoutEngine"/> by default,
/// which falls back to <see cref="FallbackTextLayout"/> (fixed advance, markup stripped) when there is no font.
/// </summary>
public interface ITextLayoutEngine
{
    /// <summary>The laid-out size: widest line and total height, wrapped to the box width when word wrap is on.</summary>
    Vector2 Measure(in UITextLayoutRequest request);

    /// <summary>The number of characters after markup is removed.</summary>
    int ParsedLength(in UITextLayoutRequest request);

    /// <summary>Adds the glyphs, mapped from local space to screen pixels, tinted.</summary>
    void Draw(in UITextLayoutRequest request, DrawList list, in Matrix3x2 localToScreen, Color tint);

    /// <summary>The id of the link under a local point, or null.</summary>
    string? FindLink(in UITextLayoutRequest request, Vector2 localPoint);
}
