namespace Engine;

/// <summary>An asynchronous load; it completes, and raises Completed, on the main thread at a frame start.</summary>
public sealed class ResourceRequest : IWait
{
    internal ResourceRequest(string path, Type type)
    {
        Path = path;
        Type = type;
    }

    public string Path { get; }
    public Type Type { get; }
    public bool IsDone { get; private set; }
    public object? Asset { get; private set; }
    public bool KeepWaiting => !IsDone;

    public event Action<ResourceRequest>? Completed;

    internal void Complete(object? asset)
    {
        Asset = asset;
        IsDone = true;
        var c = Completed;
        Completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Error("ResourceRequest: completion of '" + Path + "' failed: " + e); }
    }
}
