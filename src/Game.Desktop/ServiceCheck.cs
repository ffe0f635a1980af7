namespace Game.Desktop;

/// <summary>The outcome for one service, with the id of the process this game started for it (0 for none).</summary>
public readonly record struct ServiceCheck(ServiceState State, int ProcessId);
