using System.Diagnostics;
using System.Globalization;

namespace Ravelin.Backend.Recognition;

/// <summary>
/// One character found in a picture, its box in picture pixels from the top-left corner, and how sure the recogniser is
/// of it, from 0 to 100.
/// </summary>
public sealed record FoundCharacter(string Character, int Left, int Top, int Right, int Bottom, float Confidence = 100)
{
    public bool IsSure => Confidence >= TextRecogniser.SureConfidence;

    public int Height => Bottom - Top;

    public float MiddleY => (Top + Bottom) / 2f;
}

/// <summary>
/// Reads the Chinese characters of a picture with the machine's own recogniser, run as a separate program on a file, and
/// puts them in lines in reading order. The photograph is read prepared (<see cref="PreparedPage"/>): its light evened
/// out, turned level and scaled. The recogniser lays out the page by itself first, and misses a few big characters on a
/// bare sheet that way; a picture in which it finds nothing is read again as one block of text, and then as scattered
/// characters, before it is said to hold none.
/// </summary>
public static class TextRecogniser
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(20);

    /// <summary>A photograph of a page has a few million pixels; a picture of far more is refused before anything decodes it.</summary>
    public const long MostPixels = 40_000_000;

    /// <summary>The recogniser's address space, in kilobytes: enough for the largest picture taken, and no room for a bomb.</summary>
    private const long MemoryKilobytes = 2L << 20;

    /// <summary>Marks that stand at the left of their square, after the character they close.</summary>
    private const string ClosingMarks = "，。、；：！？";

    /// <summary>The least side of a character's box: smaller boxes are too small to tap.</summary>
    public const int LeastSide = 20;

    /// <summary>
    /// The recogniser's confidence below which a character may well be misread: of the characters it reads in photographs
    /// of printed pages, the misread ones fall below it, and four in five of the right ones above.
    /// </summary>
    public const float SureConfidence = 90;

    /// <summary>The confidence at and below which the recogniser's reading of a character is more likely wrong than right.</summary>
    private const float DoubtedReading = 60;

    /// <summary>The recogniser's ways to lay out a page, tried in turn until one finds a character: by itself, as one block, as scattered text.</summary>
    private static readonly string[] Layouts = ["3", "6", "11"];

    /// <summary>
    /// The lines found, none when the picture has no text; null when the picture cannot be read, or is no PNG or JPEG of at
    /// most <see cref="MostPixels"/>. The picture is written in <paramref name="folder"/> while it is read.
    /// </summary>
    /// <exception cref="InvalidOperationException">The recogniser is not installed, or took too long.</exception>
    public static List<List<FoundCharacter>>? Recognise(byte[] picture, string program, string folder)
    {
        if (PictureSize.Of(picture) is not var (width, height) || (long)width * height > MostPixels || PreparedPage.Of(picture) is not [var first, ..] pages)
            return null;

        // Each preparation is read, and the reading with the most characters, weighed by how sure of them it is, kept.
        (PreparedPage Page, List<List<FoundCharacter>> Lines)? kept = null;
        List<(PreparedPage Page, List<List<FoundCharacter>> Lines)> readings = [];
        foreach (var page in pages)
        {
            if (Read(page.Picture, program, folder, Layouts[0]) is not { } lines)
                return null;
            readings.Add((page, lines));
            if (kept is not { } best || Score(lines).CompareTo(Score(best.Lines)) > 0)
                kept = (page, lines);
        }
        var others = readings.Where(reading => reading.Page != kept!.Value.Page)
            .SelectMany(reading => reading.Lines.SelectMany(line => line.Select(reading.Page.Back))).ToList();

        // Asked to find text where it found none, the recogniser finds shapes in a tree or a shadow: a later layout keeps
        // only the characters it is sure of.
        foreach (var layout in Layouts.Skip(1))
        {
            if (kept is { Lines: not [] })
                break;
            if (Read(first.Picture, program, folder, layout) is not { } lines)
                return null;
            kept = (first, lines.ConvertAll(line => line.FindAll(found => found.IsSure)).FindAll(line => line.Count > 0));
        }
        var (prepared, found) = kept!.Value;
        return found.ConvertAll(line => Evened(line).ConvertAll(one => Tappable(Doubted(prepared.Back(one), others))));
    }

    /// <summary>
    /// A character that another preparation of the same photograph reads as another character, where it stands, is not
    /// sure, however sure the recogniser is of it: a character that differs from another by a dot reads steadily as the
    /// wrong one at one scale and as the right one at another.
    /// </summary>
    private static FoundCharacter Doubted(FoundCharacter found, List<FoundCharacter> others) =>
        found.IsSure && others.Exists(other => other.Character != found.Character && other.Confidence > DoubtedReading
            && other.MiddleY > found.Top && other.MiddleY < found.Bottom && (other.Left + other.Right) / 2f > found.Left && (other.Left + other.Right) / 2f < found.Right)
            ? found with { Confidence = MathF.Min(found.Confidence, SureConfidence - 1) }
            : found;

    /// <summary>
    /// The recogniser's confidence, summed over the characters found less <see cref="DoubtedReading"/> for each: a reading
    /// finding more, or surer, scores more, and a character it doubts costs rather than pays.
    /// </summary>
    private static float Score(List<List<FoundCharacter>> lines) => lines.Sum(line => line.Sum(found => found.Confidence - DoubtedReading));

    private static List<List<FoundCharacter>>? Read(byte[] picture, string program, string folder, string layout)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, $"recognition-{Guid.NewGuid():N}{ExtensionOf(picture)}");
        try
        {
            File.WriteAllBytes(file, picture);
            var lines = Run(program, file, layout);
            return lines is null ? null : IntoLines(lines.SelectMany(CharactersOf).Where(found => IsChinese(found.Character)));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The characters of a line, each in its cell. The recogniser's own box for a character follows the steps at which its
    /// network read it, not the ink, and can reach over the next character or two; the box of a line comes from the page's
    /// layout and holds its ink exactly. Printed Chinese sets every character, punctuation too, in an equal square, so the
    /// cells are equal. A closing mark such as "，" is inked at the left of its cell, which ends the line's box early, but its
    /// own box starts its cell, and so measures the cells before it. A line with letters or digits, which are narrower,
    /// keeps the recogniser's own boxes.
    /// </summary>
    public static IEnumerable<FoundCharacter> CharactersOf(RecognisedLine line)
    {
        var symbols = line.Words.SelectMany(word => word.Text.Select(symbol => (Text: symbol.ToString(), Word: word))).ToList();
        if (symbols.Exists(symbol => char.IsAsciiLetterOrDigit(symbol.Text[0])))
        {
            return line.Words.Where(word => word.Text.Length == 1).Select(word => new FoundCharacter(word.Text, word.Left, word.Top, word.Right, word.Bottom, word.Confidence));
        }

        var mark = symbols.FindIndex(symbol => ClosingMarks.Contains(symbol.Text[0]) && symbol.Word.Text.Length == 1);
        var cell = mark > 0 ? (float)(symbols[mark].Word.Left - line.Left) / mark : (float)(line.Right - line.Left) / Math.Max(symbols.Count, 1);
        return symbols.Select((symbol, index) => new FoundCharacter(
            symbol.Text, line.Left + (int)MathF.Round(index * cell), line.Top, line.Left + (int)MathF.Round((index + 1) * cell), line.Bottom, symbol.Word.Confidence));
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
        return line.ConvertAll(found => found with { Top = top, Bottom = bottom });
    }

    /// <summary>A box grown about its middle to the least side that a finger can tap.</summary>
    private static FoundCharacter Tappable(FoundCharacter found)
    {
        var (wide, high) = (Math.Max(0, LeastSide - (found.Right - found.Left)), Math.Max(0, LeastSide - (found.Bottom - found.Top)));
        return found with { Left = found.Left - wide / 2, Right = found.Right + wide - wide / 2, Top = found.Top - high / 2, Bottom = found.Bottom + high - high / 2 };
    }

    private static bool IsChinese(string text) => text.Length == 1 && text[0] is >= '\u4e00' and <= '\u9fff';

    private static string ExtensionOf(byte[] picture) => picture is [0x89, (byte)'P', ..] ? ".png" : ".jpg";

    /// <summary>The recogniser's lines with their words, in its reading order, boxes from the top-left corner.</summary>
    private static List<RecognisedLine>? Run(string program, string file, string layout)
    {
        // One thread reads a page in a fraction of a second; many only fight each other on a busy machine. Where there is a
        // shell, it caps the recogniser's memory before it becomes the recogniser; the arguments stay a list throughout.
        var capped = !OperatingSystem.IsWindows() && File.Exists("/bin/sh");
        var start = new ProcessStartInfo(capped ? "/bin/sh" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["OMP_THREAD_LIMIT"] = "1" },
        };
        var arguments = new[] { file, "stdout", "-l", "chi_sim", "--psm", layout, "tsv" };
        if (capped)
            arguments = ["-c", $"ulimit -v {MemoryKilobytes} && exec \"$0\" \"$@\"", program, .. arguments];
        foreach (var argument in arguments)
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
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"{program} did not finish within {TimeOut.TotalSeconds} s");
            }

            return process.ExitCode != 0 ? null : RecognisedLine.ReadTable(output.Result);
        }
    }
}

