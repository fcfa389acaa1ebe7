/*
 * Turns the parsed JSON descriptions of one file into live game objects. Build sends each
 * description through BuildObject, which creates the object, applies its keys, adds its components
 * and recurses into its children, while the work that needs finished objects is queued in
 * secondPass and run in queue order afterwards. ResolveObject and ApplyOverrides then find objects
 * by walking names down the tree, both through Single, which demands exactly one match. The loader
 * is shared between builds: its Depth tells an outermost build from a nested one, and its Building
 * names refuse a template inside itself. Errors carry a ContentLocation that is narrowed step by
 * step on the way down.
 */
using System.Numerics;
using System.Text.Json;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>
/// Builds the objects of one content file (a stage or a template) in two passes: first every
/// object, template instance and component, then every field and override, so that references
/// and callback targets may name objects that come later in the file. Both passes run inside one
/// lifecycle batch, so components wake with their fields filled. A failure destroys what was built.
/// </summary>
internal sealed class ContentFileBuild
{
    /// <summary>
    /// RequireKnownKeys rejects what is not listed here, so a key newly read by BuildObject or
    /// ApplyObjectKeys must be added to this set as well.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
        ["template", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "overrides"];

    private readonly ContentLoader loader;
    private readonly Engine engine;
    private readonly string file;
    private readonly ContentValues values;
    /// <summary>
    /// Neither this list nor secondPass is emptied after a build, so one instance serves one call
    /// of Build; a second call would run the first call's steps again.
    /// </summary>
    private readonly List<GameObject> topLevel = [];
    private readonly List<Action> secondPass = [];

    public ContentFileBuild(ContentLoader loader, Engine engine, string file)
    {
        this.loader = loader;
        this.engine = engine;
        this.file = file;
        values = new ContentValues(loader, this, engine.Layers);
    }

    /// <summary>
    /// Builds each object description of <paramref name="objects"/> as a top-level object under
    /// <paramref name="parent"/>. A build no other file's build is placing (a stage, or a template
    /// instance made by code) then checks the required references of all it built, since the
    /// overrides of the file that places a template may fill what the template leaves open.
    /// </summary>
    public IReadOnlyList<GameObject> Build(IEnumerable<JsonElement> objects, Transform? parent)
    {
        using (engine.Lifecycle.Batch())
        {
            // Read before Depth is raised: the outermost build sees 0, and a build started while
            // it runs sees 1 or more.
            var whole = loader.Depth == 0;
            loader.Depth++;
            try
            {
                foreach (var description in objects)
                {
                    BuildObject(description, parent, "");
                }
                // The steps run while the list is being enumerated, so a step must not add
                // another; the first pass queues them all.
                foreach (var step in secondPass)
                {
                    step();
                }
                // Placed after the second pass, when the references have been filled, and inside
                // the try, so that a missing reference also destroys the objects.
                if (whole)
                {
                    RequiredReferences.Check(topLevel, file);
                }
            }
            catch
            {
                foreach (var obj in topLevel)
                {
                    engine.Objects.DestroyImmediate(obj);
                }
                throw;
            }
            finally
            {
                // Lowered on failure too; a Depth left above 0 would make later outermost builds
                // skip the reference check.
                loader.Depth--;
            }
        }
        return topLevel;
    }

    /// <summary>The object at a path of names from the file's top level, e.g. "Car1/Body/Wheel".</summary>
    public GameObject ResolveObject(string path, ContentLocation at)
    {
        var names = path.Split('/');
        var current = Single(topLevel, names[0], "the top of the file", at);
        // For "Car1/Body/Wheel", Car1 is sought in topLevel, Body among Car1's children and Wheel
        // among Body's. If Wheel is missing, the error names "Car1/Body" as the place searched.
        for (var i = 1; i < names.Length; i++)
        {
            current = Single(current.Transform.Children.Select(c => c.GameObject), names[i], $"\"{string.Join('/', names[..i])}\"", at);
        }
        return current;
    }

    private static GameObject Single(IEnumerable<GameObject> candidates, string name, string where, ContentLocation at)
    {
        // Two matches are enough to tell none, one and several apart, so the search stops there.
        var matches = candidates.Where(o => o.Name == name && !o.IsDestroyed).Take(2).ToList();
        return matches.Count switch
        {
            0 => throw at.Error($"no object named \"{name}\" at {where}"),
            1 => matches[0],
            _ => throw at.Error($"several objects are named \"{name}\" at {where}; a path needs unique names"),
        };
    }

