namespace Engine;

/// <summary>The ordered list of what to draw this frame; reused frame after frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];

    public int Count { get; private set; }
    public Color ClearColor { get; set; } = new(0.1f, 0.12f, 0.16f, 1f);

    /// <summary>
    /// The property block of the renderer being drawn, stamped on every command added meanwhile (the render
    /// module sets it around each renderer's draw).
    /// </summary>
    public PropertyBlock? CurrentProperties { get; set; }

    public ref DrawCommand this[int i] => ref _commands[i];

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Properties = CurrentProperties;
        return ref c;
    }
}