/// <summary>A line as the recogniser lays out the page: its box, and its words with theirs, from the top-left corner.</summary>
public sealed record RecognisedLine(int Left, int Top, int Right, int Bottom, List<RecognisedLine.RecognisedWord> Words)
{
    private const int LineLevel = 4, WordLevel = 5;

    /// <summary>The lines of the recogniser's table of boxes, whose rows are a level, four numbers of place, a box, a confidence and a text.</summary>
    public static List<RecognisedLine> ReadTable(string table)
    {
        List<RecognisedLine> lines = [];
        foreach (var row in table.Split('\n').Skip(1).Select(row => row.TrimEnd('\r').Split('\t')))
        {
            if (row.Length < 12 || !int.TryParse(row[0], CultureInfo.InvariantCulture, out var level) || !TryBox(row, out var box))
                continue;
            if (level == LineLevel)
                lines.Add(new(box.Left, box.Top, box.Left + box.Width, box.Top + box.Height, []));
            else if (level == WordLevel && lines is [.., var line] && row[11].Trim() is { Length: > 0 } text)
                line.Words.Add(new(text, box.Left, box.Top, box.Left + box.Width, box.Top + box.Height, ConfidenceOf(row[10])));
        }

        return lines.FindAll(line => line.Words.Count > 0);
    }

    private static bool TryBox(string[] row, out (int Left, int Top, int Width, int Height) box)
    {
        var numbers = row[6..10].Select(cell => int.TryParse(cell, CultureInfo.InvariantCulture, out var number) ? number : (int?)null).ToArray();
        box = numbers is [{ } left, { } top, { } width, { } height] ? (left, top, width, height) : default;
        return numbers.All(number => number != null);
    }

    private static float ConfidenceOf(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var confidence) ? Math.Clamp(confidence, 0, 100) : 0;

    /// <summary>A word, which in Chinese is a run of characters, with the recogniser's confidence in it from 0 to 100.</summary>
    public sealed record RecognisedWord(string Text, int Left, int Top, int Right, int Bottom, float Confidence = 100);
}
