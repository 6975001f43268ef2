/*
 * Runs each picture named on the command line through TextRecogniser and prints one line of text
 * for each line of characters found. With --prepared, PreparedPage first renders the pictures that
 * are written to a folder with their turn and scale; the recogniser is still given the file's own
 * bytes. A picture that cannot be read doesn't stop the others, but makes the exit code 1.
 */
using Ravelin.Backend.Recognition;

namespace Ravelin.Harness;

/// <summary>Reads a picture with the camera page's recogniser and prints what it finds, so that photographs can be measured without the screens.</summary>
internal sealed class ReadCommand : ICommand
{
    public string Name => "read";

    public string Usage => "PICTURE... [--boxes] [--prepared DIR]: the characters that the camera page's recogniser finds in each PNG or JPEG, a line of text for each line found (--boxes: each character's box and confidence too; --prepared: writes into DIR each picture as it is handed to the recogniser, and says how it was turned and scaled)";

    public int Run(CommandLine line)
    {
        var boxes = line.TakeFlag("--boxes");
        var prepared = line.TakeOption("--prepared");
        // Positions are asked for from 0 upwards until the first null; the sequence is lazy, so
        // the huge range ends there.
        var pictures = Enumerable.Range(0, int.MaxValue).Select(line.Optional).TakeWhile(path => path != null).Select(path => path!).ToList();
        if (pictures.Count == 0)
            throw new FormatException("Missing the path of a picture.");
        // The process id in the name keeps two runs at the same time out of each other's folder,
        // which the finally block deletes.
        var folder = Path.Combine(Path.GetTempPath(), $"ravelin-read-{Environment.ProcessId}");
        var failed = false;
        try
        {
            foreach (var path in pictures)
            {
                if (pictures.Count > 1)
                    Console.WriteLine($"# {path}");
                // Without --prepared the sequence is empty, so no page is prepared. With it, the
                // pages of photo.jpg become photo-1.png, photo-2.png and so on.
                foreach (var (index, page) in (prepared == null ? [] : PreparedPage.Of(File.ReadAllBytes(path))).Index())
                {
                    Directory.CreateDirectory(prepared!);
                    File.WriteAllBytes(Path.Combine(prepared!, $"{Path.GetFileNameWithoutExtension(path)}-{index + 1}.png"), page.Picture);
                    Console.WriteLine($"turned {page.Degrees:0.##}°, scaled {page.Scale:0.##}");
                }
                var lines = TextRecogniser.Recognise(File.ReadAllBytes(path), "tesseract", folder);
                // Null means an unreadable picture; an empty answer prints nothing and is no
                // failure.
                if (lines is null)
                {
                    Console.Error.WriteLine($"{path}: not a picture that can be read");
                    failed = true;
                    continue;
                }
                foreach (var found in lines)
                {
                    Console.WriteLine(boxes
                        ? string.Join(' ', found.Select(one => $"{one.Character}({one.Left},{one.Top},{one.Right},{one.Bottom} {one.Confidence:0})"))
                        : string.Concat(found.Select(one => one.Character)));
                }
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }

        return failed ? 1 : 0;
    }
}
