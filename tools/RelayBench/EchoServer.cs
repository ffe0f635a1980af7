/*
 * Accepts UDP clients on loopback and passes each package on to the rest of its sender's group. A
 * connection request carries the group number, which fills both maps; receiving looks up the group
 * by peer, and disconnecting removes the peer from both. The handlers run inside PollEvents on the
 * looping thread, so the maps and the counter need no lock.
 */
using System.Net;
using LiteNetLib;

namespace RelayBench;

/// <summary>
/// The yardstick: a bare network-library server that forwards each sequenced package to the other
/// members of its sender's group, with none of the relay's rooms, checks or framing.
/// </summary>
static class EchoServer
{
    public static int Run(int port)
    {
        var listener = new EventBasedNetListener();
        var net = new NetManager(listener) { ChannelsCount = 1, DisconnectTimeout = 10_000 };
        var groups = new Dictionary<int, List<NetPeer>>();
        var groupOf = new Dictionary<NetPeer, int>(ReferenceEqualityComparer.Instance);
        int handled = 0;
        listener.ConnectionRequestEvent += request =>
        {
            handled++;
            int group = request.Data.GetInt();
            var peer = request.Accept();
            groupOf[peer] = group;
            if (!groups.TryGetValue(group, out var members)) groups[group] = members = [];
            members.Add(peer);
        };
        listener.PeerDisconnectedEvent += (peer, _) => { if (groupOf.Remove(peer, out int g)) groups[g].Remove(peer); };
        listener.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            handled++;
            var data = reader.GetRemainingBytesSpan();
            foreach (var other in groups[groupOf[peer]])
                if (other != peer) other.Send(data, method);
            reader.Recycle();
        };
        if (!net.Start(IPAddress.Loopback, IPAddress.IPv6None, port)) { Console.WriteLine($"echo: port {port} taken"); return 1; }
        Console.WriteLine($"echo: listening on {port}");
        var stdin = Console.In;
        // ReadLine also returns when the input pipe closes, so the server ends with the process
        // that holds its other end.
        var quit = new Thread(() => { stdin.ReadLine(); Environment.Exit(0); }) { IsBackground = true };
        quit.Start();
        while (true)
        {
            handled = 0;
            net.PollEvents();
            // Waking the library's update thread sends forwarded packages now instead of at its
            // next periodic pass.
            if (handled > 0) net.TriggerUpdate();
            else Thread.Sleep(1);
        }
    }
}
