namespace Engine;

/// <summary>A host's asynchronous loads waiting for its next frame; a load may start another while they complete.</summary>
internal sealed class PendingLoads
{
    private readonly List<ResourceRequest> _requests = new();

    public int Count
    {
        get { lock (_requests) return _requests.Count; }
    }

    public void Add(ResourceRequest r)
    {
        lock (_requests) _requests.Add(r);
    }

    public ResourceRequest[] Take()
    {
        lock (_requests)
        {
            var batch = _requests.ToArray();
            _requests.Clear();
            return batch;
        }
    }
}
