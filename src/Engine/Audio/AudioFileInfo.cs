namespace Engine;

/// <summary>What a sound file's header tells: format, channels, sample rate and length in sample frames.</summary>
public readonly record struct AudioFileInfo(AudioFileFormat Format, int Channels, int Frequency, int Samples);
