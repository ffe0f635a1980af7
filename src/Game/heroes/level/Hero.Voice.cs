namespace Game.Heroes;

public partial class Hero
{
    private static readonly Dictionary<VoiceSEType, string> _kVoiceSEMap = new()
    {
        [VoiceSEType.NAME] = "Name",
        [VoiceSEType.READY] = "Ready",
        [VoiceSEType.RETRY] = "Retry",
        [VoiceSEType.KILL] = "Kill",
    };

    // The hero's voice paths, built once per name: a voice plays on every kill and retry.
    private readonly Dictionary<VoiceSEType, string> _voicePaths = new();
    private string? _voicePathsName;

    public string GetVoiceSEPath(VoiceSEType type)
    {
        var name = metadata?.name ?? "";
        if (name != _voicePathsName)
        {
            _voicePaths.Clear();
            _voicePathsName = name;
        }
        if (!_voicePaths.TryGetValue(type, out var path)) _voicePaths[type] = path = "Heroes/" + name + "/Voice" + _kVoiceSEMap[type] + ".mp3";
        return path;
    }

    /// <summary>The last voice line the hero said, with its volume factor.</summary>
    public (VoiceSEType type, float volume)? LastVoice { get; private set; }

    public void PlaySEVoice(VoiceSEType type, float volume)
    {
        if (metadata is not { hasVoice: true }) return;
        LastVoice = (type, volume);
        SoundEffectsManager.Instance.PlayOneShot(GetVoiceSEPath(type), GetVoiceSEVolume(type) * volume, 0.01f);
    }
}
