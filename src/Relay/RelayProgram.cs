/*
 * Parses the command line, starts a RelayServer on the loopback address and blocks until it stops.
 * The server works on its own thread, so the calling thread only waits on Stopped, which is set
 * after Ctrl+C or the idle time. A bad option returns 2; a taken port counts as a relay already
 * running and returns 0.
 */
using System.Globalization;
using Relay.Protocol;
using Relay.Server;

namespace Relay;

/// <summary>The relay as its own process: <c>--port N</c>, <c>--idle-quit-seconds S</c>, <c>--clock-start MS</c>.</summary>
public static class RelayProgram
{
    /// <summary>How long a relay with no clients waits before it quits, unless told otherwise.</summary>
    public const int DefaultIdleQuitSeconds = 30 * 60;

    public static int Run(string[] args)
    {
        int port = RelayLimits.DefaultPort, idleSeconds = DefaultIdleQuitSeconds, clockStart = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed parse sets the variable to 0, but the case then falls to default and
                // returns, so that 0 is never used. On success i++ skips the value just consumed.
                case "--port" when TryInt(value, out port): i++; break;
                case "--idle-quit-seconds" when TryInt(value, out idleSeconds): i++; break;
                case "--clock-start" when TryInt(value, out clockStart): i++; break;
                default:
                    Console.Error.WriteLine($"relay: unknown or incomplete option '{args[i]}'");
                    Console.Error.WriteLine("usage: Relay [--port N] [--idle-quit-seconds S] [--clock-start MS]");
                    return 2;
            }
        }
        // An idle time of 0 seconds turns the idle quit off.
        using var server = new RelayServer(new RelayServerOptions
        {
            Port = port,
            IdleQuitMs = idleSeconds * 1000,
            ClockStartMs = clockStart,
        });
        if (!server.Start())
        {
            Console.WriteLine($"relay: port {port} is taken (another relay is serving there); exiting");
            return 0;
        }
        Console.WriteLine($"relay: listening on 127.0.0.1:{server.Port}, regions {string.Join(' ', RelayRegions.All)}");
        // Cancel keeps Ctrl+C from killing the process, so the server can disconnect its peers and
        // Run can return normally.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; server.Stop(); };
        server.Stopped.WaitOne();
        Console.WriteLine("relay: stopped");
        return 0;
    }

    static bool TryInt(string? text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
