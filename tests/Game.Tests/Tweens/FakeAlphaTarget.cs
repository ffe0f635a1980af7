/*
 * Holds alpha in memory, starting opaque, alive and named, so a tween can be tested without a
 * scene object.
 */
namespace Game.Tests.Tweens;

internal sealed class FakeAlphaTarget : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public bool IsAlive { get; set; } = true;
    public string Name { get; set; } = "Group";
}
