/*
 * Relays datagrams through two loopback sockets, one facing the client and one facing the relay. A
 * receive thread per socket decides whether a datagram is lost and when it is due, then queues it;
 * a single delivery thread sends queued datagrams once their time comes. The client's address is
 * learned from what it sends, so nothing can flow back before its first datagram. Dispose ends the
 * threads.
 */
using System.Net;
using System.Net.Sockets;

namespace Relay.Client;

/// <summary>
/// Test hook: a loopback UDP forwarder between one client and the relay that delays, jitters and drops
/// datagrams (the network library's own simulation is compiled out of its release build).
/// </summary>
public sealed class LinkSimulator : IDisposable
{
    readonly Socket _clientSide = Bound();
    readonly Socket _serverSide = Bound();
    readonly IPEndPoint _server;
    readonly LinkConditions _conditions;
    readonly Random _random;
    readonly PriorityQueue<(byte[] Data, bool ToServer), long> _due = new();
    /// <summary>
    /// Guards the queue and the random generator, which both receive threads use, and carries the
    /// wake-up signals for Deliver.
    /// </summary>
    readonly object _gate = new();
    readonly Thread[] _threads;
    EndPoint? _client;
    volatile bool _cut;
    volatile bool _stopped;

    public LinkSimulator(IPEndPoint server, LinkConditions conditions)
    {
        _server = server;
        _conditions = conditions;
        _random = new Random(conditions.Seed);
        _threads = [new Thread(() => Receive(_clientSide, toServer: true)), new Thread(() => Receive(_serverSide, toServer: false)), new Thread(Deliver)];
        foreach (var thread in _threads) { thread.IsBackground = true; thread.Start(); }
    }

    /// <summary>Where the client connects instead of the relay.</summary>
    public IPEndPoint Endpoint => (IPEndPoint)_clientSide.LocalEndPoint!;

    /// <summary>Drops everything from now on, both ways: the connection dies as if the cable were pulled.</summary>
    public void Cut() => _cut = true;

    public void Dispose()
    {
        // Set before the sockets close, so a receive interrupted by the closing sees it and
        // returns instead of retrying.
        _stopped = true;
        _clientSide.Close();
        _serverSide.Close();
        lock (_gate) Monitor.PulseAll(_gate);
    }

    void Receive(Socket socket, bool toServer)
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Loopback, 0);
        while (!_stopped)
        {
            int count;
            try { count = socket.ReceiveFrom(buffer, ref from); }
            catch (SocketException) { if (_stopped) return; continue; }
            catch (ObjectDisposedException) { return; }
            if (toServer) _client = from;
            lock (_gate)
            {
                // The draw lies in 0 up to but not including 100, so a loss of 0 drops nothing and
                // 100 drops everything.
                if (_cut || _random.NextDouble() * 100 < _conditions.LossPercent) continue;
                // With a delay of 50 and jitter of 20, a datagram is due 50 to 70 ms from now; a
                // later one with less jitter may overtake it.
                long due = Environment.TickCount64 + _conditions.DelayMs + (_conditions.JitterMs > 0 ? _random.Next(_conditions.JitterMs + 1) : 0);
                // Copied because the next receive overwrites the buffer.
                _due.Enqueue((buffer.AsSpan(0, count).ToArray(), toServer), due);
                Monitor.Pulse(_gate);
            }
        }
    }

    void Deliver()
    {
        while (!_stopped)
        {
            (byte[] Data, bool ToServer) item;
            lock (_gate)
            {
                if (!_due.TryPeek(out item, out long due)) { Monitor.Wait(_gate, 50); continue; }
                long wait = due - Environment.TickCount64;
                // Waiting releases the gate, and a new datagram's pulse ends the wait early; the
                // loop then peeks again, as the newcomer may be due sooner.
                if (wait > 0) { Monitor.Wait(_gate, (int)wait); continue; }
                _due.Dequeue();
            }
            try
            {
                // Sent outside the gate so that a send does not hold up the receivers.
                if (item.ToServer) _serverSide.SendTo(item.Data, _server);
                else if (_client != null) _clientSide.SendTo(item.Data, _client);
            }
            catch (SocketException) { }
            catch (ObjectDisposedException) { return; }
        }
    }

    static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }
}
