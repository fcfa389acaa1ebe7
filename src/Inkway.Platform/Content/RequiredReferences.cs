using System.Collections.Concurrent;
using System.Reflection;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>
/// The one rule for a component's references: a field or property marked
/// <see cref="ContentFieldAttribute"/> whose type is a reference not declared nullable must be
/// filled by content. Checked when a stage or a template instance is built whole (overrides of
/// the file that places a template included), before anything wakes; a hole is a content error
/// naming the object and the field.
/// </summary>
internal static class RequiredReferences
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    /// <summary>Throws at the first required reference left empty on the objects or below them.</summary>
    public static void Check(IEnumerable<GameObject> objects, string file)
    {
        foreach (var obj in objects)
        {
            Check(obj, obj.Name, file);
        }
    }

    private static void Check(GameObject obj, string path, string file)
    {
        foreach (var component in obj.Components)
        {
            foreach (var member in Members.GetOrAdd(component.GetType(), Required))
            {
                var value = member is FieldInfo f ? f.GetValue(component) : ((PropertyInfo)member).GetValue(component);
                if (value is null)
                {
                    var type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
                    throw new ContentLocation(file, path, $"{component.GetType().Name}.{member.Name}")
                        .Error($"{component.GetType().Name} needs its {member.Name} (a {type.Name}); set it in the template or with an override");
                }
            }
        }
        foreach (var child in obj.Transform.Children)
        {
            Check(child.GameObject, $"{path}/{child.GameObject.Name}", file);
        }
    }

    private static MemberInfo[] Required(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var required = new List<MemberInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var member in t.GetMembers(Declared))
            {
                var info = member switch
                {
                    FieldInfo f when !f.FieldType.IsValueType => nullability.Create(f),
                    PropertyInfo p when !p.PropertyType.IsValueType && p.GetMethod is not null && p.GetIndexParameters().Length == 0 => nullability.Create(p),
                    _ => null,
                };
                if (info is { ReadState: NullabilityState.NotNull } && member.IsDefined(typeof(ContentFieldAttribute), inherit: true))
                {
                    required.Add(member);
                }
            }
        }
        return [.. required];
    }
}
