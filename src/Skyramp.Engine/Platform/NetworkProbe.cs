/*
 * Turns the machine's interface list into one reachability answer. Reading Current returns the
 * cached answer or, once that has aged out, runs Probe, which collects the type, status and
 * unicast addresses of the interfaces and hands them to Classify. Classify makes no system calls
 * itself, so it gives the same answer for the same list, and it relies on IsRoutable to discard
 * addresses that lead nowhere. Forget makes the next read probe again.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Skyramp.Engine.Platform;

/// <summary>
/// Guesses reachability from the network interfaces that are up and have a usable address. Sends nothing:
/// the answer only says whether a route out could exist, and it is kept for a moment because callers ask often.
/// </summary>
internal static class NetworkProbe
{
    private const long CacheMilliseconds = 2000;
    private static long _checkedAt = long.MinValue;
    private static NetworkReachability _last;

    public readonly record struct InterfaceInfo(NetworkInterfaceType Type, OperationalStatus Status, IPAddress[] Addresses);

    public static NetworkReachability Current
    {
        get
        {
            var now = Environment.TickCount64;
            // The second test is needed for the unset marker: 5000 - long.MinValue wraps to a
            // negative number, so the age test alone would skip the first probe.
            if (now - _checkedAt >= CacheMilliseconds || _checkedAt == long.MinValue)
            {
                _last = Probe();
                _checkedAt = now;
            }
            return _last;
        }
    }

    public static void Forget()
    {
        _checkedAt = long.MinValue;
        _last = default;
    }

    public static NetworkReachability Classify(IEnumerable<InterfaceInfo> interfaces)
    {
        // A carrier link is only remembered, since a later LAN link outranks it: Ppp then
        // Ethernet, both up with routable addresses, gives LAN; Ppp alone gives carrier.
        var carrier = false;
        foreach (var info in interfaces)
        {
            if (info.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }
            // Some Linux drivers report "unknown" for links that work.
            if (info.Status is not (OperationalStatus.Up or OperationalStatus.Unknown))
            {
                continue;
            }
            if (!Array.Exists(info.Addresses, IsRoutable))
            {
                continue;
            }
            if (info.Type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
            {
                carrier = true;
                continue;
            }
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address))
        {
            return false;
        }
        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            var bytes = address.GetAddressBytes();
            return !(bytes[0] == 169 && bytes[1] == 254) && bytes[0] != 0;
        }
        return address.AddressFamily == AddressFamily.InterNetworkV6 &&
               !address.IsIPv6LinkLocal && !address.Equals(IPAddress.IPv6None);
    }

    private static NetworkReachability Probe()
    {
        try
        {
            var list = new List<InterfaceInfo>();
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                var addresses = new List<IPAddress>();
                foreach (var unicast in ni.GetIPProperties().UnicastAddresses)
                {
                    addresses.Add(unicast.Address);
                }
                list.Add(new InterfaceInfo(ni.NetworkInterfaceType, ni.OperationalStatus, addresses.ToArray()));
            }
            return Classify(list);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException)
        {
            // A failure on one interface discards the whole list; the result is cached like any
            // other, so the next attempt waits 2000 ms unless Forget is called.
            EngineLog.Warning($"Network reachability can't be read ({e.Message}); reporting not reachable");
            return NetworkReachability.NotReachable;
        }
    }
}
