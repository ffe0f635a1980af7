/*
 * Names the voice lines; each value needs an entry in _kVoiceSEMap, or GetVoiceSEPath throws.
 */
namespace Game.Heroes;

public partial class Hero
{
    public enum VoiceSEType
    {
        NAME = 0,
        READY = 1,
        RETRY = 2,
        KILL = 3,
    }
}
