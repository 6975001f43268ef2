namespace Ravelin.Harness;

/// <summary>The screen of a display of its own, read from the file that its server keeps, and how it changed since the last look.</summary>
internal sealed class WatchedScreen(string folder)
{
    /// <summary>How long a screen that changes by no more than a few pixels rests before a first launch is tapped on.</summary>
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(2);

    /// <summary>How long a screen that keeps moving is waited for at most.</summary>
    private static readonly TimeSpan MostWaited = TimeSpan.FromSeconds(15);

    /// <summary>The box around a point to tap, in pixels each way, that is compared with the settled screen.</summary>
    private const int Reach = 24;

    private byte[] _previous = new byte[StartDisplay.Width * StartDisplay.Height * 4];

    /// <summary>The pixels of the last look, four bytes each.</summary>
    public byte[] Pixels { get; private set; } = new byte[StartDisplay.Width * StartDisplay.Height * 4];

    /// <summary>Looks again, and answers the share of the window's pixels that changed.</summary>
    public double Look()
    {
        (_previous, Pixels) = (Pixels, _previous);
        return Read(Pixels) ? ChangedShare(_previous, Pixels) : 0;
    }

    /// <summary>Waits until the screen has changed by no more than a few pixels for a while, or a screen that keeps moving a long while.</summary>
    public void UntilResting(System.Diagnostics.Process program)
    {
        var (rested, waited) = (System.Diagnostics.Stopwatch.StartNew(), System.Diagnostics.Stopwatch.StartNew());
        while (rested.Elapsed < Rest && waited.Elapsed < MostWaited && !program.HasExited)
        {
            if (Look() > 0.002)
                rested.Restart();
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Whether the box around a point of the screen looks as on the settled screen: all but a few of its pixels within a small
    /// difference, so that a button still fading or sliding in is not yet seen.
    /// </summary>
    public bool LooksAsSettled(int x, int y, byte[] settled)
    {
        var (different, all) = (0, 0);
        for (var row = Math.Max(0, y - Reach); row < Math.Min(StartDisplay.Height, y + Reach); row++)
        {
            for (var column = Math.Max(0, x - Reach); column < Math.Min(StartDisplay.Width, x + Reach); column++)
            {
                var at = (row * StartDisplay.Width + column) * 4;
                all++;
                if (Math.Abs(Pixels[at] - settled[at]) > 16 || Math.Abs(Pixels[at + 1] - settled[at + 1]) > 16 || Math.Abs(Pixels[at + 2] - settled[at + 2]) > 16)
                    different++;
            }
        }
        return all > 0 && different <= all / 20;
    }

    private bool Read(byte[] pixels)
    {
        try
        {
            using var file = File.OpenRead(Path.Combine(folder, "Xvfb_screen0"));
            file.Seek(-pixels.Length, SeekOrigin.End);
            file.ReadExactly(pixels);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The share of the window's pixels that differ, counting every fourth pixel of every fourth row: nothing around the
    /// window changes, wherever it was placed.
    /// </summary>
    private static double ChangedShare(byte[] before, byte[] after)
    {
        var changed = 0;
        for (var row = 0; row < StartDisplay.Height; row += 4)
        {
            for (var column = 0; column < StartDisplay.Width; column += 4)
            {
                var at = (row * StartDisplay.Width + column) * 4;
                if (BitConverter.ToUInt32(before, at) != BitConverter.ToUInt32(after, at))
                    changed++;
            }
        }
        return changed / (StartDisplay.WindowWidth / 4.0 * (StartDisplay.WindowHeight / 4.0));
    }
}
