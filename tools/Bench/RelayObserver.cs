using Relay.Client;
using Relay.Protocol;

namespace Bench;

/// <summary>
/// A bare relay client in the benchmark's game room, serviced on a thread of its own: it takes the stream of
/// every view announced to it and counts the packages and bytes that arrive, so the figures show the hero's
/// stream really went through the relay. Its work is on its own thread and does not count in the frame's bytes.
/// </summary>
public sealed class RelayObserver : IRelayListener, IViewObserver, IDisposable
{
    private const int kServiceMs = 5;
    private const int kJoinWaitMs = 10000;
    private readonly RelayClient _client;
    private readonly string _roomName;
    private readonly Thread _thread;
    private Action? _onJoined;
    private volatile bool _stopped;
    private long _packages;
    private long _bytes;

    private RelayObserver(int port, string roomName)
    {
        _roomName = roomName;
        _client = new RelayClient(new RelayClientSettings { Port = port, FixedRegion = "us", BestRegion = "us", Log = SilentLog.Instance }, this);
        _thread = new Thread(Run) { IsBackground = true, Name = "bench-relay-observer" };
    }

    public long Packages => Interlocked.Read(ref _packages);
    public long Bytes => Interlocked.Read(ref _bytes);

    /// <summary>Connects, joins the room and keeps servicing; throws when the room is not joined in time.</summary>
    public static RelayObserver Start(int port, string roomName)
    {
        var observer = new RelayObserver(port, roomName);
        var joined = new ManualResetEventSlim(false);
        observer._onJoined = joined.Set;
        observer._thread.Start();
        if (!joined.Wait(kJoinWaitMs)) throw new TimeoutException("the bench observer did not join " + roomName);
        return observer;
    }

    private void Run()
    {
        _client.Connect();
        while (!_stopped)
        {
            _client.Service();
            Thread.Sleep(kServiceMs);
        }
        _client.Dispose();
    }

    public void OnConnectedToMaster() => _client.JoinOrCreate(_roomName, RelayLimits.MaxRoomPlayers);

    public void OnJoinedRoom() => _onJoined?.Invoke();

    public void OnViewInstantiated(RelayView view) => view.Observer = this;

    public void Write(ViewStreamWriter writer) { }

    public void Read(ViewStreamReader reader, int senderActor)
    {
        Interlocked.Increment(ref _packages);
        Interlocked.Add(ref _bytes, reader.Remaining);
    }

    /// <summary>Stops servicing and leaves the relay.</summary>
    public void Dispose()
    {
        _stopped = true;
        if (Thread.CurrentThread != _thread) _thread.Join(kJoinWaitMs);
    }

    private sealed class SilentLog : IRelayLog
    {
        public static readonly SilentLog Instance = new();

        public void Info(string message) { }

        public void Warn(string message) { }
    }
}
