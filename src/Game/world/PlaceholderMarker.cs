namespace Game.Level;

/// <summary>
/// Stands in for a level object whose behaviour comes later: it only asks the level maker for the sounds the
/// real object will play, so that the components placing it build and load as they will then.
/// </summary>
public sealed class PlaceholderMarker : Engine.Behaviour, ILevelComponentInit
{
    public SoundEffectsManager.SoundID[] sounds = Array.Empty<SoundEffectsManager.SoundID>();

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        foreach (var id in sounds) levelMaker.seIDsToLoad.Add(id);
    }
}
