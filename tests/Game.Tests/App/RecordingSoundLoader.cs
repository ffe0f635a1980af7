/*
 * Stands in for a sound loader by logging each request as text, with no audio work. Loading and
 * unloading add one entry per item, in list order.
 */
namespace Game.Tests.App;

/// <summary>A sound loader that records its calls and calls back once per loaded sound.</summary>
internal sealed class RecordingSoundLoader : ISoundLoader
{
    public List<string> Calls { get; } = new();

    public void Load(IReadOnlyList<SoundEffectsManager.SoundID> ids, DelegateVoidVoid? callback)
    {
        foreach (var id in ids)
        {
            Calls.Add("load " + id);
            // Runs inside Load, right after the sound's own entry, so callbacks are finished when
            // Load returns; an empty list gives none.
            callback?.Invoke();
        }
    }

    public void Load(IReadOnlyList<string> paths, DelegateVoidVoid? callback)
    {
        foreach (var path in paths)
        {
            Calls.Add("load " + path);
            callback?.Invoke();
        }
    }

    public void Unload(IReadOnlyList<SoundEffectsManager.SoundID> ids)
    {
        foreach (var id in ids) Calls.Add("unload " + id);
    }

    public void Unload(IReadOnlyList<string> paths)
    {
        foreach (var path in paths) Calls.Add("unload " + path);
    }

    public void StopLowLatency() => Calls.Add("stop");
}
