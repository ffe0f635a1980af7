namespace Engine;

/// <summary>Whether a clip's sample data is held for playing.</summary>
public enum AudioClipLoadState
{
    Unloaded,
    Loaded,
    /// <summary>The output could not prepare the data; the clip plays as silence.</summary>
    Failed,
}
