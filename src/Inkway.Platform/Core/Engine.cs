using System.Numerics;
using Inkway.Platform.Audio;
using Inkway.Platform.Cameras;
using Inkway.Platform.Device;
using Inkway.Platform.Haptics;
using Inkway.Platform.Input;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;
using Inkway.Platform.Scenes;
using Inkway.Platform.Settings;
using Inkway.Platform.Storage;
using Inkway.Platform.Time;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Platform.Core;

/// <summary>What a host hands the engine: the machine-facing backends and the run's settings.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    public ILogSink LogSink { get; init; } = new MemoryLogSink();
    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();
    public IHapticsBackend HapticsBackend { get; init; } = new RecordingHapticsBackend();
    public IDeviceBackend DeviceBackend { get; init; } = new FixedDeviceBackend();

    /// <summary>The user-data folder for the save file and the preferences; null keeps both in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Tests want a fault in a component to fail the test instead of being logged.</summary>
    public bool RethrowComponentFaults { get; init; }

    /// <summary>The player's display and sound settings the engine starts with (the host read them from its settings file).</summary>
    public PlayerSettings PlayerSettings { get; init; } = new();

    /// <summary>Objects the layers above keep once per engine (the service backends, ...); see <see cref="Engine.Extensions"/>.</summary>
    public IReadOnlyList<object> Extensions { get; init; } = [];
}

