/*
 * Converts parsed JSON into boxed .NET values, with the target type, not the JSON, deciding what
 * form is accepted. Fill walks an object's keys and Assign converts and stores one member; both
 * lean on Convert, which returns to itself for list items and to Fill for nested objects, so
 * content can nest to any depth. References to objects are looked up through the build in
 * progress, while templates and assets come from the loader. Each step inwards extends the
 * location passed along, so an error names the exact key or item that caused it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>
/// Turns a JSON value of a content file into a value of a field's type: numbers, bools, strings,
/// enums by name, vectors and Euler rotations as arrays, colours, lists, nested plain objects,
/// references to scene objects, components and templates, assets by string, callback lists
/// (<see cref="ContentCallbacks"/>) and layer masks as lists of layer names.
/// </summary>
internal sealed class ContentValues(ContentLoader loader, ContentFileBuild build, Layers layers)
{
    public const string ObjectPrefix = "@obj:";
    public const string TemplatePrefix = "@template:";

    private static readonly Type[] ListInterfaces =
        [typeof(IEnumerable<>), typeof(ICollection<>), typeof(IList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>)];

    /// <summary>
    /// Tests run from special to general and the first match wins, so their order matters: several
    /// types would also satisfy a later, wider test. The result is boxed, or null where the type
    /// allows it.
    /// </summary>
    public object? Convert(JsonElement value, Type type, ContentLocation at)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            // Null is accepted for reference types whatever their nullable annotation, since a
            // Type does not carry it; RequiredReferences looks for empty required references
            // later.
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                ? null
                : throw at.Error($"null is not a {TypeName(type)}");
        }
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            // A boxed nullable is the same as its boxed underlying value, so the plain conversion
            // is enough.
            return Convert(value, underlying, at);
        }
        if (type == typeof(string))
        {
            return Text(value, at);
        }
        if (type == typeof(bool))
        {
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? value.GetBoolean()
                : throw Mismatch(value, "true or false", at);
        }
        // Must come before the number test: Type.GetTypeCode gives an enum the code of its
        // underlying integer, so IsNumber would accept it and names would be refused.
        if (type.IsEnum)
        {
            return ToEnum(value, type, at);
        }
        if (IsNumber(type))
        {
            return ToNumber(value, type, at);
        }
        if (type == typeof(Vector2))
        {
            var n = Numbers(value, 2, at);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3))
        {
            var n = Numbers(value, 3, at);
            return new Vector3(n[0], n[1], n[2]);
        }
        if (type == typeof(Quaternion))
        {
            // A rotation is written as three Euler angles, not as the four quaternion components.
            var n = Numbers(value, 3, at);
            return MathUtil.Euler(n[0], n[1], n[2]);
        }
        if (type == typeof(Color))
        {
            return ToColor(value, at);
        }
        if (type == typeof(CallbackList))
        {
            return ContentCallbacks.Read(value, loader, build, at);
        }
        // ITemplate is an interface, so the scene reference test below would claim it and expect
        // the object prefix instead.
        if (type == typeof(ITemplate))
        {
            return loader.GetNamedTemplate(Prefixed(value, TemplatePrefix, at), at);
        }
        // Must precede the scene reference test, which takes any interface: an IReadOnlyList<int>
        // would otherwise be looked for as a component.
        if (ElementType(type) is { } element)
        {
            return ToList(value, type, element, at);
        }
        if (IsSceneReference(type))
        {
            return ToSceneReference(value, type, at);
        }
        if (ContentConverters.Find(type) is { } converter)
        {
            return loader.GetAsset(type, converter, Text(value, at), at);
        }
        // Last resort for a type with no rule above. Abstract types and interfaces are excluded
        // because no instance of them can be created.
        if (value.ValueKind == JsonValueKind.Object && !type.IsAbstract && !type.IsInterface)
        {
            return ToPlainObject(value, type, at);
        }
        throw at.Error($"{ContentJson.Describe(value)} cannot be read as {TypeName(type)}");
    }

    /// <summary>Fills the named fields of <paramref name="target"/> from the keys of <paramref name="fields"/>, skipping <paramref name="skip"/>.</summary>
    public void Fill(object target, JsonElement fields, ContentLocation at, string? skip = null)
    {
        foreach (var field in fields.EnumerateObject())
        {
            if (field.Name == skip)
            {
                continue;
            }
            // The key joins the location before the member lookup, so an unknown name and a bad
            // value are reported at the same place.
            var fieldAt = at.Inner(field.Name);
            Assign(target, ContentMembers.Find(target.GetType(), field.Name, fieldAt), field.Value, fieldAt);
        }
    }

    /// <summary>Sets <paramref name="member"/> of <paramref name="target"/> to the converted <paramref name="value"/>.</summary>
    public void Assign(object target, ContentMember member, JsonElement value, ContentLocation at) =>
        member.Set(target, member.IsLayerMask ? ToLayerMask(value, member.Type, at) : Convert(value, member.Type, at), at);

    /// <summary>The index of a layer named in layers.json or built in; an unknown name is an error.</summary>
    public int LayerIndex(string name, ContentLocation at)
    {
        // A negative index is how an unknown name shows itself; it must stop here, before
        // ToLayerMask uses the index as a shift count.
        var index = layers.NameToLayer(name);
        return index >= 0 ? index : throw at.Error($"unknown layer \"{name}\" (layers are named in layers.json)");
    }

    /// <summary>
    /// Writes generic types readably for error messages: List`1 of Int32 becomes List&lt;Int32&gt;,
    /// with arguments handled by the same method, so nesting works too.
    /// </summary>
    public static string TypeName(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>"
            : type.Name;

    /// <summary>
    /// Relies on the order of the TypeCode values: SByte to Decimal spans the integer types,
    /// Single, Double and Decimal, and leaves out Boolean and Char just below and DateTime just
    /// above.
    /// </summary>
    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>
    /// Any interface counts, so a field can ask for a component by what it implements.
    /// </summary>
    private static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    /// <summary>
    /// Gives the item type of an array, a List or one of the listed interfaces, and null for
    /// everything else, which lets Convert go on to its later tests. The interfaces are those a
    /// List&lt;T&gt; can be assigned to.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }
        if (!type.IsGenericType)
        {
            return null;
        }
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || ListInterfaces.Contains(definition) ? type.GetGenericArguments()[0] : null;
    }

    internal static string Text(JsonElement value, ContentLocation at) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Mismatch(value, "a string", at);

    private static string Prefixed(JsonElement value, string prefix, ContentLocation at)
    {
        var text = Text(value, at);
        return text.StartsWith(prefix, StringComparison.Ordinal) && text.Length > prefix.Length
            ? text[prefix.Length..]
            : throw at.Error($"expected \"{prefix}Name\", found \"{text}\"");
    }

    internal static ContentException Mismatch(JsonElement value, string expected, ContentLocation at) =>
        at.Error($"expected {expected}, found {ContentJson.Describe(value)}");

    private static object ToEnum(JsonElement value, Type type, ContentLocation at)
    {
        var name = Text(value, at);
        // The exact, case-sensitive name check comes first because Enum.Parse alone would also
        // take numeric text such as "3" and comma-separated names.
        return Enum.GetNames(type).Contains(name, StringComparer.Ordinal)
            ? Enum.Parse(type, name)
            : throw at.Error($"\"{name}\" is not a {type.Name}; use one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static object ToNumber(JsonElement value, Type type, ContentLocation at)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(value, "a number", at);
        }
        if (type == typeof(double))
        {
            return value.GetDouble();
        }
        if (type == typeof(float))
        {
            // Narrowing a double beyond the float range gives infinity rather than an exception,
            // so 1e39 is caught by the finite test.
            var single = (float)value.GetDouble();
            return float.IsFinite(single) ? single : throw at.Error($"{value.GetRawText()} is too large for a Single");
        }
        // Whole numbers go through decimal, which holds every 64-bit integer exactly where a
        // double would round. For an int field 3.0 passes, 2.5 fails the truncation test, and 1e40
        // fails because it does not fit a decimal.
        if (!value.TryGetDecimal(out var exact) || (type != typeof(decimal) && exact != decimal.Truncate(exact)))
        {
            throw at.Error($"{value.GetRawText()} is not a whole number that fits a {type.Name}");
        }
        try
        {
            // ChangeType checks the range of the target: 300 for a Byte overflows and becomes a
            // content error below.
            return System.Convert.ChangeType(exact, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw at.Error($"{value.GetRawText()} does not fit a {type.Name}");
        }
    }

    private static float[] Numbers(JsonElement value, int count, ContentLocation at)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count
            || value.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw Mismatch(value, $"an array of {count} numbers", at);
        }
        var numbers = value.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
        return numbers.All(float.IsFinite) ? numbers : throw at.Error($"{value.GetRawText()} holds a number too large for a Single");
    }

    private static Color ToColor(JsonElement value, ContentLocation at)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            try
            {
                return Color.FromHex(value.GetString()!);
            }
            catch (FormatException e)
            {
                // Rethrown as a content error so that the message carries the location.
                throw at.Error(e.Message);
            }
        }
        // A value that is not an array counts as zero items and so gets the message listing the
        // accepted forms. Three numbers leave alpha at 1.
        var count = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
        if (count is not (3 or 4))
        {
            throw Mismatch(value, "\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 1", at);
        }
        var n = Numbers(value, count, at);
        return new Color(n[0], n[1], n[2], count == 4 ? n[3] : 1f);
    }

    private object ToList(JsonElement value, Type type, Type element, ContentLocation at)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(value, "an array", at);
        }
        // Built as a List<element> even for an array or interface target, since the element type
        // is known only at run time. An empty JSON array gives an empty list, not null.
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            items.Add(Convert(item, element, at.Inner($"[{index++}]")));
        }
        if (!type.IsArray)
        {
            return items;
        }
        var array = Array.CreateInstance(element, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private object ToSceneReference(JsonElement value, Type type, ContentLocation at)
    {
        var reference = Prefixed(value, ObjectPrefix, at);
        var (path, ordinal) = ComponentOrdinal(reference);
        if (type == typeof(GameObject) || type == typeof(Transform))
        {
            // The path differs from the reference only when an ordinal was split off, so even
            // "Car#1" is refused here, although it would mean the first component elsewhere.
            if (path != reference)
            {
                throw at.Error($"\"#{ordinal}\" picks a component; a {type.Name} field names the object alone: \"{ObjectPrefix}{path}\"");
            }
            var obj = build.ResolveObject(path, at);
            return type == typeof(GameObject) ? obj : obj.Transform;
        }
        var owner = build.ResolveObject(path, at);
        // Destroyed components are left out before counting, so they do not use up a number.
        // "Car#2" skips one match and takes the next; running out of matches is an error, not
        // null.
        return owner.Components.Where(c => type.IsInstanceOfType(c) && !c.IsDestroyed).Skip(ordinal - 1).FirstOrDefault()
            ?? throw at.Error(ordinal == 1 ? $"\"{owner.Name}\" has no {type.Name} component" : $"\"{owner.Name}\" has no {type.Name} component number {ordinal}");
    }

    /// <summary>
    /// "Car#2" names the second component of the field's type on "Car" (an object with two wheel
    /// joints), counted in the order the object's components were added; "Car" the first.
    /// </summary>
    private static (string Path, int Ordinal) ComponentOrdinal(string reference)
    {
        var mark = reference.LastIndexOf('#');
        // NumberStyles.None allows digits only, without sign or spaces. "Car#2" gives ("Car", 2);
        // "Car#x", "Car#0" and "#2" stay whole as object paths with ordinal 1. Only the last mark
        // counts, so "A#1#2" gives ("A#1", 2).
        return mark > 0 && int.TryParse(reference.AsSpan(mark + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var ordinal) && ordinal >= 1
            ? (reference[..mark], ordinal)
            : (reference, 1);
    }

    private int ToLayerMask(JsonElement value, Type type, ContentLocation at)
    {
        if (type != typeof(int))
        {
            throw at.Error($"a layer mask is an Int32, not {TypeName(type)}");
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(value, "an array of layer names", at);
        }
        var mask = 0;
        var index = 0;
        foreach (var name in value.EnumerateArray())
        {
            var nameAt = at.Inner($"[{index++}]");
            // Each name sets the bit of its index: layers 0 and 3 give 1 | 8 = 9. A repeated name
            // changes nothing, and an empty list gives 0.
            mask |= 1 << LayerIndex(Text(name, nameAt), nameAt);
        }
        return mask;
    }

    private object ToPlainObject(JsonElement value, Type type, ContentLocation at)
    {
        // Value types are exempt because a struct usually declares no parameterless constructor,
        // yet Activator can still create it zeroed. Plain object is refused although it has one.
        if (type == typeof(object) || (type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType))
        {
            throw at.Error($"{TypeName(type)} cannot be built from content: it has no parameterless constructor");
        }
        // Held as object, so a struct is boxed once and Fill writes into that same box; unboxing
        // it to a local first would make the writes land on a copy.
        var instance = Activator.CreateInstance(type)!;
        Fill(instance, value, at);
        return instance;
    }
}
