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
        await AnswerRefusal(display);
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

    /// <summary>A key of the settings that its cipher cannot take stops the start with a window that names the setting.</summary>
    [Fact]
    public async Task AnAccountKeyOfTheWrongLengthIsRefusedAtTheStart()
    {
        using var display = new VirtualDisplay();
        File.WriteAllText(Path.Combine(display.DataFolder, "settings.json"), """{"keys": {"account": "too-short"}}""");
        var game = display.StartGame();
        await AnswerRefusal(display);
        var (exitCode, errors) = await VirtualDisplay.Finish(game);
        Assert.Equal(1, exitCode);
        Assert.Contains("keys.account", errors);
    }

    /// <summary>
    /// Waits for the window that refuses the start, sees that it is the game's own, a cream panel with its words in ink,
    /// drawn with the game's lettering whatever fonts the display has, and presses its button.
    /// </summary>
    private static async Task AnswerRefusal(VirtualDisplay display)
    {
        var (x, y, width, height) = await display.PlaceOfWindow("Ravelin 无法启动");
        await display.Until(Palette.Cream, x + 8, y + 8);
        // The words may come a frame or two after the panel on a busy machine.
        var inked = 0;
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < 10; await Task.Delay(100))
        {
            inked = 0;
            for (var across = x; across < x + width; across += 2)
            {
                for (var down = y; down < y + height / 2; down += 2)
                    inked += display.Shows(Palette.Ink, across, down) ? 1 : 0;
            }
            if (inked > 100)
                break;
        }
        Assert.True(inked > 100, $"{inked} pixels of ink");
        await display.Run("xdotool", "mousemove", $"{x + width / 2}", $"{y + height - 66}", "click", "1");
    }

    /// <summary>The window takes the screen's own shape, so a 4:3 screen shows no bands; a wide one, none at the sides.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public async Task TheWindowOpensInTheScreensShapeAndNoLargerThanTheScreen(int screenWidth, int screenHeight)
    {
        using var display = new VirtualDisplay(width: screenWidth, height: screenHeight);
        display.StartGame("--specimen", "Widgets/Controls");
        var (width, height) = await display.SizeOfWindow("Ravelin");
        Assert.True(width <= screenWidth && height <= screenHeight, $"{width}x{height}");
        Assert.Equal((double)screenWidth / screenHeight, (double)width / height, tolerance: .01);
    }

    /// <summary>F11 fills a screen that has no window manager, and the next start opens full screen until F11 is pressed again.</summary>
    [Fact]
    public async Task FullScreenFillsTheScreenAndIsRememberedAfterARestart()
    {
        using var display = new VirtualDisplay(width: 1024, height: 768);
        var game = Start();
        await display.Run("xdotool", "search", "--name", "^Ravelin$", "windowfocus", "--sync", "key", "F11");
        Assert.Equal((1024, 768), await display.UntilSizeOfWindow("Ravelin", (1024, 768)));
        await Quit(game);

        game = Start();
        Assert.Equal((1024, 768), await display.SizeOfWindow("Ravelin"));
        await display.Run("xdotool", "search", "--name", "^Ravelin$", "windowfocus", "--sync", "key", "F11");
        var windowed = await display.UntilSizeOfWindow("Ravelin", size => size != (1024, 768));
        Assert.True(windowed.Width < 1024 && windowed.Height < 768, $"{windowed}");
        await Quit(game);

        game = Start();
        Assert.Equal(windowed, await display.SizeOfWindow("Ravelin"));
        await Quit(game);

        System.Diagnostics.Process Start()
        {
            var started = display.StartGame("--specimen", "Widgets/Controls", "--log");
            VirtualDisplay.UntilLogged(started, Ravelin.Desktop.Milestones.FirstPicture).Wait();
            return started;
        }

        async Task Quit(System.Diagnostics.Process process)
        {
            await display.Run("bash", "-c", $"kill -TERM {process.Id}");
            var (exitCode, log) = await VirtualDisplay.Finish(process);
            Assert.True(exitCode == 0, log);
        }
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
