using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Stage;

/// <summary>
/// The hint a stuck player pays for: the first third of the stage's proven solution (its shipped
/// stroke, strokes/NAME.json) traced over the stage as a dotted line, which stays for
/// <see cref="showSeconds"/> and then fades away over <see cref="fadeSeconds"/>. It only shows
/// the way: the stage is still the player's to draw and win.
/// </summary>
public sealed class SolutionTrace : Component
{
    /// <summary>The share of the solution's length the trace shows, from its start.</summary>
    public const float Share = 1f / 3f;

    [ContentField]
    private TextureRef dot = null!;

    [ContentField]
    private Color color = new(0.17f, 0.14f, 0.26f, 0.85f);

    /// <summary>Each dot's size and the distance between two dots along the stroke.</summary>
    [ContentField]
    private float dotSize = 0.15f;

    [ContentField]
    private float spacing = 0.17f;

    [ContentField]
    private float showSeconds = 3f;

    [ContentField]
    private float fadeSeconds = 1f;

    private readonly List<SpriteRenderer> dots = [];
    private float shownFor;

    /// <summary>The dots on show, in the stroke's order (none once the trace has faded).</summary>
    public IReadOnlyList<SpriteRenderer> Dots => dots;

    /// <summary>The stroke shown, or null when none shows.</summary>
    public IReadOnlyList<Vector2>? Solution { get; private set; }

    /// <summary>The stage's shipped solution, or null when the stage has none (a stage not of the scene list).</summary>
    public string? SolutionFile => Engine.Scenes.Source is ContentSceneSource content && Engine.Scenes.ActiveSceneName is { Length: > 0 } name
        ? Path.Combine(content.Loader.ContentRoot, ShippedStroke.Folder, name + ".json")
        : null;

    /// <summary>Whether a hint can be shown: the stage ships a solution.</summary>
    public bool HasSolution => SolutionFile is { } file && File.Exists(file);

    protected override void Awake() => Enabled = false;

    /// <summary>Traces the stage's shipped solution; a damaged or missing file is logged and shows nothing.</summary>
    public void ShowSolution()
    {
        if (SolutionFile is not { } file)
        {
            return;
        }
        try
        {
            Show(StrokeFile.Read(file));
        }
        catch (StrokeFileException e)
        {
            Engine.Log.Warning($"no hint for this stage: {e.Message}");
        }
    }

    /// <summary>Traces the first third of <paramref name="solution"/> afresh; a stroke of fewer than two points shows nothing.</summary>
    public void Show(IReadOnlyList<Vector2> solution)
    {
        Clear();
        if (solution.Count < 2)
        {
            return;
        }
        Solution = solution;
        foreach (var at in DotsAlong(solution, Share, spacing))
        {
            var shown = new GameObject(Engine, "TraceDot", Transform);
            shown.Transform.Position = new Vector3(at, -0.85f);
            var renderer = shown.AddComponent<SpriteRenderer>();
            renderer.Sprite = dot;
            renderer.Color = color;
            renderer.Size = new Vector2(dotSize, dotSize);
            renderer.SortingOrder = 13;
            dots.Add(renderer);
        }
        shownFor = 0f;
        Enabled = true;
    }

    /// <summary>Points every <paramref name="step"/> along the polyline, from its start to <paramref name="share"/> of its length.</summary>
    public static List<Vector2> DotsAlong(IReadOnlyList<Vector2> line, float share, float step)
    {
        var length = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            length += Vector2.Distance(line[i - 1], line[i]);
        }
        var end = length * share;
        var points = new List<Vector2>();
        var walked = 0f;
        var next = 0f;
        for (var i = 1; i < line.Count && next <= end; i++)
        {
            var a = line[i - 1];
            var segment = Vector2.Distance(a, line[i]);
            while (next <= end && next <= walked + segment)
            {
                var t = segment > 0f ? (next - walked) / segment : 0f;
                points.Add(Vector2.Lerp(a, line[i], t));
                next += step;
            }
            walked += segment;
        }
        return points;
    }

    protected override void Update()
    {
        shownFor += Engine.Time.DeltaTime;
        if (shownFor >= showSeconds + fadeSeconds)
        {
            Clear();
            return;
        }
        if (shownFor > showSeconds)
        {
            var faded = color.WithAlpha(color.A * (1f - (shownFor - showSeconds) / fadeSeconds));
            foreach (var renderer in dots)
            {
                renderer.Color = faded;
            }
        }
    }

    private void Clear()
    {
        foreach (var renderer in dots)
        {
            Engine.Destroy(renderer.GameObject);
        }
        dots.Clear();
        Solution = null;
        Enabled = false;
    }
}
