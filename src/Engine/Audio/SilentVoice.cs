namespace Engine;

/// <summary>A voice of the silent output: nothing plays it, so the clock is all there is.</summary>
internal sealed class SilentVoice : ClockedVoice
{
    public SilentVoice(in VoiceStart s) => Begin(s);

    /// <summary>Plays again from a new start, as a voice made for it would.</summary>
    public void Restart(in VoiceStart s) => Begin(s);
}
