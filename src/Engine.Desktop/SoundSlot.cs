using Raylib_cs;

namespace Engine.Desktop;

/// <summary>One loaded sound or voice of <see cref="RaylibAudio"/> and what it was asked to do.</summary>
internal struct SoundSlot
{
    public Sound Sound;
    public bool Used, IsAlias, Loop, Active, Paused;
}
