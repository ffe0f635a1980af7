namespace Game;

/// <summary>A text component whose shown text can be set: UI and world-space texts, double texts.</summary>
public interface ITextTarget
{
    string Text { get; set; }
    bool IsAlive { get; }
    string Name { get; }
}
