namespace Engine;

/// <summary>
/// The sound output a host provides. Voices are named by handles the backend picks (0 or more; never
/// reused while the engine may still hold one, so count them up). All calls come from the main thread.
/// Calls with a handle that has finished or never existed do nothing; queries then report Stopped and 0.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip's data (decode or open a stream); <paramref name="lowLatency"/> asks for the fully decoded form of the one-shot players. May be called again for a loaded clip.</summary>
    void LoadClip(AudioClip clip, bool lowLatency);

    /// <summary>Frees what <see cref="LoadClip"/> prepared in that form, stopping voices that play it.</summary>
    void UnloadClip(AudioClip clip, bool lowLatency);

    /// <summary>Starts a voice (at once, or when the audio clock reaches the start time); -1 when refused.</summary>
    int Play(in VoiceStart start);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>Moves a playing, paused or scheduled voice to a sample frame of its clip.</summary>
    void Seek(int voice, long sample);

    /// <summary>Stops the voice when the audio clock reaches <paramref name="dspTime"/>.</summary>
    void SetEndTime(int voice, double dspTime);

    VoiceState GetState(int voice);

    /// <summary>The sample frame of the clip the voice is at (its start offset while scheduled).</summary>
    long GetPosition(int voice);

    /// <summary>Once a frame, after the audio clock advanced: start due voices, end finished ones.</summary>
    void Update(double dspTime);

    void StopAll();
}
