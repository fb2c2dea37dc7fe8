/*
 * Checks how a list of network interfaces becomes one reachability verdict, without touching the
 * machine's real adapters. Each table row holds made-up interfaces and the verdict expected for
 * them. The theory receives only the row's label, looks the row up and passes its interfaces to
 * the classifier, so a new case needs just a new row.
 */
using System.Net;
using System.Net.NetworkInformation;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Tests;

public sealed class NetworkProbeTests
{
    /// <summary>
    /// Leaving out the addresses gives an empty array, not null, which is how an interface that is
    /// up but has no address is built.
    /// </summary>
    private static NetworkProbe.InterfaceInfo Nic(NetworkInterfaceType type, OperationalStatus status, params string[] addresses) =>
        new(type, status, addresses.Select(IPAddress.Parse).ToArray());

    private static readonly Dictionary<string, (NetworkProbe.InterfaceInfo[] Interfaces, NetworkReachability Expected)> Table = new()
    {
        ["nothing"] = ([], NetworkReachability.NotReachable),
        ["loopback only"] = ([Nic(NetworkInterfaceType.Loopback, OperationalStatus.Up, "127.0.0.1", "::1")], NetworkReachability.NotReachable),
        ["ethernet down"] = ([Nic(NetworkInterfaceType.Ethernet, OperationalStatus.Down, "192.168.1.5")], NetworkReachability.NotReachable),
        ["ethernet without address"] = ([Nic(NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.NotReachable),
        ["link-local only"] = ([Nic(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "169.254.3.4", "fe80::1")], NetworkReachability.NotReachable),
        ["ethernet up"] = ([Nic(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "192.168.1.5")], NetworkReachability.ReachableViaLocalAreaNetwork),
        ["wifi with global ipv6"] = ([Nic(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, "2001:db8::5")], NetworkReachability.ReachableViaLocalAreaNetwork),
        ["status unknown"] = ([Nic(NetworkInterfaceType.Ethernet, OperationalStatus.Unknown, "10.0.0.2")], NetworkReachability.ReachableViaLocalAreaNetwork),
        ["mobile modem"] = ([Nic(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, "100.64.1.2")], NetworkReachability.ReachableViaCarrierDataNetwork),
        ["modem and wifi prefer wifi"] = (
            [Nic(NetworkInterfaceType.Ppp, OperationalStatus.Up, "100.64.1.2"), Nic(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, "192.168.0.9")],
            NetworkReachability.ReachableViaLocalAreaNetwork),
    };

    public static TheoryData<string> Cases => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Interfaces_classify_as_expected(string label)
    {
        var (interfaces, expected) = Table[label];
        Assert.Equal(expected, NetworkProbe.Classify(interfaces));
    }
}
