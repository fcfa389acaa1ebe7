using System.Collections.Concurrent;
using System.Reflection;

namespace Inkway.Platform.Core;

/// <summary>
/// Marks a component field that is filled, when the component joins its object (and so before its
/// Awake), with the engine's extension of the field's type (<see cref="Engine.Extensions"/>), such
/// as the game's session. The field stays null when the engine has none.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FromEngineAttribute : Attribute
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ByType = new();

    /// <summary>Fills the marked fields of <paramref name="component"/> from its engine's extensions.</summary>
    internal static void Fill(Component component, EngineExtensions extensions)
    {
        foreach (var field in MarkedFields(component.GetType()))
        {
            if (extensions.Find(field.FieldType) is { } extension)
            {
                field.SetValue(component, extension);
            }
        }
    }

    private static FieldInfo[] MarkedFields(Type type) => ByType.GetOrAdd(type, static t =>
    {
        var marked = new List<FieldInfo>();
        for (var at = t; at is not null && at != typeof(Component); at = at.BaseType)
        {
            marked.AddRange(at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(FromEngineAttribute), inherit: false)));
        }
        return marked.ToArray();
    });
}
