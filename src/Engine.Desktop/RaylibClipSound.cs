namespace Engine.Desktop;

/// <summary>A clip decoded into a device sound, with the extra voices of it that are free for reuse.</summary>
internal sealed class RaylibClipSound
{
    public int Sound;
    public readonly Stack<int> FreeVoices = new(4);
}