    private void BuildObject(JsonElement description, Transform? parent, string parentPath)
    {
        var at = new ContentLocation(file, parentPath, "");
        if (description.ValueKind != JsonValueKind.Object)
        {
            throw at.Error($"an object description is a JSON object, not {ContentJson.Describe(description)}");
        }
        var hasTemplate = description.TryGetProperty("template", out var templateName);
        // Without a name of its own an instance takes the template's, which must then pass the
        // same rules: a template name containing "/" needs an explicit "name" beside it.
        var name = description.TryGetProperty("name", out var nameValue) ? Name(nameValue, at.WithField("name"))
            : hasTemplate ? Name(templateName, at.WithField("template"))
            : "GameObject";
        var path = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        at = at with { ObjectPath = path };
        // Checked before anything is created, so a misspelt key stops the load instead of being
        // ignored.
        RequireKnownKeys(description, at);
        var template = hasTemplate ? FindTemplate(templateName, at.WithField("template")) : null;
        var obj = template?.Build(engine, parent) ?? new GameObject(engine, name, parent);
        // Gives a template instance the name this description chose, which paths in this file use;
        // a plain object already has it.
        obj.Name = name;
        // An empty parent path marks the top level, which holds because Name refuses empty names.
        // The object is recorded before its keys and components are applied, so a failure in those
        // still finds it for destruction.
        if (parentPath.Length == 0)
        {
            topLevel.Add(obj);
        }
        ApplyObjectKeys(obj, description, at);
        if (description.TryGetProperty("components", out var components))
        {
            var index = 0;
            foreach (var entry in Elements(components, at.WithField("components")))
            {
                AddComponent(obj, entry, at, at.WithField($"components[{index++}].type"));
            }
        }
        if (description.TryGetProperty("children", out var children))
        {
            foreach (var child in Elements(children, at.WithField("children")))
            {
                BuildObject(child, obj.Transform, path);
            }
        }
        if (description.TryGetProperty("overrides", out var overrides))
        {
            var overridesAt = at.WithField("overrides");
            if (overrides.ValueKind != JsonValueKind.Object)
            {
                throw overridesAt.Error("overrides are an object of \"Child/Component.Field\": value");
            }
            // Queued after the field steps of this object's components and of its described
            // children, so where both set a field the override wins. The JSON must stay readable
            // until Build returns, because the step reads it later.
            secondPass.Add(() => ApplyOverrides(obj, overrides, at));
        }
    }

