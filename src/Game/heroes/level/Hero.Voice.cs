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

    public string GetVoiceSEPath(VoiceSEType type) => "Heroes/" + (metadata?.name ?? "") + "/Voice" + _kVoiceSEMap[type] + ".mp3";

    /// <summary>The last voice line the hero said, with its volume factor.</summary>
    public (VoiceSEType type, float volume)? LastVoice { get; private set; }

    public void PlaySEVoice(VoiceSEType type, float volume)
    {
        if (metadata is not { hasVoice: true }) return;
        LastVoice = (type, volume);
        SoundEffectsManager.Instance.PlayOneShot(GetVoiceSEPath(type), GetVoiceSEVolume(type) * volume, 0.01f);
    }
}
