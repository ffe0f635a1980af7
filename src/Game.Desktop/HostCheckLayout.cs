using Engine;

namespace Game.Desktop;

/// <summary>
/// Where the host check scene draws, as fractions of the game area (origin bottom left), so a screenshot of any
/// size can be checked at known places.
/// </summary>
public static class HostCheckLayout
{
    public static readonly Rect RedQuad = new(0.05f, 0.10f, 0.25f, 0.35f);
    public static readonly Rect GreenQuad = new(0.35f, 0.10f, 0.25f, 0.35f);
    /// <summary>A yellow quad over the whole rectangle, clipped to its left half.</summary>
    public static readonly Rect ClippedQuad = new(0.65f, 0.10f, 0.30f, 0.35f);
    public static readonly Rect ClipRect = new(0.65f, 0.10f, 0.15f, 0.35f);
    /// <summary>A magenta quad given with mirrored corners (as a flipped sprite is).</summary>
    public static readonly Rect MirroredQuad = new(0.05f, 0.55f, 0.25f, 0.35f);
    /// <summary>A 2×2 texture (red, green / blue, white from the top left) stretched over the rectangle.</summary>
    public static readonly Rect TexturedQuad = new(0.35f, 0.55f, 0.25f, 0.35f);
    /// <summary>A grey quad drawn with the tint shader: orange-ish when the shader is found, grey when not.</summary>
    public static readonly Rect ShadedQuad = new(0.65f, 0.55f, 0.30f, 0.17f);
    /// <summary>Drawn next with the tint shader, a material holding only the target colour, and its own progress of 1: pure target colour.</summary>
    public static readonly Rect OwnValuesQuad = new(0.35f, 0.92f, 0.12f, 0.06f);
    /// <summary>Drawn next with that material alone: its progress is none (0), so grey, the own value gone again.</summary>
    public static readonly Rect AfterOwnValuesQuad = new(0.48f, 0.92f, 0.12f, 0.06f);
    /// <summary>Text baseline start and em size (fractions of the game height).</summary>
    public static readonly Rect TextBox = new(0.65f, 0.76f, 0.30f, 0.12f);

    /// <summary>A lone "H" whose stem shows where the baseline and cap height land: pen position and em size (fractions of the height).</summary>
    public static readonly System.Numerics.Vector2 BaselinePen = new(0.05f, 0.93f);
    public const float BaselineEm = 0.06f;
    public const char BaselineProbe = 'H';

    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color TintTarget = new(1f, 0.5f, 0f);
    public const float TintProgress = 0.75f;
    public const string TintShader = "SandboxTint";
    public const string Text = "Sandbox — Проверка";
}
