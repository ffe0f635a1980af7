namespace Engine;

/// <summary>What an output voice is doing.</summary>
public enum VoiceState
{
    /// <summary>Finished, stopped, refused or never existed.</summary>
    Stopped,
    /// <summary>Waiting for its start time on the audio clock.</summary>
    Scheduled,
    Playing,
    Paused,
}
