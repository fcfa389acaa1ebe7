namespace Inkway.Platform.Core;

/// <summary>
/// A list of argument-less callbacks invoked in subscription order. Content wires entries by naming
/// a target object and a public method; code adds them with <see cref="Add"/>.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> callbacks = [];

    public int Count => callbacks.Count;

    public void Add(Action callback) => callbacks.Add(callback);

    /// <summary>Calls every callback in order; an empty list does nothing.</summary>
    public void Invoke()
    {
        foreach (var callback in callbacks.ToArray())
        {
            callback();
        }
    }
}
