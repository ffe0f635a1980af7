namespace Game;

/// <summary>A text component whose shown text can be set (the UI's labels implement it).</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
