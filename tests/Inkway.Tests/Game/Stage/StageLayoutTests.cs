using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics2D;
using Inkway.Platform.UI;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Every shipped stage, in a portrait and a landscape window, keeps its play area clear of the
/// play screen's interface: no collider lies under the buttons, the level label or the coin
/// counter along the top, no ground's top (where roads are drawn and cars drive) lies under the
/// buttons in the bottom corners, and every flag stands whole inside the window, so that its car
/// finishes in full view.
/// </summary>
public sealed class StageLayoutTests
{
    /// <summary>The play screen's pieces the stage must keep clear of, under the interface's root.</summary>
    private static readonly string[] TopPieces = ["DefaultPanel/TopButtons/SettingsButton", "DefaultPanel/TopButtons/RetryButton", "DefaultPanel/Level", "Coins"];

    private static readonly string[] BottomPieces = ["DefaultPanel/SkinOpenButton", "DefaultPanel/SkipButton", "DefaultPanel/HintButton"];

    /// <summary>A flag's pole and cloth, from its origin at the foot of the pole, in world units, for a flag of scale 1 facing right.</summary>
    private static readonly (Vector2 Min, Vector2 Max) FlagShape = (new Vector2(-0.1f, 0f), new Vector2(0.75f, 1.8f));

    /// <summary>The band under a collider's top that counts as its surface.</summary>
    private const float Surface = 0.1f;

    public static TheoryData<int, int, int> StagesAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        var count = ShippedReplay.NewLoader().SceneNames.Count;
        for (var stage = 1; stage <= count; stage++)
        {
            data.Add(stage, 540, 960);
            data.Add(stage, 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StagesAndWindows))]
    public void The_play_area_stays_clear_of_the_interface_and_inside_the_window(int stage, int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            RethrowComponentFaults = true,
            ScreenWidth = width,
            ScreenHeight = height,
            SceneSource = _ => new ContentSceneSource(ShippedReplay.NewLoader()),
        });
        Assert.True(StrokeReplay.OpenStage(host, stage), "the stage did not open");
        var engine = host.Engine;
        var ui = engine.Objects.Find<UIManager>()!.Transform;
        ScreenRect RectOf(string path) => UIRect.Of(Find(ui, path)).GetScreenRect();
        var top = TopPieces.Select(path => (path, rect: RectOf(path))).ToList();
        var bottom = BottomPieces.Select(path => (path, rect: RectOf(path))).ToList();
        var faults = new List<string>();

        foreach (var collider in engine.Objects.FindAll<Collider2D>())
        {
            if (collider.GetComponentInParent<Car>() is not null)
            {
                continue;
            }
            var bounds = collider.Bounds;
            var whole = ScreenBox(host, new Vector2(bounds.Min.X, bounds.Min.Y), new Vector2(bounds.Max.X, bounds.Max.Y));
            var surface = ScreenBox(host, new Vector2(bounds.Min.X, bounds.Max.Y - Surface), new Vector2(bounds.Max.X, bounds.Max.Y));
            faults.AddRange(top.Where(p => Overlap(whole, p.rect)).Select(p => $"\"{Path(collider.GameObject)}\" lies under {p.path}"));
            faults.AddRange(bottom.Where(p => Overlap(surface, p.rect)).Select(p => $"the top of \"{Path(collider.GameObject)}\" lies under {p.path}"));
        }
        foreach (var flag in engine.Objects.FindAll<Flag>())
        {
            var foot = flag.Transform.Position;
            var mirror = new Vector2(flag.Transform.LocalScale.X, flag.Transform.LocalScale.Y);
            var a = new Vector2(foot.X, foot.Y) + FlagShape.Min * mirror;
            var b = new Vector2(foot.X, foot.Y) + FlagShape.Max * mirror;
            var onScreen = ScreenBox(host, Vector2.Min(a, b), Vector2.Max(a, b));
            if (onScreen.X < 0f || onScreen.Right > width || onScreen.Y < 0f || onScreen.Top > height)
            {
                faults.Add($"flag \"{flag.Name}\" at {foot.X:0.##}, {foot.Y:0.##} is cut by the window's edge: its car finishes out of view");
            }
            faults.AddRange(top.Concat(bottom).Where(p => Overlap(onScreen, p.rect)).Select(p => $"flag \"{flag.Name}\" lies under {p.path}"));
        }

        Assert.True(faults.Count == 0, $"stage {stage} at {width} x {height}:\n" + string.Join("\n", faults.Distinct()));
    }

    private static GameObject Find(Transform root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            at = at.Find(name) ?? throw new InvalidOperationException($"the interface has no \"{path}\"");
        }
        return at.GameObject;
    }

    private static ScreenRect ScreenBox(HeadlessHost host, Vector2 min, Vector2 max)
    {
        var corners = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }.Select(c => host.WorldToScreen(new Vector3(c, 0f))).ToList();
        return ScreenRect.FromMinMax(
            new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
            new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    private static string Path(GameObject obj) => obj.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + obj.Name : obj.Name;
}
