namespace Backend;

/// <summary>One unit of database work waiting for the writer, and the caller waiting for its result.</summary>
public sealed class QueuedWork(Func<SqliteCommandSource, object?> work)
{
    public Func<SqliteCommandSource, object?> Work { get; } = work;
    public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public object? Result { get; set; }
    public Exception? Error { get; set; }

    public void Finish(Exception? failure = null)
    {
        if ((failure ?? Error) is { } error) Done.SetException(error);
        else Done.SetResult(Result);
    }
}
