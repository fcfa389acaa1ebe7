namespace Inkway.Platform;

/// <summary>What the machine tells about itself and does for the game.</summary>
public interface IDeviceBackend
{
}

/// <summary>A device with fixed answers (headless runs and tests).</summary>
public sealed class FixedDeviceBackend : IDeviceBackend
{
}

/// <summary>System language, reachability and opening addresses.</summary>
public sealed class DeviceServices(Log log, IDeviceBackend backend)
{
    public Log Log { get; } = log;
    public IDeviceBackend Backend { get; } = backend;
}