    private static void RequireKnownKeys(JsonElement description, ContentLocation at)
    {
        foreach (var key in description.EnumerateObject())
        {
            if (!ObjectKeys.Contains(key.Name))
            {
                throw at.WithField(key.Name).Error($"unknown key; an object has {string.Join(", ", ObjectKeys.Select(k => $"\"{k}\""))}");
            }
        }
    }

    private ContentTemplate FindTemplate(JsonElement value, ContentLocation at)
    {
        // Reached by a non-string only when the description has its own "name"; otherwise Name has
        // already rejected the value.
        if (value.ValueKind != JsonValueKind.String)
        {
            throw at.Error($"expected a template name, found {ContentJson.Describe(value)}");
        }
        var name = value.GetString()!;
        // Building such a template would start another instance of itself each time, without end.
        if (loader.Building.Contains(name))
        {
            throw at.Error($"template \"{name}\" contains an instance of itself");
        }
        return loader.GetTemplate(name, at);
    }

    private static string Name(JsonElement value, ContentLocation at)
    {
        // A value that is not a string becomes empty and so fails the same test. The slash is
        // barred because paths and override keys are split at it.
        var name = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return name.Length > 0 && !name.Contains('/')
            ? name
            : throw at.Error($"a name is a non-empty string without \"/\", not {ContentJson.Describe(value)}");
    }

    /// <summary>
    /// A key that is absent leaves the object's value alone, so a template instance keeps what its
    /// template gave it. Position, rotation and scale are relative to the parent.
    /// </summary>
    private void ApplyObjectKeys(GameObject obj, JsonElement description, ContentLocation at)
    {
        if (description.TryGetProperty("tag", out var tag))
        {
            obj.Tag = (string)values.Convert(tag, typeof(string), at.WithField("tag"))!;
        }
        if (description.TryGetProperty("layer", out var layer))
        {
            obj.Layer = Layer(layer, at.WithField("layer"));
        }
        if (description.TryGetProperty("active", out var active))
        {
            obj.SetActive((bool)values.Convert(active, typeof(bool), at.WithField("active"))!);
        }
        if (description.TryGetProperty("position", out var position))
        {
            obj.Transform.LocalPosition = (Vector3)values.Convert(position, typeof(Vector3), at.WithField("position"))!;
        }
        if (description.TryGetProperty("rotation", out var rotation))
        {
            obj.Transform.LocalRotation = (Quaternion)values.Convert(rotation, typeof(Quaternion), at.WithField("rotation"))!;
        }
        if (description.TryGetProperty("scale", out var scale))
        {
            obj.Transform.LocalScale = (Vector3)values.Convert(scale, typeof(Vector3), at.WithField("scale"))!;
        }
    }

    /// <summary>
    /// Accepts a layer as a number from 0 to 31 or as a name, which values looks up.
    /// </summary>
    private int Layer(JsonElement value, ContentLocation at)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            var index = (int)values.Convert(value, typeof(int), at)!;
            return index is >= 0 and <= 31 ? index : throw at.Error($"layer {index} is outside 0 to 31");
        }
        return values.LayerIndex((string)values.Convert(value, typeof(string), at)!, at);
    }

    private void AddComponent(GameObject obj, JsonElement entry, ContentLocation at, ContentLocation typeAt)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            throw typeAt.Error("a component is an object with a \"type\" naming its component type");
        }
        var type = loader.Types.Find(typeName.GetString()!, typeAt);
        // Tested first so that the error names the place in the content; Activator.CreateInstance
        // would throw without it.
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw typeAt.Error($"{type.Name} cannot be built from content: it has no public parameterless constructor");
        }
        var component = obj.AddComponent((Component)Activator.CreateInstance(type)!);
        // "type" is skipped because it chose the component and is not one of its fields.
        secondPass.Add(() => values.Fill(component, entry, at.WithField(type.Name), skip: "type"));
    }

    /// <summary>Each key is "Component.Field" for the object itself or "Child/Grandchild/Component.Field" below it.</summary>
    private void ApplyOverrides(GameObject root, JsonElement overrides, ContentLocation at)
    {
        foreach (var entry in overrides.EnumerateObject())
        {
            // "Body/Wheel/AudioSource.Clip" splits at its last slash into the path "Body/Wheel"
            // and the member "AudioSource.Clip", then at the member's first dot into type and
            // field. Dots in object names do no harm, as the dot is sought after the slash.
            var slash = entry.Name.LastIndexOf('/');
            var childPath = slash >= 0 ? entry.Name[..slash] : "";
            var member = entry.Name[(slash + 1)..];
            var dot = member.IndexOf('.');
            var entryAt = at.WithField(entry.Name);
            // Catches a missing dot (-1), an empty component name as in ".Clip" (0) and an empty
            // field as in "AudioSource.".
            if (dot <= 0 || dot == member.Length - 1)
            {
                throw entryAt.Error("an override is written \"Component.Field\" or \"Child/Component.Field\"");
            }
            var target = root;
            // The empty path is handled apart because splitting an empty string yields one empty
            // name, not none.
            foreach (var name in childPath.Length == 0 ? [] : childPath.Split('/'))
            {
                target = Single(target.Transform.Children.Select(c => c.GameObject), name, $"\"{target.Name}\"", entryAt);
            }
            var type = loader.Types.Find(member[..dot], entryAt);
            var component = ComponentTypes.FindSingle(target, type, entryAt);
            var field = member[(dot + 1)..];
            // From here errors point at the child object and its component field instead of the
            // raw override key.
            var targetAt = entryAt with { ObjectPath = childPath.Length == 0 ? at.ObjectPath : $"{at.ObjectPath}/{childPath}", Field = $"{type.Name}.{field}" };
            // The field is looked up on the component's actual type, since FindSingle also accepts
            // a subclass of the type named.
            values.Assign(component, ContentMembers.Find(component.GetType(), field, targetAt), entry.Value, targetAt);
        }
    }

    /// <summary>
    /// Enumerating a value that is not an array would throw an error without a location, so the
    /// kind is tested first.
    /// </summary>
    private static JsonElement.ArrayEnumerator Elements(JsonElement value, ContentLocation at) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw at.Error($"expected an array, found {ContentJson.Describe(value)}");
}
