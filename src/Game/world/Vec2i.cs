namespace Game.Level;

/// <summary>A tile cell or a tile offset: integer column and row.</summary>
public readonly record struct Vec2i(int x, int y)
{
    public static Vec2i operator +(Vec2i a, Vec2i b) => new(a.x + b.x, a.y + b.y);

    public override string ToString() => "(" + x + ", " + y + ")";
}
