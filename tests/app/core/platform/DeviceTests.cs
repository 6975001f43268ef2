/*
 * Checks what the game learns from the machine it runs on and how its window turns. The first
 * tests hand DeviceUtilityStandIn a file path and a program list of their own, so they need no
 * running game. The journeys start one and hold the static utilities against what Linux itself
 * reports, or drive the shared orientation controller and record its callbacks in order.
 */
using QV.Base.OrientationController;
using QV.XJ.Utils;
using Ravelin.Desktop;
using static Ravelin.Engine.ScreenOrientation;

namespace Ravelin.Tests.App;

public sealed class DeviceTests
{
    /// <summary>
    /// Kilobytes become megabytes by 1024: 8192000 / 1024 = 8000. MemFree does not stand in when
    /// MemAvailable is absent, and null leaves the file unwritten; both give 0.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16384000 kB\nMemFree:         1024000 kB\nMemAvailable:    8192000 kB\n", 8000)]
    [InlineData("MemTotal:       16384000 kB\nMemFree:         1024000 kB\n", 0)]
    [InlineData(null, 0)]
    public void FreeMemoryIsWhatTheSystemCanStillGive_InMegabytes(string? meminfo, long megabytes)
    {
        var path = Path.Combine(Path.GetTempPath(), $"meminfo-{Guid.NewGuid():N}");
        if (meminfo != null)
            File.WriteAllText(path, meminfo);
        try
        {
            Assert.Equal(megabytes, new DeviceUtilityStandIn(path, []).AvailableDeviceMemory());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheSettingsOpenOnlyWhereTheDesktopHasAProgramForThem()
    {
        Assert.True(new DeviceUtilityStandIn("", ["no-such-settings-program", "true"]).JumpToSetting());
        Assert.False(new DeviceUtilityStandIn("", ["no-such-settings-program"]).JumpToSetting());
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheGameReadsThisMachinesFreeMemoryAndStorage() => Journey.Run(game =>
    {
        // The first line is MemTotal; its second word is the number in kB, and the shift by 10
        // makes it MB.
        long totalMegabytes = long.Parse(File.ReadLines("/proc/meminfo").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) >> 10;
        Assert.InRange(IOSNativeUtility.AvailableDeviceMemory(), 1, totalMegabytes);
        long free = new DriveInfo(Device.DataFolder).AvailableFreeSpace >> 20;
        // Free space moves between the two readings, hence 5% and 64 MB of play: 10000 MB free
        // allows 9436 to 10564.
        Assert.InRange(IOSNativeUtility.AvailableDeviceStorage(), free - free / 20 - 64, free + free / 20 + 64);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheWindowTurnsOnlyBackToLandscape_AtOnce_AndAnswersEveryCaller() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var turner = XJOrientationController.Instance!;
        List<string> seen = [];
        turner.OnOrientationFinish += () => seen.Add("finished");
        turner.ChangeOrientation(OrientationDirection.Landscape, turned => seen.Add($"landscape {turned}"));
        turner.ChangeOrientation(OrientationDirection.Portrait, turned => seen.Add($"portrait {turned}"));
        // Neither request turns the window, so both callers hear False before their call returns
        // and no finish is raised.
        Assert.Equal(["landscape False", "portrait False"], seen);

        foreach (var force in new[] { true, false })
        {
            // As a page does that turns the screen by itself.
            QVOrientationHelper.ChangeOrientation(Portrait);
            seen.Clear();
            turner.ChangeOrientation(OrientationDirection.Landscape, turned => seen.Add($"landscape {turned}"), force);
            game.Step(2);
            Assert.Equal(["landscape True", "finished"], seen);
            Assert.Equal((LandscapeLeft, false), (Screen.Orientation, turner.IsRotating));
            Assert.Equal([LandscapeLeft], Screen.AutoRotations);
        }
    });
}
