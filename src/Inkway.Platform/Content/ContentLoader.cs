using System.Reflection;
using System.Text.Json;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>
/// Reads the content folder: the scene list, the layer names, stage files and templates, and
/// builds their objects into an engine. Loading is strict: anything that does not fit is a
/// <see cref="ContentException"/> naming file, object and field. Templates and assets are read on
/// first use and kept.
/// </summary>
public sealed class ContentLoader
{
    public const string StagesFolder = "stages";
    public const string TemplatesFolder = "templates";
    public const string LayersFile = "layers.json";

    private readonly Dictionary<string, ContentTemplate> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), object> assets = [];
    private IReadOnlyList<string>? sceneNames;
    private IReadOnlyList<(int Index, string Name)>? layers;
    private ContentStageCheck? check;

    /// <summary>
    /// A loader for the folder <paramref name="contentRoot"/>. Component types are looked up by
    /// simple name among the Component subclasses of this assembly and of <paramref name="assemblies"/>.
    /// </summary>
    public ContentLoader(string contentRoot, IEnumerable<Assembly> assemblies)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        if (!Directory.Exists(ContentRoot))
        {
            throw new DirectoryNotFoundException($"the content folder {ContentRoot} does not exist");
        }
        Types = new ComponentTypes(assemblies);
    }

    public string ContentRoot { get; }

    /// <summary>The scenes of scenes.json in build index order.</summary>
    public IReadOnlyList<string> SceneNames => sceneNames ??= ReadSceneList();

    internal ComponentTypes Types { get; }

    /// <summary>Templates being built right now, to catch a template that contains itself.</summary>
    internal HashSet<string> Building { get; } = new(StringComparer.Ordinal);

    /// <summary>How many content files are being built, one inside the other (a stage, the templates it places, ...).</summary>
    internal int Depth { get; set; }

    /// <summary>While a stage check runs: the templates that fields name, to be checked in turn.</summary>
    internal HashSet<string>? NamedTemplates { get; set; }

    /// <summary>Names the layers listed in layers.json (an optional file).</summary>
    public void ApplyLayers(Layers target)
    {
        foreach (var (index, name) in layers ??= ReadLayers())
        {
            target.Define(index, name);
        }
    }

    /// <summary>Builds the objects of stages/&lt;sceneName&gt;.json into the engine and returns its top-level objects.</summary>
    public IReadOnlyList<GameObject> BuildStage(Engine engine, string sceneName)
    {
        if (!IsPlainName(sceneName))
        {
            throw new ArgumentException($"\"{sceneName}\" is not a plain stage name", nameof(sceneName));
        }
        return BuildStageAt(engine, $"{StagesFolder}/{sceneName}.json");
    }

    /// <summary>
    /// Builds the objects of a stage file that may lie outside the content folder (a player's own
    /// stage), named relative to the content folder or by its full path; the templates and assets
    /// it names are still those of the content folder.
    /// </summary>
    public IReadOnlyList<GameObject> BuildStageAt(Engine engine, string file)
    {
        var stage = ContentJson.ReadObject(ContentRoot, file);
        if (!stage.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "", "objects", "a stage file needs \"objects\": an array of object descriptions");
        }
        return new ContentFileBuild(this, engine, file).Build(objects.EnumerateArray(), null);
    }

    /// <summary>
    /// Why stages/&lt;sceneName&gt;.json, or a template its fields name, cannot be built; null when
    /// it builds. Nothing of it runs: it is built into a scratch engine and taken down before any
    /// component wakes. Each stage is checked once per loader.
    /// </summary>
    public ContentException? CheckStage(string sceneName) => (check ??= new ContentStageCheck(this)).Check(sceneName, engine => BuildStage(engine, sceneName));

    /// <summary>
    /// As <see cref="CheckStage"/>, for a stage file <see cref="BuildStageAt"/> builds. Such a file
    /// may change while the game runs (the editor writes it), so it is checked afresh each time.
    /// </summary>
    public ContentException? CheckStageAt(string file) => (check ??= new ContentStageCheck(this)).Check(null, engine => BuildStageAt(engine, file));

    /// <summary>The template of templates/&lt;name&gt;.json.</summary>
    public ITemplate GetTemplate(string name) => GetTemplate(name, new ContentLocation($"{TemplatesFolder}/{name}.json", "", ""));

    /// <summary>The full path of a file named relative to the content folder; a path leading outside it is refused.</summary>
    public string ResolvePath(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        var inside = full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : throw new ArgumentException($"\"{relativePath}\" leads outside the content folder", nameof(relativePath));
    }

    internal ContentTemplate GetTemplate(string name, ContentLocation at)
    {
        if (templates.TryGetValue(name, out var known))
        {
            return known;
        }
        if (!IsPlainName(name))
        {
            throw at.Error($"\"{name}\" is not a plain template name");
        }
        var file = $"{TemplatesFolder}/{name}.json";
        if (!File.Exists(Path.Combine(ContentRoot, file)))
        {
            throw at.Error($"unknown template \"{name}\" (there is no {file})");
        }
        return templates[name] = new ContentTemplate(this, name, file, ContentJson.ReadObject(ContentRoot, file));
    }

    /// <summary>A template a field names for instantiating later; a stage check notes it to check it too.</summary>
    internal ContentTemplate GetNamedTemplate(string name, ContentLocation at)
    {
        var template = GetTemplate(name, at);
        NamedTemplates?.Add(name);
        return template;
    }

    internal object GetAsset(Type type, AssetConverter converter, string text, ContentLocation at)
    {
        if (assets.TryGetValue((type, text), out var known))
        {
            return known;
        }
        var input = text;
        if (converter.NamesFile)
        {
            try
            {
                input = ResolvePath(text);
            }
            catch (ArgumentException e)
            {
                throw at.Error(e.Message);
            }
            if (!File.Exists(input))
            {
                throw at.Error($"there is no file \"{text}\" in the content folder");
            }
        }
        try
        {
            return assets[(type, text)] = converter.Convert(input);
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw at.Error($"\"{text}\" could not be read as {ContentValues.TypeName(type)}: {e.Message}", e);
        }
    }

    private List<string> ReadSceneList()
    {
        var file = InkwayContent.SceneListFile;
        var root = ContentJson.ReadObject(ContentRoot, file);
        if (!root.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "", "scenes", "the scene list needs \"scenes\": an array of stage names");
        }
        var names = new List<string>();
        foreach (var scene in scenes.EnumerateArray())
        {
            var at = new ContentLocation(file, "", $"scenes[{names.Count}]");
            var name = scene.ValueKind == JsonValueKind.String ? scene.GetString()! : throw at.Error($"expected a stage name, found {ContentJson.Describe(scene)}");
            if (!IsPlainName(name))
            {
                throw at.Error($"\"{name}\" is not a plain stage name");
            }
            if (names.Contains(name))
            {
                throw at.Error($"\"{name}\" is listed twice");
            }
            if (!File.Exists(Path.Combine(ContentRoot, StagesFolder, name + ".json")))
            {
                throw at.Error($"there is no {StagesFolder}/{name}.json");
            }
            names.Add(name);
        }
        return names.Count > 0 ? names : throw new ContentException(file, "", "scenes", "the scene list names no stage");
    }

    private List<(int, string)> ReadLayers()
    {
        if (!File.Exists(Path.Combine(ContentRoot, LayersFile)))
        {
            return [];
        }
        var root = ContentJson.ReadObject(ContentRoot, LayersFile);
        if (!root.TryGetProperty("layers", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(LayersFile, "", "layers", "the layer file needs \"layers\": an object of index to name");
        }
        var list = new List<(int, string)>();
        foreach (var entry in entries.EnumerateObject())
        {
            var at = new ContentLocation(LayersFile, "", $"layers.{entry.Name}");
            if (!int.TryParse(entry.Name, out var index) || index is < 0 or > 31)
            {
                throw at.Error("a layer index is a whole number from 0 to 31");
            }
            if (entry.Value.ValueKind != JsonValueKind.String || entry.Value.GetString()!.Length == 0)
            {
                throw at.Error($"a layer name is a non-empty string, not {ContentJson.Describe(entry.Value)}");
            }
            list.Add((index, entry.Value.GetString()!));
        }
        return list;
    }

    /// <summary>A name that is a file name of its own, never a path into another folder.</summary>
    private static bool IsPlainName(string name) => name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\']) < 0;
}
