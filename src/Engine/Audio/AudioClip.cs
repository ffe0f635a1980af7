namespace Engine;

/// <summary>
/// A sound: its resource name, the file the output decodes (or samples made in memory), channels,
/// sample rate and length. The engine reads only headers; the output host decodes the data.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? filePath, in AudioFileInfo info)
    {
        if (info.Channels <= 0 || info.Frequency <= 0 || info.Samples < 0) throw new ArgumentException("A clip needs channels, a sample rate and a length of 0 or more");
        Name = name;
        FilePath = filePath;
        Format = info.Format;
        Channels = info.Channels;
        Frequency = info.Frequency;
        Samples = info.Samples;
    }

    /// <summary>A clip of interleaved samples in -1..1 made in memory (generated sounds, tests).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        if (channels <= 0 || interleaved.Length % channels != 0) throw new ArgumentException("The samples must hold whole frames of every channel");
        return new AudioClip(name, null, new AudioFileInfo(AudioFileFormat.Pcm, channels, frequency, interleaved.Length / channels))
        {
            PcmData = interleaved,
        };
    }

    /// <summary>The resource path it was loaded by, without extension.</summary>
    public string Name { get; }

    /// <summary>The file to decode; null for clips made in memory.</summary>
    public string? FilePath { get; }
    public AudioFileFormat Format { get; }
    public int Channels { get; }
    public int Frequency { get; }

    /// <summary>Length in sample frames (one sample of every channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>Length in seconds without float rounding, for sample-exact scheduling.</summary>
    public double ExactLength => Samples / (double)Frequency;

    public float[]? PcmData { get; private init; }

    /// <summary>Loaded from creation (the data is prepared at the first play); Unloaded after <see cref="UnloadAudioData"/>.</summary>
    public AudioClipLoadState LoadState { get; internal set; } = AudioClipLoadState.Loaded;

    // The outputs that hold this clip's data, for streamed sources and for the one-shot players.
    internal IAudioBackend? StreamLoadedBy;
    internal IAudioBackend? LowLatencyLoadedBy;

    /// <summary>The output host's own data for this clip (decoded sound, stream); the engine never reads it.</summary>
    public object? BackendData { get; set; }

    /// <summary>Frees the decoded data; the clip loads again when played.</summary>
    public bool UnloadAudioData()
    {
        if (World.HasCurrent) World.Current.FindModule<AudioModule>()?.UnloadClip(this);
        LoadState = AudioClipLoadState.Unloaded;
        return true;
    }

    /// <summary>Prepares the data for playing now rather than at the first play.</summary>
    public bool LoadAudioData()
    {
        if (World.HasCurrent) World.Current.GetModule<AudioModule>().EnsureLoaded(this, lowLatency: false);
        else LoadState = AudioClipLoadState.Loaded;
        return LoadState == AudioClipLoadState.Loaded;
    }

    public override string ToString() => Name;
}
