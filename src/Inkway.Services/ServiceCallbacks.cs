using System.Collections.Concurrent;
using Inkway.Platform.Device;

namespace Inkway.Services;

/// <summary>
/// The queue that brings service callbacks onto the game thread. A backend may post from any
/// thread; the engine runs everything posted so far at its service dispatch point, once a frame,
/// in the order it was posted. A callback posted while the queue is being run waits for the next frame.
/// </summary>
public sealed class ServiceCallbacks(Log log)
{
    private readonly ConcurrentQueue<Action> queued = new();

    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        queued.Enqueue(callback);
    }

    /// <summary>Runs the callbacks queued before this call; a fault in one is logged and the rest still run.</summary>
    internal void Dispatch(bool rethrowFaults)
    {
        for (var count = queued.Count; count > 0 && queued.TryDequeue(out var callback); count--)
        {
            try
            {
                callback();
            }
            catch (Exception e) when (!rethrowFaults)
            {
                log.Error($"a service callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
