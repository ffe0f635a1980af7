namespace Content.Atlases;

/// <summary>A rectangle to pack, in pixels without padding.</summary>
public readonly record struct PackItem(string Name, int Width, int Height);
