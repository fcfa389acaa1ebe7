using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// The stroke says why it stops, on the shipped stage 2 (a stone wall between two grounds): drawn
/// into the wall, the road's blocked end is marked and a line runs on to the pointer; drawn where
/// nothing is in the way, nothing shows; a press on an obstacle shows the mark for a moment; and the
/// marks never change where the road goes.
/// </summary>
public sealed class StrokeHintTests
{
    private const int wallStage = 2;

    [Fact]
    public void A_road_held_back_by_a_wall_is_marked_at_its_end_with_a_line_on_to_the_pointer()
    {
        using var run = new Run();
        run.Draw(Flat(-1.7f, 0.4f, -0.93f));

        Assert.True(run.Hint.MarkShown, "the road stopped at the wall without a mark");
        Assert.True(run.Hint.ReachShown, "no line runs from the road's end to the pointer");
        Assert.InRange(run.Manager.StrokePoints[^1].X, -0.15f, 0f);
    }

    [Fact]
    public void A_road_that_keeps_up_with_the_pointer_shows_nothing_and_the_marks_go_at_the_release()
    {
        using var run = new Run();
        run.Draw(Flat(-1.7f, -1.2f, -0.93f));
        Assert.False(run.Hint.MarkShown || run.Hint.ReachShown, "a free stroke shows a mark");

        run.Draw(Flat(-1.1f, 0.4f, -0.93f));
        Assert.True(run.Hint.MarkShown);
        run.Release(new Vector2(0.4f, -0.93f));

        Assert.False(run.Hint.MarkShown || run.Hint.ReachShown, "the marks stayed after the release");
    }

    [Fact]
    public void A_refused_start_shows_the_mark_for_a_moment_where_the_press_was()
    {
        using var run = new Run();
        run.Draw([new Vector2(0.45f, -1.5f)]); // inside the wall

        Assert.True(run.Hint.MarkShown, "the refused start showed nothing");
        Assert.Empty(run.Manager.StrokePoints);
        run.Host.Step((int)MathF.Ceiling(StrokeHint.RefusedSeconds / run.Host.FrameTime) + 1);
        Assert.False(run.Hint.MarkShown, "the mark of a refused start stayed");
    }

    [Fact]
    public void The_marks_do_not_move_the_road()
    {
        var stroke = Flat(-1.7f, 0.4f, -0.93f);
        using var marked = new Run();
        marked.Draw(stroke);
        using var unmarked = new Run();
        unmarked.Engine.Destroy(unmarked.Hint.GameObject);
        unmarked.Host.Step();
        unmarked.Draw(stroke);

        Assert.Equal(unmarked.Manager.StrokePoints, marked.Manager.StrokePoints);
    }

    private static Vector2[] Flat(float from, float to, float y) =>
        [.. Enumerable.Range(0, (int)MathF.Round((to - from) / 0.1f) + 1).Select(i => new Vector2(from + i * 0.1f, y))];

    /// <summary>Stage 2 of the shipped content, open and waiting for a stroke.</summary>
    private sealed class Run : IDisposable
    {
        private bool pressed;

        public Run()
        {
            var scenes = new ContentSceneSource(ShippedReplay.NewLoader());
            Host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => scenes });
            Assert.True(StrokeReplay.OpenStage(Host, wallStage));
        }

        public HeadlessHost Host { get; }
        public Inkway.Platform.Core.Engine Engine => Host.Engine;
        public GameManager Manager => Engine.Objects.Find<GameManager>()!;
        public StrokeHint Hint => Engine.Objects.Find<StrokeHint>()!;

        /// <summary>Presses below the first point (once), then drags the fingertip through the points, one a frame.</summary>
        public void Draw(IReadOnlyList<Vector2> points)
        {
            var path = StrokeFinger.Path(Engine.MainCamera!, points);
            if (!pressed)
            {
                Host.Press(path[0]);
                Host.Step();
                pressed = true;
            }
            foreach (var screen in path.Skip(1))
            {
                Host.Drag(screen);
                Host.Step();
            }
        }

        public void Release(Vector2 world)
        {
            Host.Release(StrokeFinger.Path(Engine.MainCamera!, [world])[1]);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }
}
