/*
 * Plays engine voices by pairing each voice id with a RaylibVoice, which keeps time by the audio
 * clock, and a RaylibAudio handle, which makes the sound. Play registers a voice and starts it if
 * it is due; otherwise Update starts it once the clock reaches its start time. Update also stops
 * finished voices, and Release returns voice objects and sound handles to their pools. Calls
 * between updates work with the time of the last Update.
 */
namespace Engine.Desktop;

/// <summary>
/// The engine's audio output on the window library's sound device. Short clips and in-memory clips are
/// decoded once into a sound and played on reusable voices of it; longer files played by audio sources are
/// streamed, one stream per voice, and start at their offset (late starts are moved on by their lateness).
/// Voice state and position follow the audio clock, as on the silent output, so game code sees the same
/// timing with and without a device. Sound voices cannot start mid-clip: their offsets and seeks start the
/// sound from the beginning (streams seek exactly).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Files longer than this played by audio sources are streamed rather than decoded.</summary>
    public const float StreamAboveSeconds = 10f;

    private readonly RaylibAudio _audio;
    private readonly Dictionary<int, RaylibVoice> _voices = new(64);
    /// <summary>
    /// One decoded sound per clip. A failed load is kept too, as NoSound, so it is not tried again
    /// until the clip is unloaded.
    /// </summary>
    private readonly Dictionary<AudioClip, RaylibClipSound> _sounds = new(32);
    private readonly Stack<RaylibVoice> _freeVoices = new(64);
    /// <summary>
    /// Scratch list of ids to stop, so that Stop does not remove from _voices while it is being
    /// enumerated.
    /// </summary>
    private readonly List<int> _ended = new(16);
    /// <summary>
    /// Ids count up from 0, so 0 is a real voice here, unlike the handles of RaylibAudio, where 0
    /// is no sound.
    /// </summary>
    private int _next;
    private double _now;

    public RaylibAudioBackend(RaylibAudio audio)
    {
        _audio = audio;
    }

    public bool IsAvailable => _audio.IsReady;

    /// <summary>Voices held (playing, paused or scheduled).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>
    /// A streamed clip loads nothing here, because each of its voices opens the file itself when it
    /// starts.
    /// </summary>
    public void LoadClip(AudioClip clip, bool lowLatency)
    {
        if (!Streams(clip, lowLatency)) EnsureSound(clip);
    }

    public void UnloadClip(AudioClip clip, bool lowLatency)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
            if (ReferenceEquals(v.Clip, clip) && v.LowLatency == lowLatency) _ended.Add(id);
        // Stop before the sound leaves _sounds: Release then puts the handles in FreeVoices, where
        // the loop below frees them.
        for (var i = 0; i < _ended.Count; i++) Stop(_ended[i]);
        _ended.Clear();
        if (Streams(clip, lowLatency) || !_sounds.Remove(clip, out var sound)) return;
        // Extra voices borrow the sound's samples: free them first.
        while (sound.FreeVoices.Count > 0) _audio.Unload(sound.FreeVoices.Pop());
        _audio.Unload(sound.Sound);
    }

    public int Play(in VoiceStart start)
    {
        var v = _freeVoices.Count > 0 ? _freeVoices.Pop() : new RaylibVoice();
        v.Reset(start, Streams(start.Clip, start.LowLatency));
        var id = _next++;
        _voices.Add(id, v);
        if (_now >= v.Start) StartOnDevice(v);
        return id;
    }

    /// <summary>
    /// Unknown or already removed ids are ignored. The id goes first, so it can't reach the voice
    /// object once that is reused.
    /// </summary>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Pause(int voice)
    {
        if (!Find(voice, out var v) || v.Paused) return;
        // Keeps the position reached as the offset to go on from, since the clock runs on during
        // the pause.
        v.Offset = v.Position(_now);
        v.Paused = true;
        if (!v.OnDevice) return;
        if (v.IsStream) _audio.PauseMusic(v.Handle);
        else _audio.Pause(v.Handle);
    }

    public void Resume(int voice)
    {
        if (!Find(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        // A voice that had begun counts on from now, while one still waiting keeps its start: with
        // the clock at 8, a start of 5 becomes 8 but 10 stays 10.
        v.Start = Math.Max(v.Start, _now);
        if (!v.OnDevice)
        {
            if (_now >= v.Start) StartOnDevice(v);
            return;
        }
        if (v.IsStream) _audio.ResumeMusic(v.Handle);
        else _audio.Resume(v.Handle);
    }

    /// <summary>
    /// The value is kept even when the voice is not on the device yet, since StartOnDevice applies
    /// it later. The clamp to 0..1 happens in RaylibAudio, not here.
    /// </summary>
    public void SetVolume(int voice, float volume)
    {
        if (!Find(voice, out var v)) return;
        v.Volume = volume;
        if (!v.OnDevice) return;
        if (v.IsStream) _audio.SetMusicVolume(v.Handle, volume);
        else _audio.SetVolume(v.Handle, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!Find(voice, out var v)) return;
        // Rebase must run while the old pitch is still set, so that time already played is not
        // counted at the new one.
        v.Rebase(_now);
        v.Pitch = pitch;
        if (!v.OnDevice) return;
        if (v.IsStream) _audio.SetMusicPitch(v.Handle, pitch);
        else _audio.SetPitch(v.Handle, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!Find(voice, out var v)) return;
        v.Rebase(_now);
        v.Loop = loop;
        if (!v.OnDevice) return;
        if (v.IsStream) _audio.SetMusicLooping(v.Handle, loop);
        else _audio.SetLooping(v.Handle, loop);
    }

    public void Seek(int voice, long sample)
    {
        if (!Find(voice, out var v)) return;
        v.Offset = sample;
        // A voice still waiting for its start takes only the new offset; StartOnDevice deals with
        // it when the time comes.
        if (v.Paused || _now < v.Start) return;
        v.Start = _now;
        if (!v.OnDevice) return;
        if (v.IsStream)
        {
            // Samples to seconds: 22050 in a 44100 Hz clip seeks to 0.5.
            _audio.SeekMusic(v.Handle, (float)(sample / (double)v.Clip.Frequency));
            return;
        }
        _audio.Stop(v.Handle);
        _audio.Play(v.Handle);
    }

    public void SetEndTime(int voice, double dspTime)
    {
        if (Find(voice, out var v)) v.End = dspTime;
    }

    public VoiceState GetState(int voice) => Find(voice, out var v) ? v.State(_now) : VoiceState.Stopped;

    public long GetPosition(int voice) => Find(voice, out var v) ? v.Position(_now) : 0;

    /// <summary>
    /// Does not run RaylibAudio.Update, which streams and looping sounds also need once a frame.
    /// </summary>
    public void Update(double dspTime)
    {
        // Set before the loop, because StartOnDevice works out lateness from _now.
        _now = dspTime;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            // Checked first, so a voice that is already over is not started on the device.
            if (v.Finished(dspTime)) _ended.Add(id);
            else if (!v.OnDevice && !v.Paused && dspTime >= v.Start) StartOnDevice(v);
        }
        for (var i = 0; i < _ended.Count; i++) Stop(_ended[i]);
        _ended.Clear();
    }

    /// <summary>
    /// Release leaves _voices alone, so it can run inside the loop. Decoded sounds stay loaded for
    /// later plays.
    /// </summary>
    public void StopAll()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
    }

    /// <summary>
    /// A finished voice counts as gone even before Update removes it, so its state reads Stopped
    /// and its position 0. On false, v is null and must not be used.
    /// </summary>
    private bool Find(int voice, out RaylibVoice v)
    {
        if (_voices.TryGetValue(voice, out var found) && !found.Finished(_now))
        {
            v = found;
            return true;
        }
        v = null!;
        return false;
    }

    /// <summary>
    /// Load, play and unload must agree on this answer, as it decides whether a clip has an entry
    /// in _sounds. A 12 second file streams normally but is decoded for low latency; one of exactly
    /// 10 seconds is decoded.
    /// </summary>
    private static bool Streams(AudioClip clip, bool lowLatency) =>
        !lowLatency && clip.FilePath is not null && clip.Length > StreamAboveSeconds;

    private RaylibClipSound EnsureSound(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        s = new RaylibClipSound { Sound = clip.FilePath is { } path ? _audio.LoadSound(path) : FromSamples(clip) };
        _sounds.Add(clip, s);
        return s;
    }

    private int FromSamples(AudioClip clip)
    {
        var pcm = clip.PcmData;
        if (pcm is null || pcm.Length == 0) return RaylibAudio.NoSound;
        var samples = new short[pcm.Length];
        // The clamp keeps the cast within 16 bits: 1.5 becomes 32767 and -1 becomes -32767.
        for (var i = 0; i < pcm.Length; i++) samples[i] = (short)Math.Round(Math.Clamp(pcm[i], -1f, 1f) * short.MaxValue);
        return _audio.LoadSoundFromSamples(samples, clip.Frequency, clip.Channels);
    }

    /// <summary>Starts the device side of a voice whose start time has come, moved on by how late it is.</summary>
    private void StartOnDevice(RaylibVoice v)
    {
        // Set even if loading fails below, so Update does not retry every frame; the voice then
        // keeps its timing in silence.
        v.OnDevice = true;
        if (v.IsStream)
        {
            v.Handle = _audio.LoadMusic(v.Clip.FilePath!);
            _audio.SetMusicLooping(v.Handle, v.Loop);
            _audio.SetMusicVolume(v.Handle, v.Volume);
            if (v.Pitch > 0f) _audio.SetMusicPitch(v.Handle, v.Pitch);
            _audio.PlayMusic(v.Handle);
            var at = v.Position(_now);
            if (at > 0) _audio.SeekMusic(v.Handle, (float)(at / (double)v.Clip.Frequency));
            return;
        }
        var sound = EnsureSound(v.Clip);
        if (sound.Sound == RaylibAudio.NoSound) return;
        // Plays on a voice of the sound, not the sound itself, so plays of one clip can overlap. A
        // reused voice still has its last user's settings, hence the calls below.
        v.Handle = sound.FreeVoices.Count > 0 ? sound.FreeVoices.Pop() : _audio.CreateVoice(sound.Sound);
        _audio.SetVolume(v.Handle, v.Volume);
        if (v.Pitch > 0f) _audio.SetPitch(v.Handle, v.Pitch);
        _audio.SetLooping(v.Handle, v.Loop);
        _audio.Play(v.Handle);
    }

    /// <summary>
    /// Does not remove the voice from _voices; the caller does that.
    /// </summary>
    private void Release(RaylibVoice v)
    {
        if (v.OnDevice && v.Handle != RaylibAudio.NoSound)
        {
            if (v.IsStream)
            {
                _audio.StopMusic(v.Handle);
                _audio.UnloadMusic(v.Handle);
            }
            else
            {
                _audio.Stop(v.Handle);
                _audio.SetLooping(v.Handle, false);
                // Goes back to the clip's pool while its sound is loaded; without a pool to hold
                // it, the handle is freed at once.
                if (_sounds.TryGetValue(v.Clip, out var sound)) sound.FreeVoices.Push(v.Handle);
                else _audio.Unload(v.Handle);
            }
        }
        // Drops the reference so that an idle pooled voice does not keep the clip alive.
        v.Clip = null!;
        v.OnDevice = false;
        v.Handle = RaylibAudio.NoSound;
        _freeVoices.Push(v);
    }
}
