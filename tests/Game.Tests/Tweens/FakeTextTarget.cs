/*
 * Holds text in memory, starting empty and alive, for text tweens to write to.
 */
namespace Game.Tests.Tweens;

internal sealed class FakeTextTarget : ITextTarget
{
    public string Text { get; set; } = string.Empty;
    public bool IsAlive { get; set; } = true;
    public string Name { get; set; } = "Label";
}
