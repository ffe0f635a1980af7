namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Nine pieces: corners keep their size, edges and centre stretch (the sprite's borders).</summary>
    Sliced,
    /// <summary>Only a part of the sprite, given by the fill amount, from the fill origin.</summary>
    Filled,
}
