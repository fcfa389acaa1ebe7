using System.Numerics;

namespace Inkway.Platform;

/// <summary>What a host hands the engine: the machine-facing backends and the run's settings.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    public ILogSink LogSink { get; init; } = new MemoryLogSink();
    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();
    public IHapticsBackend HapticsBackend { get; init; } = new RecordingHapticsBackend();
    public IDeviceBackend DeviceBackend { get; init; } = new FixedDeviceBackend();

    /// <summary>The user-data folder for the save file and the preferences.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "inkway-data");

    /// <summary>Tests want a fault in a component to fail the test instead of being logged.</summary>
    public bool RethrowComponentFaults { get; init; }
}

/// <summary>
/// The engine: one scene graph with its subsystems, advanced frame by frame by a host. A frame runs
/// the pending Starts, every due physics step (FixedUpdate, the 2D and 3D step, collision
/// reports, routines waiting for the step), the gestures, Update, routines, tweens, delayed sounds, LateUpdate,
/// and at the end deferred destroys and a requested scene load.
/// </summary>
public sealed class Engine
{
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
        Tweens = new TweenEngine(this);
        Audio = new SoundEffects(this, options.AudioBackend);
        Haptics = new Haptics(options.HapticsBackend);
        Device = new DeviceServices(Log, options.DeviceBackend);
        SaveFile = new SaveFile(Path.Combine(options.DataDirectory, "save.json"), Log);
        Preferences = new Preferences(Path.Combine(options.DataDirectory, "prefs.json"), Log);
    }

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
    public TweenEngine Tweens { get; }
    public SoundEffects Audio { get; }
    public Haptics Haptics { get; }
    public DeviceServices Device { get; }
    public SaveFile SaveFile { get; }
    public Preferences Preferences { get; }
    public SceneRenderers Renderers { get; } = new();

    /// <summary>The first live camera tagged "MainCamera", in creation order.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Renderers.Cameras.Items)
            {
                if (camera.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>Raised after a scene's objects were destroyed and before the next scene is built.</summary>
    public event Action? SceneUnloaded;

    /// <summary>Builds a template into the scene at a world pose; its components wake once it is complete.</summary>
    public GameObject Instantiate(ITemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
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
        using (Lifecycle.Batch())
        {
            return template.Build(this, parent);
        }
    }

    public void Destroy(GameObject obj) => Objects.Destroy(obj);

    public void Destroy(Component component) => Objects.Destroy(component);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Frame(float deltaTime)
    {
        Time.BeginFrame(deltaTime);
        Tweens.BeginFrame();
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Input.Dispatch();
        Lifecycle.Update();
        Routines.ResumeAfterUpdate();
        Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Audio.Update();
        Lifecycle.LateUpdate();
        Objects.FlushDestroyed();
        Scenes.FlushPendingLoad();
        Time.EndFrame();
    }

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused) => Lifecycle.ApplicationPause(paused);

    internal void OnSceneUnloaded()
    {
        Tweens.OnSceneUnloaded();
        SceneUnloaded?.Invoke();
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
