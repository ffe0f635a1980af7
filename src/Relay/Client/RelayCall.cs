namespace Relay.Client;

/// <summary>A remote call as it arrived: the view, the method name, who sent it and its arguments.</summary>
public sealed record RelayCall(int ViewId, string Method, int SenderActor, object?[] Arguments);
