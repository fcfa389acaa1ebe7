using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;

namespace Inkway.Game.Stage;

/// <summary>How a replayed stroke left its stage.</summary>
public enum ReplayResult
{
    Win,
    Lose,
    Undecided,
}

/// <summary>
/// One replay: the stage number, how it ended, the game seconds it ran and the road pieces laid;
/// for a win, how every player car stood at the moment of the win.
/// </summary>
public sealed record ReplayOutcome(int Stage, ReplayResult Result, float GameTime, int RoadPieces)
{
    public IReadOnlyList<CarArrival> Arrivals { get; init; } = [];
}

/// <summary>
/// Plays a stroke on one stage in the headless host the way a finger draws it (see
/// <see cref="StrokeFinger"/>), one movement per frame, then lets the stage run until it is decided
/// or <see cref="TimeLimit"/> game seconds have passed since the finger lifted. The game starts as
/// in the window: connected to the host's engine, its record loaded, the chosen stage opened.
/// With <c>onStep</c>, every physics step from the stage's load to the end is reported as it happens.
/// </summary>
public static class StrokeReplay
{
    /// <summary>Game seconds the stage may run after the release before it counts as undecided.</summary>
    public const float TimeLimit = 20f;

    public static ReplayOutcome Run(HeadlessHost host, int stage, IReadOnlyList<Vector2> stroke, Action<ReplayStep>? onStep = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(stroke);
        var engine = host.Engine;
        if (stage < 1 || stage > engine.Scenes.SceneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(stage), stage, $"the scene list has stages 1 to {engine.Scenes.SceneCount}");
        }
        var loadedAt = 0f;
        OpenStage(host, stage, () =>
        {
            loadedAt = engine.Time.Time;
            if (onStep is not null)
            {
                ReplayStepWatch.Attach(engine, onStep);
            }
        });
        var manager = Manager(engine);
        var pieces = CountRoadPieces(manager);
        var arrivals = WatchTheWin(engine, manager);
        var camera = engine.MainCamera ?? throw new InvalidOperationException($"stage {stage} (\"{engine.Scenes.ActiveSceneName}\") has no main camera");
        Draw(host, Builder(engine), StrokeFinger.Path(camera, stroke));
        host.StepUntil(() => GameManager.IsGameEnd, (int)MathF.Round(TimeLimit / host.FrameTime));
        return new ReplayOutcome(stage, Verdict(engine), engine.Time.Time - loadedAt, pieces()) { Arrivals = arrivals() };
    }

    /// <summary>
    /// Starts the game on <paramref name="stage"/> as the window does and runs it until the stage
    /// takes a stroke: loaded, started, and its loading panel gone, as a player waits for it.
    /// <paramref name="onLoaded"/> runs in the frame the stage loaded, before any of it starts.
    /// False when the loading panel was still up after <see cref="TimeLimit"/> seconds.
    /// </summary>
    public static bool OpenStage(HeadlessHost host, int stage, Action? onLoaded = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var engine = host.Engine;
        GameStartup.Connect(engine);
        GameManager.Initialize(engine, stage);
        host.Step(); // the stage loads at the end of this frame
        onLoaded?.Invoke();
        host.Step(); // the stage starts and the camera fits the screen
        return host.StepUntil(() => !LoadUI.IsAnyLoading(engine), (int)MathF.Round(TimeLimit / host.FrameTime));
    }

    /// <summary>Measures the player cars in the step the stage is won.</summary>
    private static Func<List<CarArrival>> WatchTheWin(Engine engine, GameManager manager)
    {
        List<CarArrival> arrivals = [];
        manager.OnWin.Add(() => arrivals = CarArrival.Measure(engine));
        return () => arrivals;
    }

    /// <summary>
    /// Draws the finger's path one event a frame; once the stroke is full the movements left would
    /// lay nothing, so the finger lifts at once (a stroke file of a million points is judged as quickly
    /// as one of a few thousand).
    /// </summary>
    private static void Draw(HeadlessHost host, RoadBuilder builder, List<Vector2> path)
    {
        var player = new StrokePlayer(path);
        while (!player.IsDone)
        {
            if (builder.IsStrokeFull)
            {
                player.SkipToLift();
            }
            player.Feed(host.Engine.Input);
            host.Step();
        }
    }

    /// <summary>Counts every road piece laid from now on, by listening to the stage controller.</summary>
    private static Func<int> CountRoadPieces(GameManager manager)
    {
        var count = 0;
        manager.OnCreateMesh.Add(() => count++);
        return () => count;
    }

    private static GameManager Manager(Engine engine) =>
        engine.Objects.FindAll<GameManager>().FirstOrDefault()
        ?? throw new InvalidOperationException($"stage \"{engine.Scenes.ActiveSceneName}\" has no GameManager");

    private static RoadBuilder Builder(Engine engine) =>
        engine.Objects.FindAll<RoadBuilder>().FirstOrDefault()
        ?? throw new InvalidOperationException($"stage \"{engine.Scenes.ActiveSceneName}\" has no RoadBuilder");

    /// <summary>Decided from the player cars: one dead loses, all at their flags wins.</summary>
    private static ReplayResult Verdict(Engine engine)
    {
        if (!GameManager.IsGameEnd)
        {
            return ReplayResult.Undecided;
        }
        var players = engine.Objects.FindAll<Car>().Where(c => c.carType != CarType.NPC).ToList();
        if (players.Exists(c => c.IsDeath))
        {
            return ReplayResult.Lose;
        }
        return players.TrueForAll(c => c.Goal) ? ReplayResult.Win : ReplayResult.Undecided;
    }
}
