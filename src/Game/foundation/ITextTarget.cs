namespace Game;

/// <summary>A text component whose shown text can be set: UI and world-space texts, double texts.</summary>
public interface ITextTarget : ITweenTarget
{
    string Text { get; set; }
}