/// <summary>
/// The engine: one scene graph with its subsystems, advanced frame by frame by a host. A frame runs
/// the pending Starts, every due physics step (FixedUpdate, the 2D and 3D step, collision
/// reports, routines waiting for the step), the gestures, Update, routines, tweens, delayed sounds, LateUpdate,
/// and at the end deferred destroys and a requested scene load.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? onThisThread;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        RethrowComponentFaults = options.RethrowComponentFaults;
        Log = new Log(options.LogSink);
        Random = new RandomSource(options.Seed);
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Physics2D = new Physics2DWorld(this);
        Physics3D = new Physics3DWorld(this);
        Input = new InputSystem(this);
        Focus = new FocusNavigator(this);
        Input.AddKeyInterceptor(Focus);
        Tweens = new TweenEngine(this);
        Audio = new SoundEffects(this, options.AudioBackend);
        Haptics = new HapticPlayer(options.HapticsBackend);
        Device = new DeviceServices(Log, options.DeviceBackend, Notices);
        Storage = new StorageWriter(Log, Notices);
        var stores = new StoreFolder(options.DataDirectory, Log, Notices, Storage);
        SaveFile = new SaveFile(stores);
        Preferences = new Preferences(stores);
        Extensions = new EngineExtensions(options.Extensions);
        Settings = new PlayerSettingsState(this, options.PlayerSettings);
    }

    /// <summary>
    /// The engine whose components this thread last ran (a frame, a wake, a scene load) or that was
    /// last entered by hand: the one whose code runs now. Static names that stand for one engine's
    /// state (the game's forwarders to its session) find their engine here. An engine that only
    /// builds objects and wakes none (a scratch check of the content) never becomes it.
    /// </summary>
    public static Engine? OnThisThread => onThisThread;

    public EngineOptions Options { get; }
    public bool RethrowComponentFaults { get; }
    public TimeState Time { get; } = new();
    public Screen Screen { get; } = new();
    public Layers Layers { get; } = new();
    public Log Log { get; }
    public RandomSource Random { get; }
    public Lifecycle Lifecycle { get; }
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public Physics2DWorld Physics2D { get; }
    public Physics3DWorld Physics3D { get; }
    public InputSystem Input { get; }

    /// <summary>The focus that the keys and the gamepad move between the front-most panel's buttons.</summary>
    public FocusNavigator Focus { get; }

    public TweenEngine Tweens { get; }
    public SoundEffects Audio { get; }
    public HapticPlayer Haptics { get; }
    public DeviceServices Device { get; }
    public PlayerNotices Notices { get; } = new();

    /// <summary>The player's display and sound settings, in effect on this engine.</summary>
    public PlayerSettingsState Settings { get; }

    /// <summary>Writes the save file and the preferences off the game thread; flushed on pause and by the host before exit.</summary>
    public StorageWriter Storage { get; }

    public SaveFile SaveFile { get; }
    public Preferences Preferences { get; }

    /// <summary>What the layers above keep once per engine: one object of each type.</summary>
    public EngineExtensions Extensions { get; }

    private readonly List<Action<float>> serviceSteps = [];
    private bool mutedBeforePause;

    /// <summary>The first live camera tagged "MainCamera", in creation order.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Objects.Live<Camera>())
            {
                if (camera.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>The game asked to be closed; the window's host ends its loop, a headless run ignores it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene's objects were destroyed and before the next scene is built.</summary>
    public event Action? SceneUnloaded;

    /// <summary>Builds a template into the scene at a world pose; its components wake once it is complete.</summary>
    public GameObject Instantiate(ITemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Enter();
        GameObject obj;
        using (Lifecycle.Batch())
        {
            obj = template.Build(this, parent);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        return obj;
    }

    public GameObject Instantiate(ITemplate template, Transform? parent = null)
    {
        Enter();
        using (Lifecycle.Batch())
        {
            return template.Build(this, parent);
        }
    }

    public void Destroy(GameObject obj) => Objects.Destroy(obj);

    public void Destroy(Component component) => Objects.Destroy(component);

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> real seconds. While the application is
    /// paused a frame does nothing: the stage, its timers and the services' clocks stand still,
    /// and input and service callbacks wait for the resume.
    /// </summary>
    public void Frame(float deltaTime)
    {
        Enter();
        if (ApplicationPaused)
        {
            return;
        }
        Time.BeginFrame(deltaTime);
        Tweens.BeginFrame();
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Input.Dispatch();
        RunServiceSteps();
        Lifecycle.Update();
        Routines.ResumeAfterUpdate();
        Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Audio.Update();
        Lifecycle.LateUpdate();
        Objects.FlushDestroyed();
        Scenes.FlushPendingLoad();
        Time.EndFrame();
    }

    /// <summary>
    /// The frame hook of the product services: the step runs once a frame, right after the input
    /// and before Update, with the frame's real seconds, in the order the steps were added.
    /// </summary>
    public void AddServiceStep(Action<float> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        serviceSteps.Add(step);
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>True between <see cref="SetApplicationPaused"/> with true and with false.</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// Pauses or resumes the application (the window minimised or out of focus): while paused no
    /// frame runs and the sound is muted; the resume gives the sound back as it was and the next
    /// frame goes on where the last one stopped. Every component is told. A paused application
    /// may be ended without another word, so pending writes reach the disk before this returns.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused)
        {
            return;
        }
        ApplicationPaused = paused;
        if (paused)
        {
            mutedBeforePause = Audio.Muted;
            Audio.Muted = true;
        }
        else
        {
            Audio.Muted = mutedBeforePause;
        }
        Lifecycle.ApplicationPause(paused);
        if (paused)
        {
            Storage.Flush();
        }
    }

    /// <summary>Makes this the engine of the thread (<see cref="OnThisThread"/>).</summary>
    public void Enter() => onThisThread = this;

    internal void OnSceneUnloaded()
    {
        Tweens.OnSceneUnloaded();
        SceneUnloaded?.Invoke();
    }

    private void RunServiceSteps()
    {
        // a step may add another (services made by a callback); it runs from the next frame on
        for (int i = 0, count = serviceSteps.Count; i < count; i++)
        {
            serviceSteps[i](Time.UnscaledDeltaTime);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        while (Time.Accumulator >= step - 1e-6f)
        {
            Time.Accumulator -= step;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FixedUpdate();
                Physics2D.Step(step);
                Physics3D.Step(step);
                Physics2D.DeliverReports();
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Routines.ResumeAfterFixedStep();
        }
    }
}
