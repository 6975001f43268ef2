using Ravelin.Content;
using Ravelin.Desktop.Window;

namespace Ravelin.Tests.Desktop;

public sealed class WindowTests
{
    /// <summary>
    /// A display with OpenGL drawn only by the processor, as this one's is, is drawn in memory unless OpenGL is asked for.
    /// </summary>
    [Theory]
    [InlineData(true, "", "Drawing with the processor")]
    [InlineData(true, "--opengl", "Drawing with OpenGL")]
    [InlineData(false, "--opengl", "Drawing with the processor")]
    public async Task TheExecutableDrawsAnswersAClickRefusesASecondCopyAndQuitsOnASignal(bool withOpenGl, string drawing, string surface)
    {
        using var display = new VirtualDisplay(withOpenGl: withOpenGl);
        var older = Directory.CreateDirectory(Path.Combine(display.DataFolder, "Logs"));
        File.WriteAllText(Path.Combine(older.FullName, "older.log"), "");
        older.UnixFileMode = (UnixFileMode)0b111_101_101;
        string[] arguments = ["--specimen", "Widgets/Controls", "--log", .. drawing == "" ? Array.Empty<string>() : [drawing]];
        var game = display.StartGame(arguments);
        await display.Until(Palette.Locked, 640, 360);

        await display.Run("xdotool", "mousemove", "640", "505", "click", "1");
        await display.Until(Palette.Sun, 640, 360);

        var secondCopy = display.StartGame();
        await display.Run("xdotool", "windowfocus", "--sync", await display.UntilWindow("Ravelin cannot start"), "key", "Return");
        var second = await VirtualDisplay.Finish(secondCopy);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.Errors);

        await display.Run("bash", "-c", $"kill -TERM {game.Id}");
        var (exitCode, log) = await VirtualDisplay.Finish(game);
        Assert.True(exitCode == 0 && !log.Contains("Error:"), log);
        Assert.Contains(surface, log);

        var everything = new DirectoryInfo(display.DataFolder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories);
        Assert.All(everything.Where(entry => entry.Name != "Xvfb_screen0"), entry => Assert.Equal(UnixFileMode.None, entry.UnixFileMode & (UnixFileMode)0b000_111_111));
    }

    [Fact]
    public async Task OnASmallScreenTheWindowOpensNoLargerThanTheScreen()
    {
        using var display = new VirtualDisplay(width: 1024, height: 768);
        display.StartGame("--specimen", "Widgets/Controls");
        var (width, height) = await display.SizeOfWindow("Ravelin");
        Assert.True(width <= 1024 && height <= 768, $"{width}x{height}");
        Assert.Equal(16 / 9.0, (double)width / height, tolerance: .01);
    }

    [Fact]
    public async Task WithoutADisplayItSaysSoInOneLine()
    {
        using var nothing = new VirtualDisplay(withServer: false);
        var (exitCode, errors) = await VirtualDisplay.Finish(nothing.StartGame());
        Assert.Equal(1, exitCode);
        Assert.Contains("display", Assert.Single(errors.Trim().Split('\n')));
    }

    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void LogicStepsSixtyTimesASecondOnAnyDisplayAndDoesNotRaceAfterAStall(int refreshRate)
    {
        var pacer = new FramePacer(1.0 / 60);
        var steps = Enumerable.Range(0, 10 * refreshRate + 1).Sum(frame => pacer.Take((double)frame / refreshRate, 6).Steps);
        Assert.Equal(601, steps);

        var stall = pacer.Take(now: 15, mostSteps: 6);
        Assert.Equal(6, stall.Steps);
        Assert.Equal(4.9, stall.LostSeconds, tolerance: 0.001);
        Assert.Equal(0, pacer.Take(15.001, 6).Steps);
    }
}
