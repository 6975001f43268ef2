/*
 * Checks the network clock, the log file and per-child preferences, each inside a game session.
 * The clock test talks to real UDP sockets on the loopback address, while the other two read or
 * write the game's own files.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using QV.XJ;
using QV.XJ.Core;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public class AppClockAndLogTests
{
    [Fact]
    public Task TheClockSkipsAnAnswerWithoutATimeAndFollowsTheNext() => Journey.Run(game =>
    {
        using UdpClient zeroed = Server(0), sound = Server((3_857_817_600UL << 32) | 0x8000_0000);
        NtpTimeHelper.NtpServers = [$"{zeroed.Client.LocalEndPoint}", $"{sound.Client.LocalEndPoint}"];
        game.Await(XJDateTime.NtpTime.Initialize(3000));
        game.Wait(90);

        game.ExpectError("holds no time");
        // The first server's zero time is passed over, and the second supplies 16:00:00 plus half
        // a second, as 0x80000000 is half of 2^32. Ninety seconds of game time then give
        // 16:01:30.5.
        Assert.Equal(new DateTime(2022, 4, 1, 16, 1, 30, 500, DateTimeKind.Utc), XJDateTime.UtcNow, TimeSpan.FromMilliseconds(50));
    });

    [Fact]
    public Task TheLogFileHoldsWhatWasLoggedUpToTheQuit() => Journey.Run(_ =>
    {
        XJLogger.Log("Early", "unseen");
        XJLogger.Initialize();
        var file = LogFile.CurrentPath!;
        GameLoop.Quitting += () => XJLogger.Log("Save", "last words", XJLogger.Type.Warning);
        GameLoop.Stop();

        // Comparing the whole file proves two things: the entry logged before Initialize is
        // absent, and one logged by a Quitting handler is still written.
        Assert.Equal("[Warning]10:00:00 <color=#F8ED48>XJLog-Save</color>: last words\n", File.ReadAllText(file));
    });

    [Fact]
    public Task EachChildKeepsOwnPreferencesAndAnUnreadableFileIsKept() => Journey.Run(game =>
    {
        var prefs = AccountPlayerPrefs.Instance;
        prefs.UpdateChildId("7");
        prefs.Set("guide", 2);
        XJCoreLocalDataService.Instance.SaveData("../8", AccountPlayerPrefs.FileName, "{broken");

        prefs.LoadLocalData("../8");
        game.ExpectError(Device.DataFolder);
        // After a failed load the previous child's values must not show through; going back to
        // child 7 brings its 2 back.
        Assert.False(prefs.HasKey("guide"));
        prefs.LoadLocalData("7");
        Assert.Equal(2, prefs.GetInt("guide"));

        // One key may hold a value of each type, and of two pairs for one key the later wins.
        XJCoreLocalDataService.Instance.SaveData("9", AccountPlayerPrefs.FileName,
            """{"Integers":[{"Key":"a","Value":1},{"Key":"a","Value":3}],"Floats":[{"Key":"a","Value":0.5}],"Strings":[{"Key":"a","Value":"x"}]}""");
        prefs.LoadLocalData("9");
        Assert.Equal((3, .5f, "x"), (prefs.GetInt("a"), prefs.GetFloat("a"), prefs.GetString("a")));
        var copy = prefs.Clone();
        // The copy must be taken before the delete, which clears the key for all three types; it
        // then restores them, so it does not share the deleted entries.
        prefs.DeleteKey("a");
        Assert.False(prefs.HasKey("a"));
        prefs.UpdatePlayerPrefs(copy);
        Assert.Equal((3, .5f, "x"), (prefs.GetInt("a"), prefs.GetFloat("a"), prefs.GetString("a")));
    });

    /// <summary>
    /// Answers a single request by echoing it with bytes 40 to 47, the transmit time in an NTP
    /// packet, overwritten in big-endian order. The socket is bound to a free port before
    /// returning, so its address can be read at once; the caller disposes it.
    /// </summary>
    private static UdpClient Server(ulong transmitTime)
    {
        var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Task.Run(async () =>
        {
            var request = await server.ReceiveAsync();
            BinaryPrimitives.WriteUInt64BigEndian(request.Buffer.AsSpan(40), transmitTime);
            await server.SendAsync(request.Buffer, request.RemoteEndPoint);
        });
        return server;
    }
}
