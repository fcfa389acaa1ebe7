using System.Runtime.InteropServices;

namespace Inkway.Platform;

/// <summary>
/// The live components of one kind, in the creation order of their objects. The components add
/// and remove themselves as they go live and stop, so a walk over them every frame needs no scan
/// of the scene and makes no garbage.
/// </summary>
public sealed class LiveComponents<T> where T : Component
{
    private readonly List<T> items = [];

    /// <summary>The live components; valid until one goes live or stops.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public int Count => items.Count;

    internal void Add(T component)
    {
        // new objects come last, so the place is found from the end
        var id = component.GameObject.Id;
        var at = items.Count;
        while (at > 0 && items[at - 1].GameObject.Id > id)
        {
            at--;
        }
        items.Insert(at, component);
    }

    internal void Remove(T component) => items.Remove(component);
}
