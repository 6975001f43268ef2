using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Ravelin.Backend.Family;

/// <summary>The addresses of a family's own network: this computer itself and the private ranges that a home router hands out.</summary>
public static class FamilyNetwork
{
    public static bool Includes(IPAddress? address)
    {
        if (address is null)
            return false;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address))
            return true;
        var bytes = address.GetAddressBytes();
        return address.AddressFamily switch
        {
            AddressFamily.InterNetwork => bytes[0] == 10
                || (bytes[0] == 172 && bytes[1] is >= 16 and <= 31)
                || (bytes[0] == 192 && bytes[1] == 168)
                || (bytes[0] == 169 && bytes[1] == 254),
            AddressFamily.InterNetworkV6 => (bytes[0] & 0xfe) == 0xfc || address.IsIPv6LinkLocal,
            _ => false,
        };
    }

    /// <summary>
    /// The addresses at which the family's other computers can reach a server that listens on <paramref name="listening"/>:
    /// that address itself, or, for every address, this computer's private IPv4 addresses; loopback when it has none.
    /// </summary>
    public static IReadOnlyList<IPAddress> Reachable(IPAddress listening)
    {
        if (!listening.Equals(IPAddress.Any) && !listening.Equals(IPAddress.IPv6Any))
            return [listening];
        List<IPAddress> found = [];
        try
        {
            found = [.. NetworkInterface.GetAllNetworkInterfaces()
                .Where(card => card.OperationalStatus == OperationalStatus.Up)
                .SelectMany(card => card.GetIPProperties().UnicastAddresses)
                .Select(unicast => unicast.Address)
                .Where(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address) && Includes(address))
                .Distinct()];
        }
        catch (NetworkInformationException)
        {
        }

        return found.Count > 0 ? found : [IPAddress.Loopback];
    }
}
