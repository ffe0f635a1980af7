namespace Engine;

public enum SpriteDrawMode : byte
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to Size.</summary>
    Sliced,
}
