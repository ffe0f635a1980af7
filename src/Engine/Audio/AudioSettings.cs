namespace Engine;

/// <summary>The running world's audio clock and output format.</summary>
public static class AudioSettings
{
    /// <summary>Seconds on the audio clock, the time base of scheduled starts and ends.</summary>
    public static double DspTime => World.Current.GetModule<AudioModule>().DspTime;

    public static int OutputSampleRate => AudioModule.OutputSampleRate;
}
