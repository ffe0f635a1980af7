namespace Content;

public static partial class ComponentSheet
{
    /// <summary>A point or size in world units.</summary>
    private readonly record struct Vec(float X, float Y)
    {
        public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y);
    }
}
