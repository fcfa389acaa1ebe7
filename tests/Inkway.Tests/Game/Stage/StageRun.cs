using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics2D;
using Inkway.Services;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// One stage of the fixture content played in the headless host, one physics step a frame, started
/// the way the program starts the game: the start-up connects the engine, loads the record from the
/// host's storage (a fresh one, unless the run is on a device folder that holds a save) and opens
/// the stage. The stage scenes hold only the camera, the drawing surface and the stage controller;
/// tests arrange the record through <see cref="DataManager"/> and add cars, flags and walls before
/// the stage's first frame. Each run is a game of its own, from nothing.
/// </summary>
internal sealed class StageRun : IDisposable
{
    public const int FramesPerSecond = 50;

    /// <summary>The build index of the fixture's empty stage, "lab".</summary>
    public const int LabStage = 3;

    /// <summary>The build index of the stage whose consent dialog is a scripted double.</summary>
    public const int ScriptedStage = 4;

    private static readonly string FixtureRoot = Path.Combine(AppContext.BaseDirectory, "Game", "Stage", "Fixtures");

    public StageRun(int stageIndex = 0)
        : this(stageIndex + 1, dataDirectory: null)
    {
    }

    /// <summary>The stage with the services set up the test's way.</summary>
    public StageRun(int stageIndex, ServiceSetup setup)
        : this(stageIndex + 1, dataDirectory: null, setup)
    {
    }

    private StageRun(int? chosenStage, string? dataDirectory, ServiceSetup? setup = null)
    {
        Loader = new ContentLoader(FixtureRoot, [.. GameComponents.Assemblies, typeof(StageRun).Assembly]);
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            FrameTime = 0.02f,
            RethrowComponentFaults = true,
            SceneSource = _ => new ContentSceneSource(Loader),
            DataDirectory = dataDirectory,
            Extensions = [new ServiceBackends
            {
                Settings = setup?.Settings ?? new GameSettings(),
                Ads = _ => setup?.FrontAds?.Invoke(Ads) ?? Ads,
                Analytics = _ => Analytics,
                Review = _ => Review,
            }],
        });
        GameStartup.Connect(Engine);
        setup?.BeforeStart?.Invoke(Engine);
        // the services start before the stage opens, so that every stage test begins with them
        // ready; they read the sound setting as they start, so the record is read first
        DataManager.Load();
        Ads.FinishInitialize(new AdConfiguration("", setup?.Consent ?? ConsentDialogState.DoesNotApply));
        if (!Host.StepUntil(() => SDKManager.Instance is { IsInitalized: true }, 20))
        {
            throw new InvalidOperationException("the services did not start");
        }
        GameManager.Initialize(Engine, chosenStage);
        Host.Step(); // the start-up opens the stage at the end of this frame
    }

    /// <summary>The game started on a device's data folder with no stage asked for: it opens the stage the saved record continues with.</summary>
    public static StageRun Continuing(string dataDirectory) => new(chosenStage: null, dataDirectory);

    /// <summary>
    /// The empty stage with a player car parked out of the way, so that it stays undecided (a stage
    /// without a player car is won at once and moves on).
    /// </summary>
    public static StageRun UndecidedLab()
    {
        var run = new StageRun(LabStage);
        run.ParkUndecidedPlayer();
        return run;
    }

    public HeadlessHost Host { get; }

    /// <summary>The ad network: it reports its start at once and has no ad ready unless a test says so.</summary>
    public ScriptedAdNetwork Ads { get; } = new();

    /// <summary>Every analytics event the stage sent, such as "progression Complete stage1".</summary>
    public RecordingAnalytics Analytics { get; } = new();

    public ScriptedStoreReview Review { get; } = new();
    public ContentLoader Loader { get; }
    public Engine Engine => Host.Engine;
    public GameManager Manager => Engine.Objects.Find<GameManager>() ?? throw new InvalidOperationException("the stage has no GameManager");

    public RoadBuilder Builder => Engine.Objects.Find<RoadBuilder>() ?? throw new InvalidOperationException("the stage has no RoadBuilder");

    /// <summary>The consent dialog of the <see cref="ScriptedStage"/>.</summary>
    public ScriptedConsentDialog ConsentDialog => Engine.Objects.Find<ScriptedConsentDialog>() ?? throw new InvalidOperationException("the stage has no scripted consent dialog");

    public GameObject Build(string template, Vector2 position, float angle = 0f) =>
        Engine.Instantiate(Loader.GetTemplate(template), position.WithZ(0f), MathUtil.RotationZ(angle));

    /// <summary>A car from the "Car" (held still, with wheels) or "BoxCar" (falling body) template; a negative facing mirrors it.</summary>
    public Car AddCar(CarType type, Vector2 position, string template = "Car", float facing = 0.5f, float angle = 0f)
    {
        var car = Build(template, position, angle).GetComponent<Car>()!;
        car.carType = type;
        var scale = car.Transform.LocalScale;
        car.Transform.LocalScale = scale with { X = facing };
        return car;
    }

    public Flag AddFlag(CarType type, Vector2 position)
    {
        var flag = Build("Flag", position).GetComponent<Flag>()!;
        flag.carType = type;
        return flag;
    }

    /// <summary>A player car parked far from a flag it cannot reach, so that the stage stays undecided.</summary>
    public Car ParkUndecidedPlayer()
    {
        AddFlag(CarType.Player1, new Vector2(2f, 50f));
        return AddCar(CarType.Player1, new Vector2(-2.8f, 4.5f));
    }

    /// <summary>A static box collider standing on its own.</summary>
    public BoxCollider2D Wall(Vector2 center, Vector2 size, string layer = "Default")
    {
        var wall = new GameObject(Engine, "Wall") { Layer = Engine.Layers.NameToLayer(layer) };
        wall.Transform.Position = center.WithZ(0f);
        wall.Transform.LocalScale = new Vector3(size, 1f);
        return wall.AddComponent<BoxCollider2D>();
    }

    /// <summary>The finger position whose fingertip ray lands on <paramref name="world"/> in the stage plane.</summary>
    public Vector2 Finger(Vector2 world) => Host.WorldToScreen(world.WithZ(0f)) - new Vector2(0f, RoadBuilder.FingertipLift);

    public void Press(Vector2 world)
    {
        Host.Press(Finger(world));
        Host.Step();
    }

    public void Drag(Vector2 world)
    {
        Host.Drag(Finger(world));
        Host.Step();
    }

    public void Release(Vector2 world)
    {
        Host.Release(Finger(world));
        Host.Step();
    }

    /// <summary>A press just below the first point, a drag through every point, and a release at the last.</summary>
    public void Stroke(params Vector2[] points)
    {
        Press(points[0] - new Vector2(0f, 0.2f));
        foreach (var point in points)
        {
            Drag(point);
        }
        Release(points[^1]);
    }

    /// <summary>The pieces of the stroke being drawn, in order.</summary>
    public List<GameObject> Pieces() => Engine.Objects.All.Where(o => o.Name == "Road" && !o.IsDestroyed).ToList();

    public int PlayedCount(string clipName) => Host.Audio.Played.Count(p => p.Clip.Name == clipName);

    public void Dispose() => Host.Dispose();

    /// <summary>A falling box of 0.3 units at <paramref name="at"/>, for a mechanism to carry or blow.</summary>
    public Rigidbody2D DropBox(Vector2 at)
    {
        var box = new GameObject(Engine, "Box");
        box.Transform.Position = at.WithZ(0f);
        var body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        return body;
    }
}
