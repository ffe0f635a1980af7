using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Failures after which the process cannot be trusted to go on (memory or stack exhausted, corrupted code or
/// memory). Guards that log a failing callback and let the frame go on pass these through.
/// </summary>
public static class FatalExceptions
{
    public static bool IsFatal(Exception e) =>
        e is OutOfMemoryException or InsufficientExecutionStackException or AccessViolationException or InvalidProgramException;

    /// <summary>Throws a fatal exception again with its own stack trace; does nothing for others.</summary>
    public static void RethrowIfFatal(Exception e)
    {
        if (IsFatal(e)) ExceptionDispatchInfo.Throw(e);
    }
}
