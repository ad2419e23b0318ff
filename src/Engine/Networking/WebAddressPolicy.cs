using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Pondshot.Engine;

/// <summary>
/// Which machines the game may connect to. Addresses on the public internet are fine. Loopback, private-range,
/// link-local and other local addresses are refused unless their host and port were named by whoever runs the
/// game (the promotion host, the analytics collector), so a document from outside cannot point the game at a
/// service of the player's own machine or network. The check is made on the address actually connected to,
/// after the name has been looked up, so a name that resolves to a local address is refused as well.
/// </summary>
public static class WebAddressPolicy
{
    private static readonly ConcurrentDictionary<string, byte> Allowed = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Lets the game reach the host and port of <paramref name="address"/> even when it is local.</summary>
    public static void Allow(Uri address) => Allowed[Key(address.IdnHost, address.Port)] = 0;

    /// <summary>Forgets every allowed local host (tests start from nothing).</summary>
    public static void Reset() => Allowed.Clear();

    public static bool IsAllowedLocal(string host, int port) => Allowed.ContainsKey(Key(host, port));

    /// <summary>True for addresses that do not belong to the public internet.</summary>
    public static bool IsLocal(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any) ||
            address.Equals(IPAddress.Broadcast))
        {
            return true;
        }

        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            byte[] b = address.GetAddressBytes();
            return b[0] == 10 || b[0] == 0 || (b[0] == 172 && b[1] >= 16 && b[1] <= 31) || (b[0] == 192 && b[1] == 168) ||
                   (b[0] == 169 && b[1] == 254) || (b[0] == 100 && b[1] >= 64 && b[1] <= 127) || b[0] >= 224;
        }

        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            byte[] b = address.GetAddressBytes();
            return address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6Multicast || (b[0] & 0xFE) == 0xFC;
        }

        return true;
    }

    /// <summary>
    /// The addresses of <paramref name="host"/> the game may connect to on <paramref name="port"/>; throws with a
    /// clear text when there are none.
    /// </summary>
    internal static async Task<IPAddress[]> ResolveAsync(string host, int port, CancellationToken cancel)
    {
        IPAddress[] all = IPAddress.TryParse(host.Trim('[', ']'), out IPAddress? literal)
            ? new[] { literal }
            : await Dns.GetHostAddressesAsync(host, cancel).ConfigureAwait(false);
        if (IsAllowedLocal(host, port))
        {
            return all;
        }

        IPAddress[] open = Array.FindAll(all, a => !IsLocal(a));
        if (open.Length == 0)
        {
            throw new WebRefusedException(host + ":" + port + " is a local network address, which the game does not connect to");
        }

        return open;
    }

    private static string Key(string host, int port) => host.Trim('[', ']') + ":" + port;
}
