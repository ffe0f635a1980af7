namespace Game.Desktop;

/// <summary>What checking a local service came to.</summary>
public enum ServiceState
{
    /// <summary>One already answered; nothing was started.</summary>
    Answering,
    /// <summary>This game started it and it answers now.</summary>
    Started,
    /// <summary>No build of it sits beside the game.</summary>
    Missing,
    /// <summary>It could not be started, or did not answer in time.</summary>
    Failed,
}
