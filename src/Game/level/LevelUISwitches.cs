using Engine;

namespace Game.Level;

/// <summary>Project switches the level's controls read; the start-up loader copies the project's values here.</summary>
public static class LevelUISwitches
{
    private static readonly HostValue<bool> IsCleanUIPerHost = new(initial: default);
    /// <summary>Hides aim lines, arrows and on-screen controls (recording mode).</summary>
    public static bool isCleanUI { get => IsCleanUIPerHost.Value; set => IsCleanUIPerHost.Value = value; }
}
