/*
 * Checks how network reachability is decided from the machine's interfaces and how long an answer
 * is kept. Fake interfaces and a hand-moved clock replace the real machine, so the results do not
 * depend on where the tests run.
 */
using System.Net.NetworkInformation;
using Inkway.Desktop.Device;

namespace Inkway.Tests.Desktop;

public class NetworkReachabilityTests
{
    /// <summary>
    /// Each row pairs a machine's interfaces with the expected answer. No interfaces at all,
    /// loopback alone, and interfaces that are down, dormant or absent all count as unreachable;
    /// one other interface that is up is enough.
    /// </summary>
    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], bool> Machines() => new()
    {
        { [], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up)], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Down)], false },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant), (NetworkInterfaceType.Ethernet, OperationalStatus.NotPresent)], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], true },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], true },
        { [(NetworkInterfaceType.Ppp, OperationalStatus.Up)], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void An_operational_interface_other_than_loopback_makes_the_network_reachable((NetworkInterfaceType, OperationalStatus)[] interfaces, bool reachable)
    {
        Assert.Equal(reachable, NetworkReachability.AnyUp(interfaces.Select(i => new FakeInterface(i.Item1, i.Item2))));
    }

    [Fact]
    public void The_interfaces_are_read_again_once_the_refresh_time_has_passed()
    {
        // The two lambdas capture these variables, so changing them later changes what the next
        // read sees.
        var status = OperationalStatus.Up;
        var reads = 0;
        var now = 1000L;
        var network = new NetworkReachability(() =>
        {
            reads++;
            return [new FakeInterface(NetworkInterfaceType.Ethernet, status)];
        }, () => now);

        Assert.True(network.IsReachable);
        status = OperationalStatus.Down;
        // The first read happened at 1000. One millisecond before the refresh time is over the old
        // answer still holds although the interface is down; at exactly 1000 plus the refresh time
        // it is read anew.
        now += NetworkReachability.RefreshMilliseconds - 1;
        Assert.True(network.IsReachable);
        now += 1;
        Assert.False(network.IsReachable);
        Assert.Equal(2, reads);
    }

    /// <summary>
    /// Gives just the type and the status, so the decision has to rest on those two alone.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;
    }
}
