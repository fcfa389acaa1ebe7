namespace Inkway.Services;

/// <summary>Starts a backend's asynchronous call so that a fault thrown before it returns a task becomes a failed task.</summary>
internal static class ServiceTasks
{
    public static Task<T> Start<T>(Func<Task<T>> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    public static Task Start(Func<Task> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }
}
