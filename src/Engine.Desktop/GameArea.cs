namespace Engine.Desktop;

/// <summary>
/// The letter-boxed rectangle of the window that the game draws into, in window pixels
/// (origin top left, y down, as the window system counts them).
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>The reference aspect the game is laid out for.</summary>
    public const int ReferenceWidth = 2960;
    public const int ReferenceHeight = 1440;

    /// <summary>The largest reference-aspect rectangle centred in a window; bars fill the rest.</summary>
    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new GameArea(0, 0, 1, 1);
        // Compare in integers: width/height against 2960/1440.
        long wide = (long)windowWidth * ReferenceHeight;
        long tall = (long)windowHeight * ReferenceWidth;
        int w, h;
        if (wide > tall)
        {
            h = windowHeight;
            w = (int)Math.Round((double)windowHeight * ReferenceWidth / ReferenceHeight);
        }
        else
        {
            w = windowWidth;
            h = (int)Math.Round((double)windowWidth * ReferenceHeight / ReferenceWidth);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new GameArea((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A game point (origin bottom left, y up) in window pixels.</summary>
    public System.Numerics.Vector2 ToWindow(System.Numerics.Vector2 game) => new(X + game.X, Y + Height - game.Y);

    /// <summary>A window point in game pixels (origin bottom left, y up).</summary>
    public System.Numerics.Vector2 ToGame(System.Numerics.Vector2 window) => new(window.X - X, Y + Height - window.Y);
}
