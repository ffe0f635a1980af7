namespace Game;

/// <summary>Something a number tween writes its text to: UI and world-space texts, double texts.</summary>
public interface ITextTarget
{
    string Text { set; }
    bool IsAlive { get; }
    string Name { get; }
}
