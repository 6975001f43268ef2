using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Ravelin.Backend.Family;

/// <summary>
/// How often the pairing route may be asked, whatever is asked of it: <see cref="FromOneAddress"/> requests a minute from
/// one address and <see cref="FromAll"/> from all together. The rest are refused with 429 before a byte of their body is
/// read, and their connection closed.
/// </summary>
public static class FamilyPairLimits
{
    public const int FromOneAddress = 5;
    public const int FromAll = 20;

    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>Whether a request is for the pairing route, spelt in any case, by any method.</summary>
    public static bool IsPairing(HttpRequest request) => request.Path.Equals(FamilyServer.PairPath, StringComparison.OrdinalIgnoreCase);

    public static void AddPairLimits(this IServiceCollection services) => services.AddRateLimiter(options =>
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = (rejected, _) =>
        {
            // Said apart from a closed pairing, so that the computer asking can tell its parent to wait a minute.
            rejected.HttpContext.Response.Headers.RetryAfter = $"{(int)Window.TotalSeconds}";
            Refuse(rejected.HttpContext);
            return ValueTask.CompletedTask;
        };
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            Limiter(context => context.Connection.RemoteIpAddress is { } address ? Address(address) : "", FromOneAddress),
            Limiter(_ => "all", FromAll));
    });

    /// <summary>Ends the connection after the answer, so that the body of a request refused unread is never taken in.</summary>
    public static void Refuse(HttpContext context)
    {
        if (HttpProtocol.IsHttp10(context.Request.Protocol) || HttpProtocol.IsHttp11(context.Request.Protocol))
            context.Response.Headers.Connection = "close";
    }

    private static PartitionedRateLimiter<HttpContext> Limiter(Func<HttpContext, string> partition, int permits) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context => IsPairing(context.Request)
            ? RateLimitPartition.GetFixedWindowLimiter(partition(context), _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = permits,
                Window = Window,
                QueueLimit = 0,
                AutoReplenishment = true,
            })
            : RateLimitPartition.GetNoLimiter(""));

    /// <summary>An IPv6 address counts with the rest of its /64, which one computer of the home network may spread over.</summary>
    private static string Address(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes).ToString();
    }
}
