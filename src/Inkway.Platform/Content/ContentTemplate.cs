/*
 * Builds a fresh object tree from a parsed JSON root on each call, through a new ContentFileBuild,
 * and keeps the template's name in the loader's Building while that build runs.
 */
using System.Text.Json;
using Inkway.Platform.Core;

namespace Inkway.Platform.Content;

/// <summary>A template read from content/templates/&lt;Name&gt;.json: one object tree built afresh each time.</summary>
internal sealed class ContentTemplate(ContentLoader loader, string name, string file, JsonElement root) : ITemplate
{
    public string Name { get; } = name;

    public GameObject Build(Engine engine, Transform? parent)
    {
        loader.Building.Add(Name);
        try
        {
            return new ContentFileBuild(loader, engine, file).Build([root], parent)[0];
        }
        finally
        {
            // Runs when the build throws too, so a failed build does not stay marked as running.
            loader.Building.Remove(Name);
        }
    }

    public override string ToString() => Name;
}
