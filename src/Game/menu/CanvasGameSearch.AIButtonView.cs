namespace Game.Menu;

public sealed partial class CanvasGameSearch
{
    /// <summary>What the play-with-AI button and its information line show.</summary>
    public readonly record struct AIButtonView(bool IsEnabled, string Info, string Label);
}
