using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Services;

namespace Inkway.Tests.Doubles;

/// <summary>An engine over the given service backends, made at once, stepped in frames of 0.1 s of real time.</summary>
public sealed class ServiceRun
{
    public const float FrameSeconds = 0.1f;

    public ServiceRun(ServiceBackends? backends = null, FixedDeviceBackend? device = null)
    {
        Device = device ?? new FixedDeviceBackend();
        Engine = new Engine(new EngineOptions
        {
            RethrowComponentFaults = true,
            LogSink = Log,
            DeviceBackend = Device,
            AudioBackend = Audio,
            DataDirectory = Path.Combine(Path.GetTempPath(), "inkway-tests", Guid.NewGuid().ToString("N")),
            Extensions = [backends ?? new ServiceBackends()],
        });
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        _ = Engine.Services;
    }

    public Engine Engine { get; }
    public GameServices Services => Engine.Services;
    public MemoryLogSink Log { get; } = new();
    public FixedDeviceBackend Device { get; }
    public SilentAudioBackend Audio { get; } = new();

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds)
    {
        for (var i = (int)MathF.Round(seconds / FrameSeconds); i > 0; i--)
        {
            Engine.Frame(FrameSeconds);
        }
    }

    public void Frame() => Engine.Frame(FrameSeconds);

    /// <summary>A tap at a screen point: pressed in one frame, released in the next.</summary>
    public void Tap(System.Numerics.Vector2 point)
    {
        Engine.Input.PointerDown(point);
        Frame();
        Engine.Input.PointerUp(point);
        Frame();
    }
}
