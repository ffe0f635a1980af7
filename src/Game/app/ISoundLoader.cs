namespace Game;

/// <summary>What a scene controller needs of the sound-effects manager to load and release its scene's sounds.</summary>
public interface ISoundLoader
{
    void Load(IReadOnlyList<SoundEffectsManager.SoundID> ids, DelegateVoidVoid? callback);
    void Load(IReadOnlyList<string> paths, DelegateVoidVoid? callback);
    void Unload(IReadOnlyList<SoundEffectsManager.SoundID> ids);
    void Unload(IReadOnlyList<string> paths);
    void StopLowLatency();
}
