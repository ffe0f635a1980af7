/*
 * Stores a colour in memory and counts writes made through the interface; setting the class's own
 * property leaves the count alone.
 */
using Engine;

namespace Game.Tests.Tweens;

internal sealed class FakeColorTarget : IColorTarget
{
    public Color Color { get; set; }
    public bool IsAlive { get; set; } = true;
    public string Name { get; set; } = "Sprite";
    public int Writes { get; private set; }

    Color IColorTarget.Color
    {
        get => Color;
        set
        {
            Color = value;
            Writes++;
        }
    }
}
