using System.Net.NetworkInformation;

namespace Inkway.Desktop.Device;

/// <summary>
/// Whether the machine is on a network: some interface other than loopback is up. Reading the
/// interfaces costs a fraction of a millisecond and the game asks several times a frame, so the
/// answer is read afresh at most every <see cref="RefreshMilliseconds"/>.
/// </summary>
public sealed class NetworkReachability
{
    public const long RefreshMilliseconds = 250;

    private readonly Func<IEnumerable<NetworkInterface>> readInterfaces;
    private readonly Func<long> clockMilliseconds;
    private long readAt;
    private bool reachable;
    private bool hasRead;

    /// <param name="readInterfaces">the machine's interfaces; the system's own by default</param>
    /// <param name="clockMilliseconds">a steady clock in milliseconds; the time since the system started by default</param>
    public NetworkReachability(Func<IEnumerable<NetworkInterface>>? readInterfaces = null, Func<long>? clockMilliseconds = null)
    {
        this.readInterfaces = readInterfaces ?? NetworkInterface.GetAllNetworkInterfaces;
        this.clockMilliseconds = clockMilliseconds ?? (() => Environment.TickCount64);
    }

    public bool IsReachable
    {
        get
        {
            var now = clockMilliseconds();
            if (!hasRead || now - readAt >= RefreshMilliseconds)
            {
                reachable = AnyUp(readInterfaces());
                readAt = now;
                hasRead = true;
            }
            return reachable;
        }
    }

    /// <summary>True when an interface that is not loopback is operational.</summary>
    public static bool AnyUp(IEnumerable<NetworkInterface> interfaces) =>
        interfaces.Any(i => i.OperationalStatus == OperationalStatus.Up && i.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
