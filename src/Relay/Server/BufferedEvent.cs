namespace Relay.Server;

/// <summary>A buffered call or an instantiation, kept as the frame later joiners receive.</summary>
sealed record BufferedEvent(int SenderActor, int ViewId, byte[] Frame);
