using System.Reflection;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>The component types content may name: every concrete Component subclass of the registered assemblies, by simple name.</summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Append(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters)
                {
                    if (!byName.TryGetValue(type.Name, out var list))
                    {
                        byName[type.Name] = list = [];
                    }
                    list.Add(type);
                }
            }
        }
    }

    /// <summary>The one component type of that name; none or several is an error at <paramref name="at"/>.</summary>
    public Type Find(string name, ContentLocation at)
    {
        if (!byName.TryGetValue(name, out var types))
        {
            throw at.Error($"unknown component type \"{name}\"");
        }
        if (types.Count > 1)
        {
            throw at.Error($"the component type name \"{name}\" is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}");
        }
        return types[0];
    }

    /// <summary>The one component of <paramref name="type"/> on <paramref name="obj"/>; none or several is an error.</summary>
    public static Component FindSingle(GameObject obj, Type type, ContentLocation at)
    {
        var matches = obj.Components.Where(c => type.IsInstanceOfType(c) && !c.IsDestroyed).ToList();
        return matches.Count switch
        {
            0 => throw at.Error($"\"{obj.Name}\" has no {type.Name} component"),
            1 => matches[0],
            _ => throw at.Error($"\"{obj.Name}\" has {matches.Count} {type.Name} components; content cannot tell which one is meant"),
        };
    }
}
