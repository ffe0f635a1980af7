using Raylib_cs;

namespace Engine.Desktop;

/// <summary>One open music stream of <see cref="RaylibAudio"/>.</summary>
internal struct MusicSlot
{
    public Music Music;
    public bool Used;
}
