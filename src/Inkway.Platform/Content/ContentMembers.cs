using System.Collections.Concurrent;
using System.Reflection;

namespace Inkway.Platform.Content;

/// <summary>
/// The fields and properties content may fill on a type: public settable properties, public
/// writable fields, and any field or property marked <see cref="ContentFieldAttribute"/>, matched by
/// exact name on the type or its base types.
/// </summary>
internal static class ContentMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>What a name finds on a type, looked up once: every stage load fills the same fields again.</summary>
    private static readonly ConcurrentDictionary<(Type, string), (MemberInfo? Member, bool Settable)> Cache = new();

    public static ContentMember Find(Type type, string name, ContentLocation at)
    {
        var (member, settable) = Cache.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2) is { } found ? (found, IsContentMember(found)) : (null, false));
        if (member is null)
        {
            throw at.Error($"{type.Name} has no field \"{name}\"{Suggestion(type, name)}");
        }
        if (!settable)
        {
            throw at.Error($"\"{name}\" of {type.Name} cannot be set from content: it is read-only or not public (mark it [ContentField] to allow it)");
        }
        return new ContentMember(member);
    }

    private static MemberInfo? Lookup(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var member = (MemberInfo?)t.GetField(name, Declared) ?? t.GetProperty(name, Declared);
            if (member is not null)
            {
                return member;
            }
        }
        return null;
    }

    internal static bool IsContentMember(MemberInfo member)
    {
        var marked = member.IsDefined(typeof(ContentFieldAttribute), inherit: true);
        return member switch
        {
            FieldInfo f => !f.IsInitOnly && !f.IsLiteral && (f.IsPublic || marked),
            PropertyInfo p => p.GetIndexParameters().Length == 0 && p.SetMethod is { } set && (set.IsPublic || marked),
            _ => false,
        };
    }

    private static string Suggestion(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var near = t.GetMembers(Declared).FirstOrDefault(m =>
                m is FieldInfo or PropertyInfo && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
            if (near is not null)
            {
                return $" (did you mean \"{near.Name}\"?)";
            }
        }
        return "";
    }
}

/// <summary>A field or property content fills.</summary>
internal readonly struct ContentMember(MemberInfo member)
{
    private static readonly ConcurrentDictionary<MemberInfo, bool> LayerMasks = new();

    public Type Type => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>An int marked <see cref="LayerMaskAttribute"/>, written in content as layer names.</summary>
    public bool IsLayerMask => LayerMasks.GetOrAdd(member, static m => m.IsDefined(typeof(LayerMaskAttribute), inherit: true));

    /// <summary>Sets the value; a setter refusing it is an error at <paramref name="at"/> with the setter's reason.</summary>
    public void Set(object target, object? value, ContentLocation at)
    {
        try
        {
            if (member is FieldInfo f)
            {
                f.SetValue(target, value);
            }
            else
            {
                ((PropertyInfo)member).SetValue(target, value);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw at.Error($"the value was refused: {e.InnerException.Message}", e.InnerException);
        }
    }
}
