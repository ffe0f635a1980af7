/*
 * Sends each log line, on the caller's thread, to every registered sink in the order they were
 * added. Adding or removing a sink swaps in a new array under a lock, while writing reads the
 * current array once and takes no lock.
 */
namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Lines go to every sink; the console sink is on by default.</summary>
public static class Log
{
    public delegate void Sink(LogLevel level, string message);

    // Copied on change so writing a line never copies or locks.
    private static Sink[] _sinks = { ConsoleSink };
    private static readonly object Gate = new();

    public static bool ConsoleEnabled { get; set; } = true;

    public static void AddSink(Sink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(Sink sink)
    {
        lock (Gate)
        {
            // Removes only the first match, so a sink added twice still gets lines once; an
            // unknown sink changes nothing.
            var i = Array.IndexOf(_sinks, sink);
            if (i >= 0) _sinks = [.. _sinks[..i], .. _sinks[(i + 1)..]];
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, context + ": " + e);

    private static void Write(LogLevel level, string message)
    {
        // One read fixes the list for this line: a sink removed meanwhile may still receive it.
        var sinks = Volatile.Read(ref _sinks);
        foreach (var s in sinks) s(level, message);
    }

    private static void ConsoleSink(LogLevel level, string message)
    {
        if (!ConsoleEnabled) return;
        // Info goes bare to standard output; others go to standard error with a prefix, such as
        // "[Warning] text".
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : "[" + level + "] " + message);
    }
}
