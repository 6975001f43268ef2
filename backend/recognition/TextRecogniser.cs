using System.Diagnostics;
using System.Globalization;

namespace Ravelin.Backend.Recognition;

/// <summary>One character found in a picture, its box in picture pixels from the top-left corner.</summary>
public sealed record FoundCharacter(string Character, int Left, int Top, int Right, int Bottom)
{
    public int Height => Bottom - Top;

    public float MiddleY => (Top + Bottom) / 2f;
}

/// <summary>
/// Reads the Chinese characters of a picture with the machine's own recogniser, run as a separate program on a file, and
/// puts them in lines in reading order.
/// </summary>
public static class TextRecogniser
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(60);

    /// <summary>The least side of a character's box: smaller boxes are too small to tap.</summary>
    public const int LeastSide = 20;

    /// <summary>The lines found, none when the picture has no text; null when the picture cannot be read.</summary>
    /// <exception cref="InvalidOperationException">The recogniser is not installed.</exception>
    public static List<List<FoundCharacter>>? Recognise(byte[] picture, string program)
    {
        var file = Path.Combine(Path.GetTempPath(), $"recognition-{Guid.NewGuid():N}{ExtensionOf(picture)}");
        try
        {
            File.WriteAllBytes(file, picture);
            var boxes = Run(program, file);
            var height = PictureHeight(picture);
            return boxes is null ? null : IntoLines(boxes.Select(box => box.Flipped(height)).Where(box => IsChinese(box.Character)))
                .ConvertAll(Evened);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Lines in the recogniser's reading order: a character starts a new line where the text goes back to the left, or
    /// moves down by more than a character's height, so that a tilted photograph keeps its lines.
    /// </summary>
    public static List<List<FoundCharacter>> IntoLines(IEnumerable<FoundCharacter> characters)
    {
        List<List<FoundCharacter>> lines = [];
        foreach (var found in characters)
        {
            if (lines is [.., [.., var last] line] && found.Left > last.Left - last.Height && Math.Abs(found.MiddleY - last.MiddleY) < found.Height)
            {
                line.Add(found);
            }
            else
            {
                lines.Add([found]);
            }
        }

        return lines;
    }

    /// <summary>A line's boxes reach from its top to its bottom, so that a flat character such as 一 is as easy to tap as the rest.</summary>
    private static List<FoundCharacter> Evened(List<FoundCharacter> line)
    {
        var (top, bottom) = (line.Min(found => found.Top), line.Max(found => found.Bottom));
        bottom = Math.Max(bottom, top + LeastSide);
        return line.ConvertAll(found =>
        {
            var extra = Math.Max(0, LeastSide - (found.Right - found.Left));
            return found with { Top = top, Bottom = bottom, Left = found.Left - extra / 2, Right = found.Right + extra - extra / 2 };
        });
    }

    private static bool IsChinese(string text) => text.Length == 1 && text[0] is >= '\u4e00' and <= '\u9fff';

    private static string ExtensionOf(byte[] picture) => picture is [0x89, (byte)'P', ..] ? ".png" : ".jpg";

    /// <summary>The recogniser's boxes, whose y counts from the bottom of the picture, and the picture's height.</summary>
    private static List<Box>? Run(string program, string file)
    {
        // One thread reads a page in a fraction of a second; many only fight each other on a busy machine.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, Environment = { ["OMP_THREAD_LIMIT"] = "1" } };
        foreach (var argument in new[] { file, "stdout", "-l", "chi_sim", "--psm", "3", "makebox" })
        {
            start.ArgumentList.Add(argument);
        }

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException($"{program} cannot be run: {error.Message}", error);
        }

        using (process)
        {
            var output = process!.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeOut))
            {
                process.Kill();
                throw new InvalidOperationException($"{program} did not finish within {TimeOut.TotalSeconds} s");
            }

            return process.ExitCode != 0 ? null : [.. output.Result.Split('\n').Select(Box.Parse).OfType<Box>()];
        }
    }

    /// <summary>The height in pixels that a PNG or JPEG file's header gives; 0 for anything else.</summary>
    public static int PictureHeight(byte[] picture)
    {
        if (picture is [0x89, (byte)'P', (byte)'N', (byte)'G', ..] && picture.Length >= 24)
        {
            return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(picture.AsSpan(20, 4));
        }

        // A JPEG's frame header (a start-of-frame marker other than the table markers C4, C8 and CC) holds its size.
        for (var at = 2; at + 9 < picture.Length && picture[at] == 0xFF;)
        {
            var marker = picture[at + 1];
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                return (picture[at + 5] << 8) | picture[at + 6];
            }

            at += 2 + ((picture[at + 2] << 8) | picture[at + 3]);
        }

        return 0;
    }

    private sealed record Box(string Character, int Left, int Bottom, int Right, int Top)
    {
        public static Box? Parse(string line) => line.Split(' ') is [var character, var left, var bottom, var right, var top, _]
            && int.TryParse(left, CultureInfo.InvariantCulture, out var x1) && int.TryParse(bottom, CultureInfo.InvariantCulture, out var y1)
            && int.TryParse(right, CultureInfo.InvariantCulture, out var x2) && int.TryParse(top, CultureInfo.InvariantCulture, out var y2)
                ? new(character, x1, y1, x2, y2)
                : null;

        public FoundCharacter Flipped(int height) => new(Character, Left, height - Top, Right, height - Bottom);
    }
}
