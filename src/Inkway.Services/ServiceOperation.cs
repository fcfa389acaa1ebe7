namespace Inkway.Services;

/// <summary>
/// A service request that finishes later. It finishes on the game thread, at the engine's service
/// dispatch point: a routine can wait for <see cref="IsDone"/>, or a handler can join
/// <see cref="Completed"/> (a handler joining after the end is called at once).
/// </summary>
public class ServiceOperation
{
    /// <summary>The end is posted by the thread that ends the task (the posting is all it does), so it is dispatched at the next frame.</summary>
    internal const TaskContinuationOptions PostAtOnce = TaskContinuationOptions.ExecuteSynchronously;

    private Action? completed;

    /// <summary>True once the request has ended, well or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed, or null when it succeeded (or has not ended).</summary>
    public string? Error { get; private set; }

    public event Action? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke();
            }
            else
            {
                completed += value;
            }
        }
        remove => completed -= value;
    }

    /// <summary>An operation that finishes when the task does, its end posted to the game thread.</summary>
    internal static ServiceOperation From(Task task, ServiceCallbacks callbacks)
    {
        var operation = new ServiceOperation();
        task.ContinueWith(t => callbacks.Post(() => operation.Finish(ErrorOf(t))), CancellationToken.None, PostAtOnce, TaskScheduler.Default);
        return operation;
    }

    protected void Finish(string? error)
    {
        Error = error;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke();
    }

    protected static string? ErrorOf(Task task) => task switch
    {
        { IsCanceled: true } => "the request was cancelled",
        { Exception: { } e } => e.GetBaseException().Message,
        _ => null,
    };
}

/// <summary>A service request that yields a <typeparamref name="T"/> when it succeeds.</summary>
public sealed class ServiceOperation<T> : ServiceOperation
{
    /// <summary>The answer, once the request has succeeded; default otherwise.</summary>
    public T? Result { get; private set; }

    internal static ServiceOperation<T> From(Task<T> task, ServiceCallbacks callbacks)
    {
        var operation = new ServiceOperation<T>();
        task.ContinueWith(t => callbacks.Post(() => operation.Finish(t)), CancellationToken.None, PostAtOnce, TaskScheduler.Default);
        return operation;
    }

    private void Finish(Task<T> task)
    {
        var error = ErrorOf(task);
        if (error is null)
        {
            Result = task.Result;
        }
        Finish(error);
    }
}
