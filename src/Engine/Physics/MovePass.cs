namespace Engine;

/// <summary>The order in which bodies move within a physics step.</summary>
internal enum MovePass
{
    /// <summary>Bodies that nothing stops: placed ones and kinematic ones that do not resolve.</summary>
    Unstopped,

    /// <summary>Resolving bodies that stand on no moving body.</summary>
    Free,

    /// <summary>Resolving bodies standing on a moving body: after it, so they are swept against where it is now.</summary>
    Carried,
}
