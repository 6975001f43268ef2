/*
 * Keeps a UTC clock based on one answer from a time server. Initialize loads the saved day offset,
 * then has AskServers run in the background and try the servers' addresses through Exchange until
 * one gives a time. That time and the GameTime.PreciseReal reading are stored together, and UtcNow
 * adds the seconds passed since. Until an answer is stored, and throughout test mode, UtcNow
 * starts from Clock.UtcNow instead.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using QV.Base;

namespace QV.XJ;

/// <summary>Asks the time servers once, and from then on counts real time from their answer. Without one it follows the device.</summary>
public sealed class NtpTimeHelper
{
    public const string DayOffsetPPKey = "NtpTimeHelperDayOffset";

    private const int NtpPort = 123;
    private const int PacketLength = 48;
    private const int TransmitTimeOffset = 40;
    private const byte ClientRequestHeader = 0x1B;

    private static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private DateTime _ntpDateTime;
    private double _dataReceivedTime;
    private int _timeoutMs;
    private int _dayOffset;

    /// <summary>From the settings: host names, each with an optional ":port", tried in order.</summary>
    public static IReadOnlyList<string> NtpServers { get; set; } = [];

    public bool HasNtpTime { get; private set; }
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>
    /// With an answer of 12:00:00 stored at reading 50, a reading of 80 gives 12:00:30. Test mode
    /// is checked first, so there the network time is ignored and the day offset counts.
    /// </summary>
    public DateTime UtcNow =>
        QVBaseTestMode.Instance.IsEnabled ? Clock.UtcNow.AddDays(_dayOffset)
        : HasNtpTime ? _ntpDateTime.AddSeconds(GameTime.PreciseReal - _dataReceivedTime)
        : Clock.UtcNow;

    public static IPAddress[] GetIPByHost(string host) => Dns.GetHostAddresses(host, AddressFamily.InterNetwork);

    public async Task Initialize(int timeoutMs)
    {
        _timeoutMs = timeoutMs;
        // Loaded before the early returns, so the offset applies even with no servers or no
        // network.
        _dayOffset = Prefs.GetInt(DayOffsetPPKey);
        if (NtpServers.Count == 0)
            return;
        if (!NetworkInterface.GetIsNetworkAvailable() && !NtpServers.Any(server => AddressOf(server).IsLoopback))
        {
            Log.Error("NtpTimeHelper: internet is not reachable, cancel NTP time updating");
            return;
        }
        if (await Background.Run(AskServers) is not { } time)
            return;
        (_ntpDateTime, _dataReceivedTime, HasNtpTime) = (time, GameTime.PreciseReal, true);
    }

    public void SetDayOffset(int days)
    {
        _dayOffset = days;
        Log.Info($"NtpTimeHelper: SetDayOffset {days}");
        Prefs.SetInt(DayOffsetPPKey, days);
    }

    /// <summary>
    /// Uri splits off the port; without one, Port is -1 for this scheme and AskServers uses 123.
    /// </summary>
    private static Uri AddressOf(string server) => new("ntp://" + server);

    private static T? OrLogged<T>(Func<T> attempt)
    {
        try
        {
            return attempt();
        }
        catch (Exception exception) when (exception is SocketException or InvalidDataException or ArgumentException)
        {
            Log.Error(exception.Message);
            return default;
        }
    }

    private DateTime? AskServers()
    {
        foreach (var server in NtpServers.Select(AddressOf))
        {
            foreach (var address in OrLogged(() => GetIPByHost(server.Host)) ?? [])
            {
                // The type argument has to be nullable: with plain DateTime, a failed attempt
                // would return a default date that passes for an answer.
                if (OrLogged<DateTime?>(() => Exchange(new IPEndPoint(address, server.Port < 0 ? NtpPort : server.Port))) is not { } time)
                    continue;
                Log.Info($"received NTP time: {time:yyyy-MM-dd HH:mm:ss}");
                return time;
            }
        }
        Log.Error("NtpTimeHelper: fetch NTP time failed");
        return null;
    }

    private DateTime Exchange(IPEndPoint server)
    {
        var packet = new byte[PacketLength];
        packet[0] = ClientRequestHeader;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = _timeoutMs };
        socket.Connect(server);
        socket.Send(packet);
        var length = socket.Receive(packet);

        // Seconds in the upper half, and their fraction in the lower.
        var transmitTime = BinaryPrimitives.ReadUInt64BigEndian(packet.AsSpan(TransmitTimeOffset));
        if (length < PacketLength || transmitTime == 0)
            throw new InvalidDataException($"NtpTimeHelper: the answer of {server} holds no time");
        // A fraction of 0x80000000 times 1000, shifted right by 32, gives 500 milliseconds. The
        // 1000UL makes the product 64 bits wide; in 32 bits it would overflow.
        return NtpEpoch.AddMilliseconds((transmitTime >> 32) * 1000 + (((uint)transmitTime * 1000UL) >> 32));
    }
}
