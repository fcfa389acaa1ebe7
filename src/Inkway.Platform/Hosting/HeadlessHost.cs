using System.Numerics;
using Inkway.Platform.Audio;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Haptics;
using Inkway.Platform.Input;

namespace Inkway.Platform.Hosting;

/// <summary>
/// Runs the engine with no window: fixed frame time, a seeded random source, scripted pointer
/// input and keys, and recording backends. The same script always gives the same run, bit for bit.
/// Pointer calls queue an event that the next frame dispatches; the stroke player steps itself.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        if (!(options.FrameTime > 0f) || !float.IsFinite(options.FrameTime))
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.FrameTime, "the frame time must be a positive number of seconds");
        }
        if (options.ScreenWidth <= 0 || options.ScreenHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"{options.ScreenWidth} x {options.ScreenHeight}", "the screen needs a positive width and height in pixels");
        }
        FrameTime = options.FrameTime;
        Engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            LogSink = LogSink,
            AudioBackend = Audio,
            HapticsBackend = Haptics,
            DeviceBackend = Device,
            DataDirectory = options.DataDirectory,
            RethrowComponentFaults = options.RethrowComponentFaults,
            Extensions = options.Extensions,
        });
        Engine.Screen.Width = options.ScreenWidth;
        Engine.Screen.Height = options.ScreenHeight;
        if (options.SceneSource is { } buildSource)
        {
            Engine.Scenes.Source = buildSource(Engine);
        }
    }

    public Engine Engine { get; }
    public float FrameTime { get; }
    public MemoryLogSink LogSink { get; } = new();
    public SilentAudioBackend Audio { get; } = new();
    public RecordingHapticsBackend Haptics { get; } = new();
    public FixedDeviceBackend Device { get; } = new();
    /// <summary>The user-data folder, or null when the save file and preferences live in memory.</summary>
    public string? DataDirectory => Engine.Options.DataDirectory;

    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Steps frame by frame until the condition holds (checked before the first frame too), at most <paramref name="maxFrames"/> frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Engine.Frame(FrameTime);
        }
        return condition();
    }

    public void Press(Vector2 screen) => Engine.Input.PointerDown(screen);

    public void Drag(Vector2 screen) => Engine.Input.PointerMove(screen);

    public void Release(Vector2 screen) => Engine.Input.PointerUp(screen);

    /// <summary>A key or gamepad button pressed and let go before the next frame.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.KeyDown(key);
        Engine.Input.KeyUp(key);
    }

    /// <summary>A key or gamepad button goes down before the next frame and stays down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => Engine.Input.KeyDown(key);

    public void ReleaseKey(Key key) => Engine.Input.KeyUp(key);

    /// <summary>The gamepad's left stick from the next frame on (y up, zero at rest), as a window reads it past its dead zone.</summary>
    public void TiltStick(Vector2 direction) => Engine.Input.Stick = direction;

    public void PressAt(Vector3 world) => Press(WorldToScreen(world));

    public void DragTo(Vector3 world) => Drag(WorldToScreen(world));

    public void ReleaseAt(Vector3 world) => Release(WorldToScreen(world));

    /// <summary>Presses at the first point, drags to each further point, then releases at the last: one frame each.</summary>
    public void PlayStroke(IReadOnlyList<Vector2> screenPoints)
    {
        var player = new StrokePlayer(screenPoints);
        while (!player.IsDone)
        {
            player.Feed(Engine.Input);
            Step();
        }
    }

    /// <summary>A world point in screen pixels through the main camera; it must lie in front of the camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Engine.MainCamera ?? throw new InvalidOperationException($"the scene has no live camera tagged \"{Camera.MainCameraTag}\"");
        var screen = camera.WorldToScreenPoint(world);
        if (!(screen.Z > 0f))
        {
            throw new ArgumentException($"the world point {world} is not in front of the main camera", nameof(world));
        }
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Waits until what the run saved is on the disk (when it has a data folder).</summary>
    public void Dispose() => Engine.Storage.Flush();
}
