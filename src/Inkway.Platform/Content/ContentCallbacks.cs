/*
 * Turns a JSON callback list into delegates bound to live components. Read walks the array in
 * order and ToCallback resolves each entry in steps: object, component type, the single instance
 * on that object, then the method. Names are resolved while content is read, so a wrong one fails
 * there and not when the callback is invoked. The location passed along grows with each index and
 * key, so an error points at the exact value.
 */
using System.Reflection;
using System.Text.Json;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>
/// Reads a callback list: entries {"target": "Path/To/Object", "component": "TypeName",
/// "method": "MethodName"}, each wired to a public argument-less method returning nothing of the
/// one component of that type on the target.
/// </summary>
internal static class ContentCallbacks
{
    /// <summary>
    /// An empty array gives an empty list; one bad entry throws and abandons the whole list.
    /// </summary>
    public static CallbackList Read(JsonElement value, ContentLoader loader, ContentFileBuild build, ContentLocation at)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw ContentValues.Mismatch(value, "an array of {\"target\", \"component\", \"method\"}", at);
        }
        var list = new CallbackList();
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            list.Add(ToCallback(entry, loader, build, at.Inner($"[{index++}]")));
        }
        return list;
    }

    private static Action ToCallback(JsonElement entry, ContentLoader loader, ContentFileBuild build, ContentLocation at)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw ContentValues.Mismatch(entry, "{\"target\", \"component\", \"method\"}", at);
        }
        string? target = null, component = null, method = null;
        // If a key is repeated, the last value wins; an unknown key is an error, so a misspelt
        // name is not silently dropped.
        foreach (var key in entry.EnumerateObject())
        {
            var keyAt = at.Inner(key.Name);
            switch (key.Name)
            {
                case "target": target = ContentValues.Text(key.Value, keyAt); break;
                case "component": component = ContentValues.Text(key.Value, keyAt); break;
                case "method": method = ContentValues.Text(key.Value, keyAt); break;
                default: throw keyAt.Error("a callback has only \"target\", \"component\" and \"method\"");
            }
        }
        if (target is null || component is null || method is null)
        {
            throw at.Error("a callback needs \"target\", \"component\" and \"method\"");
        }
        var obj = build.ResolveObject(target, at.Inner("target"));
        var type = loader.Types.Find(component, at.Inner("component"));
        // FindSingle also accepts a component of a derived type, so the instance may be more
        // specific than the type named.
        var instance = ComponentTypes.FindSingle(obj, type, at.Inner("component"));
        // Type.EmptyTypes picks the overload without parameters, so a method with optional
        // parameters does not match. Inherited public methods do.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (info is null || info.ReturnType != typeof(void))
        {
            throw at.Inner("method").Error($"{type.Name} has no public method {method}() taking no arguments and returning nothing");
        }
        // The delegate holds this instance, and a virtual method runs the instance's own override.
        return info.CreateDelegate<Action>(instance);
    }
}
