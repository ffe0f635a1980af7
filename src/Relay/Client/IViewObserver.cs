namespace Relay.Client;

/// <summary>The component that streams a view's state: the owner writes, every copy reads in the same order.</summary>
public interface IViewObserver
{
    void Write(ViewStreamWriter writer);

    /// <summary>Reads one package; it may stop before the end.</summary>
    void Read(ViewStreamReader reader, int senderActor);
}
