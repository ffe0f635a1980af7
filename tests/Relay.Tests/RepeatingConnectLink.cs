using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Relay.Tests;

/// <summary>
/// A loopback forwarder between one client and the relay that sends the client's first datagram, its connect
/// request, again and again until the relay's first answer comes back, as a network that repeats datagrams
/// would; everything else passes through once.
/// </summary>
sealed class RepeatingConnectLink : IDisposable
{
    /// <summary>How long and how often the request is repeated at most when no answer comes.</summary>
    const int MaxRepeatMs = 1000, MaxRepeats = 5000;

    readonly Socket _clientSide = Bound();
    readonly Socket _serverSide = Bound();
    readonly IPEndPoint _server;
    EndPoint? _client;
    volatile bool _answered;
    volatile bool _stopped;

    public RepeatingConnectLink(int serverPort)
    {
        _server = new IPEndPoint(IPAddress.Loopback, serverPort);
        foreach (var thread in new[] { new Thread(FromClient), new Thread(FromServer) }) { thread.IsBackground = true; thread.Start(); }
    }

    /// <summary>Where the client connects instead of the relay.</summary>
    public int Port => ((IPEndPoint)_clientSide.LocalEndPoint!).Port;

    /// <summary>Copies of the connect request the relay was sent.</summary>
    public int Repeats { get; private set; }

    public void Dispose()
    {
        _stopped = true;
        _clientSide.Close();
        _serverSide.Close();
    }

    void FromClient()
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Loopback, 0);
        bool first = true;
        while (!_stopped && Receive(_clientSide, buffer, ref from) is int count)
        {
            if (count == 0) continue;
            _client = from;
            if (first) Repeat(buffer, count);
            else Send(_serverSide, buffer, count, _server);
            first = false;
        }
    }

    void Repeat(byte[] request, int count)
    {
        var started = Stopwatch.StartNew();
        while (!_answered && !_stopped && started.ElapsedMilliseconds < MaxRepeatMs && Repeats < MaxRepeats)
        {
            Send(_serverSide, request, count, _server);
            Repeats++;
        }
    }

    void FromServer()
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Loopback, 0);
        while (!_stopped && Receive(_serverSide, buffer, ref from) is int count)
        {
            if (count == 0) continue;
            _answered = true;
            if (_client != null) Send(_clientSide, buffer, count, _client);
        }
    }

    static int? Receive(Socket socket, byte[] buffer, ref EndPoint from)
    {
        try { return socket.ReceiveFrom(buffer, ref from); }
        catch (SocketException) { return 0; }
        catch (ObjectDisposedException) { return null; }
    }

    static void Send(Socket socket, byte[] data, int count, EndPoint to)
    {
        try { socket.SendTo(data, 0, count, SocketFlags.None, to); }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }
}
