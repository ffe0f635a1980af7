namespace Engine;

/// <summary>
/// Marks the object that hears (the camera). The game sets its own volumes by distance, so the listener
/// carries only the master volume every source and one-shot player is scaled by.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>0..1.</summary>
    public static float Volume
    {
        get => World.Current.GetModule<AudioModule>().MasterVolume;
        set => World.Current.GetModule<AudioModule>().MasterVolume = value;
    }
}
