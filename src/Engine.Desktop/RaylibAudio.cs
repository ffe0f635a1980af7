using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sound output through the window library's audio device: sounds (whole clips in memory, each playable
/// on many voices at once) and music streams. Handles are positive ints; 0 means "no sound" (silent output
/// or a load that failed) and every call accepts it and does nothing, so a machine without a sound
/// device runs the game silent.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    public const int NoSound = 0;
    private const int Pcm16Bits = 16;

    private readonly List<SoundSlot> _sounds = new() { default };
    private readonly List<MusicSlot> _music = new() { default };
    private bool _deviceOpen;

    /// <summary>True once a sound device was opened; false means everything is silent.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the default sound device; false (logged) when there is none.</summary>
    public bool Open()
    {
        if (IsReady) return true;
        Raylib.InitAudioDevice();
        _deviceOpen = true;
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("Audio: no sound device; running silent");
        return IsReady;
    }

    public float MasterVolume
    {
        get => IsReady ? Raylib.GetMasterVolume() : 0f;
        set
        {
            if (IsReady) Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    // ---------------- sounds ----------------

    /// <summary>Loads a WAV/OGG/MP3/FLAC file into memory.</summary>
    public int LoadSound(string path)
    {
        if (!IsReady) return NoSound;
        if (!File.Exists(path))
        {
            Log.Warning("Sound file missing: " + path);
            return NoSound;
        }
        var s = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(s))
        {
            Log.Warning("Sound file could not be loaded: " + path);
            return NoSound;
        }
        return AddSound(new SoundSlot { Sound = s, Used = true });
    }

    /// <summary>Makes a sound from interleaved 16-bit samples (generated effects).</summary>
    public int LoadSoundFromSamples(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        if (!IsReady || samples.IsEmpty || sampleRate <= 0 || channels is < 1 or > 2 || samples.Length % channels != 0)
            return NoSound;
        Sound s;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = Pcm16Bits,
                Channels = (uint)channels,
                Data = data,
            };
            s = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(s) ? AddSound(new SoundSlot { Sound = s, Used = true }) : NoSound;
    }

    /// <summary>Another voice of a loaded sound, sharing its samples, with its own volume, pitch and position.</summary>
    public int CreateVoice(int sound)
    {
        if (!TryGet(sound, out var src)) return NoSound;
        var alias = Raylib.LoadSoundAlias(src.Sound);
        return AddSound(new SoundSlot { Sound = alias, Used = true, IsAlias = true });
    }

    public void Play(int h)
    {
        if (!TryGet(h, out var s)) return;
        Raylib.PlaySound(s.Sound);
        s.Active = true;
        s.Paused = false;
        _sounds[h] = s;
    }

    public void Stop(int h)
    {
        if (!TryGet(h, out var s)) return;
        Raylib.StopSound(s.Sound);
        s.Active = false;
        s.Paused = false;
        _sounds[h] = s;
    }

    public void Pause(int h)
    {
        if (!TryGet(h, out var s) || !s.Active) return;
        Raylib.PauseSound(s.Sound);
        s.Paused = true;
        _sounds[h] = s;
    }

    public void Resume(int h)
    {
        if (!TryGet(h, out var s) || !s.Paused) return;
        Raylib.ResumeSound(s.Sound);
        s.Paused = false;
        _sounds[h] = s;
    }

    public void SetVolume(int h, float volume)
    {
        if (TryGet(h, out var s)) Raylib.SetSoundVolume(s.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int h, float pitch)
    {
        if (TryGet(h, out var s) && pitch > 0f) Raylib.SetSoundPitch(s.Sound, pitch);
    }

    /// <summary>A looping sound restarts when it ends, until stopped.</summary>
    public void SetLooping(int h, bool loop)
    {
        if (!TryGet(h, out var s)) return;
        s.Loop = loop;
        _sounds[h] = s;
    }

    public bool IsPlaying(int h) => TryGet(h, out var s) && s.Active && !s.Paused && (s.Loop || Raylib.IsSoundPlaying(s.Sound));

    /// <summary>Length in seconds (0 for no sound).</summary>
    public float Length(int h)
    {
        if (!TryGet(h, out var s) || s.Sound.Stream.SampleRate == 0) return 0f;
        return (float)s.Sound.FrameCount / s.Sound.Stream.SampleRate;
    }

    /// <summary>Frees a sound or voice. Unload a sound's voices before the sound itself.</summary>
    public void Unload(int h)
    {
        if (!TryGet(h, out var s)) return;
        if (s.IsAlias) Raylib.UnloadSoundAlias(s.Sound);
        else Raylib.UnloadSound(s.Sound);
        _sounds[h] = default;
    }

    // ---------------- music ----------------

    /// <summary>Opens a music file for streaming (looping by default).</summary>
    public int LoadMusic(string path)
    {
        if (!IsReady) return NoSound;
        if (!File.Exists(path))
        {
            Log.Warning("Music file missing: " + path);
            return NoSound;
        }
        var m = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(m))
        {
            Log.Warning("Music file could not be loaded: " + path);
            return NoSound;
        }
        _music.Add(new MusicSlot { Music = m, Used = true });
        return _music.Count - 1;
    }

    public void PlayMusic(int h)
    {
        if (TryGetMusic(h, out var m)) Raylib.PlayMusicStream(m.Music);
    }

    public void StopMusic(int h)
    {
        if (TryGetMusic(h, out var m)) Raylib.StopMusicStream(m.Music);
    }

    public void PauseMusic(int h)
    {
        if (TryGetMusic(h, out var m)) Raylib.PauseMusicStream(m.Music);
    }

    public void ResumeMusic(int h)
    {
        if (TryGetMusic(h, out var m)) Raylib.ResumeMusicStream(m.Music);
    }

    public void SetMusicVolume(int h, float volume)
    {
        if (TryGetMusic(h, out var m)) Raylib.SetMusicVolume(m.Music, Math.Clamp(volume, 0f, 1f));
    }

    public void SetMusicPitch(int h, float pitch)
    {
        if (TryGetMusic(h, out var m) && pitch > 0f) Raylib.SetMusicPitch(m.Music, pitch);
    }

    public void SetMusicLooping(int h, bool loop)
    {
        if (!TryGetMusic(h, out var m)) return;
        m.Music.Looping = loop;
        _music[h] = m;
    }

    public bool IsMusicPlaying(int h) => TryGetMusic(h, out var m) && Raylib.IsMusicStreamPlaying(m.Music);

    public float MusicTimePlayed(int h) => TryGetMusic(h, out var m) ? Raylib.GetMusicTimePlayed(m.Music) : 0f;

    public float MusicLength(int h) => TryGetMusic(h, out var m) ? Raylib.GetMusicTimeLength(m.Music) : 0f;

    public void SeekMusic(int h, float seconds)
    {
        if (TryGetMusic(h, out var m)) Raylib.SeekMusicStream(m.Music, Math.Max(0f, seconds));
    }

    public void UnloadMusic(int h)
    {
        if (!TryGetMusic(h, out var m)) return;
        Raylib.UnloadMusicStream(m.Music);
        _music[h] = default;
    }

    // ---------------- frame ----------------

    /// <summary>Called once a frame: feeds music streams and restarts looping sounds that ended.</summary>
    public void Update()
    {
        if (!IsReady) return;
        for (var i = 1; i < _music.Count; i++)
            if (_music[i].Used) Raylib.UpdateMusicStream(_music[i].Music);
        for (var i = 1; i < _sounds.Count; i++)
        {
            var s = _sounds[i];
            if (s.Used && s.Loop && s.Active && !s.Paused && !Raylib.IsSoundPlaying(s.Sound)) Raylib.PlaySound(s.Sound);
        }
    }

    public void Dispose()
    {
        if (IsReady)
        {
            // Voices first: they borrow their sound's samples.
            for (var i = 1; i < _sounds.Count; i++)
                if (_sounds[i].Used && _sounds[i].IsAlias) Unload(i);
            for (var i = 1; i < _sounds.Count; i++) Unload(i);
            for (var i = 1; i < _music.Count; i++) UnloadMusic(i);
        }
        if (_deviceOpen && IsReady) Raylib.CloseAudioDevice();
        _deviceOpen = false;
        IsReady = false;
    }

    private int AddSound(SoundSlot slot)
    {
        _sounds.Add(slot);
        return _sounds.Count - 1;
    }

    private bool TryGet(int h, out SoundSlot slot)
    {
        if (IsReady && h > 0 && h < _sounds.Count && _sounds[h].Used)
        {
            slot = _sounds[h];
            return true;
        }
        slot = default;
        return false;
    }

    private bool TryGetMusic(int h, out MusicSlot slot)
    {
        if (IsReady && h > 0 && h < _music.Count && _music[h].Used)
        {
            slot = _music[h];
            return true;
        }
        slot = default;
        return false;
    }
}
