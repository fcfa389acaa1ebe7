using Inkway.Platform.Core;
namespace Inkway.Platform.Content;

/// <summary>
/// Finds out whether a stage's content builds, without running any of it: the stage is built into
/// a scratch engine and taken down again before a single component wakes, and so is every
/// template its fields name for later instantiation (a road piece, an explosion), and theirs in
/// turn. Each stage and template is checked once; the results are kept.
/// </summary>
internal sealed class ContentStageCheck
{
    private readonly ContentLoader loader;
    // nothing runs in the scratch engine, so it never touches its data folder or devices
    private readonly Engine scratch = new();
    private readonly Dictionary<string, ContentException?> stages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentException?> templates = new(StringComparer.Ordinal);

    /// <summary>A check over <paramref name="loader"/>'s content; a faulty layers.json fails it at once.</summary>
    public ContentStageCheck(ContentLoader loader)
    {
        this.loader = loader;
        loader.ApplyLayers(scratch.Layers);
    }

    /// <summary>
    /// Why the stage <paramref name="build"/> builds, or a template it names, cannot be built, or
    /// null when it can; the answer is kept under <paramref name="key"/>, unless it is null.
    /// </summary>
    public ContentException? Check(string? key, Func<Engine, IEnumerable<GameObject>> build)
    {
        if (key is null)
        {
            return CheckBuild(() => build(scratch));
        }
        if (!stages.TryGetValue(key, out var failure))
        {
            stages[key] = failure = CheckBuild(() => build(scratch));
        }
        return failure;
    }

    private ContentException? CheckTemplate(string name)
    {
        if (templates.TryGetValue(name, out var failure))
        {
            return failure;
        }
        // a template met again while its own check runs (one naming itself) counts as sound until that check ends
        templates[name] = null;
        return templates[name] = CheckBuild(() => [loader.GetTemplate(name).Build(scratch, null)]);
    }

    private ContentException? CheckBuild(Func<IEnumerable<GameObject>> build)
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        loader.NamedTemplates = named;
        try
        {
            using (scratch.Lifecycle.Batch())
            {
                foreach (var obj in build())
                {
                    scratch.Objects.DestroyImmediate(obj);
                }
            }
        }
        catch (ContentException e)
        {
            return e;
        }
        finally
        {
            loader.NamedTemplates = null;
        }
        return named.Select(CheckTemplate).FirstOrDefault(failure => failure is not null);
    }
}
