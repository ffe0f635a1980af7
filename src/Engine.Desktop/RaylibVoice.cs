namespace Engine.Desktop;

/// <summary>
/// One voice of <see cref="RaylibAudioBackend"/>: where it is follows from the audio clock (as the engine
/// expects), and the device sound or stream that plays it is started when the clock reaches its start.
/// </summary>
internal sealed class RaylibVoice : ClockedVoice
{
    /// <summary>True once the device plays it; <see cref="Handle"/> is then a sound voice or a music stream.</summary>
    public bool OnDevice;
    public bool IsStream;
    public int Handle;

    public void Reset(in VoiceStart s, bool stream)
    {
        Begin(s);
        OnDevice = false;
        IsStream = stream;
        Handle = RaylibAudio.NoSound;
    }
}
