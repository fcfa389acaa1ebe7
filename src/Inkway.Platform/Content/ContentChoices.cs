using System.Reflection;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>A field of a component content may set to one of a few values, the values as content writes them, and the one it holds.</summary>
public sealed record ContentChoice(string Field, IReadOnlyList<string> Values, string Current)
{
    /// <summary>A true/false field (its values are written as JSON's true and false, not as text).</summary>
    public bool IsSwitch => Values is ["false", "true"];
}

/// <summary>
/// The fields of a component that content may set (as the loader fills them) to one of a few
/// values: a true/false field, or one whose type is an enum, whose names content writes. The
/// members every component has (its being enabled) are left out: a stage never sets them.
/// </summary>
public static class ContentChoices
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly string[] Switch = ["false", "true"];

    /// <summary>Every such field of <paramref name="component"/>, from its own type down to its bases, with the value it holds now.</summary>
    public static IReadOnlyList<ContentChoice> Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var choices = new List<ContentChoice>();
        for (var type = component.GetType(); type is not null && type != typeof(Component) && typeof(Component).IsAssignableFrom(type); type = type.BaseType)
        {
            foreach (var member in type.GetMembers(Declared))
            {
                if (member is FieldInfo or PropertyInfo && !member.Name.Contains('<', StringComparison.Ordinal) && ContentMembers.IsContentMember(member)
                    && Choice(component, member) is { } choice)
                {
                    choices.Add(choice);
                }
            }
        }
        return choices;
    }

    private static ContentChoice? Choice(Component component, MemberInfo member)
    {
        var (type, value) = member switch
        {
            FieldInfo f => (f.FieldType, f.GetValue(component)),
            PropertyInfo p when p.GetMethod is not null => (p.PropertyType, p.GetValue(component)),
            _ => (typeof(void), null),
        };
        if (type == typeof(bool))
        {
            return new ContentChoice(member.Name, Switch, value is true ? "true" : "false");
        }
        return type.IsEnum ? new ContentChoice(member.Name, Enum.GetNames(type), value?.ToString() ?? Enum.GetNames(type)[0]) : null;
    }
}
