namespace Inkway.Platform.Core;

/// <summary>
/// What the layers above the engine keep once per engine, one object of each type: the product
/// services with their backends, the game's session. The engine never looks inside them; the
/// content loader hands them to the component fields that ask for them.
/// </summary>
public sealed class EngineExtensions
{
    private readonly Dictionary<Type, object> byType = [];

    internal EngineExtensions(IEnumerable<object> given)
    {
        foreach (var extension in given)
        {
            Add(extension);
        }
    }

    /// <summary>The object of exactly this type, or null when there is none.</summary>
    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The object of exactly this type, or null when there is none.</summary>
    public object? Find(Type type) => byType.GetValueOrDefault(type);

    /// <summary>Keeps an object from now on in place of the one of the same type, if there was one.</summary>
    public void Set(object extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        byType[extension.GetType()] = extension;
    }

    /// <summary>Keeps an object for the engine's lifetime; a second object of the same type is a mistake.</summary>
    public void Add(object extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        if (!byType.TryAdd(extension.GetType(), extension))
        {
            throw new InvalidOperationException($"the engine already has a {extension.GetType().Name}");
        }
    }
}
