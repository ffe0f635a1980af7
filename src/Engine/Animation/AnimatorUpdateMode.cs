namespace Engine;

/// <summary>Which clock drives an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>The scaled frame time.</summary>
    Normal,
    /// <summary>Real frame time, unaffected by the time scale (menus shown while the game is paused).</summary>
    UnscaledTime,
}
