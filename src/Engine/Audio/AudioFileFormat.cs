namespace Engine;

/// <summary>Where a clip's samples come from.</summary>
public enum AudioFileFormat
{
    /// <summary>Samples made in memory (<see cref="AudioClip.PcmData"/>).</summary>
    Pcm,
    Wav,
    OggVorbis,
    Mp3,
}
