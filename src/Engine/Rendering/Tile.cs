using System.Numerics;

namespace Engine;

/// <summary>What a tile map cell shows: a sprite, a tint and a transform about the cell's anchor (flips, quarter turns).</summary>
public class Tile
{
    public Tile(Sprite? sprite = null)
    {
        Sprite = sprite;
    }

    public string Name { get; set; } = "";
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public override string ToString() => "Tile(" + (Name.Length > 0 ? Name : Sprite?.Name ?? "") + ")";
}
