/*
 * Reads a character's strokes from its open data JSON and turns them into the record the game
 * draws from. Find parses the file, or gives null when there is none; ToRecord then parses each
 * outline's path into segments and splits the strokes into radical and remainder. Strokes count
 * from 0 here and from 1 in the record's text lists.
 */
using System.Globalization;
using System.Text.Json;
using QV.XJ.SVGCharacter;

namespace Ravelin.Content.Curriculum;

/// <summary>A character's outlines and centre lines as the open data has them. Strokes count from 0.</summary>
public sealed record StrokeFile(string[] Outlines, Vector2[][] Medians, int[] RadicalStrokes)
{
    public static StrokeFile? Find(string character)
    {
        // The length test comes first, so an empty string never reaches character[0], and a
        // character outside the 16-bit range, being two chars, gives null. The "is var" pattern
        // always matches; it only names the path for the existence test and the read below.
        if (character.Length != 1 || !Hanzi.Is(character[0])
            || OpenData.PathOf($"strokes/{character}.json") is var path && !File.Exists(path))
        {
            return null;
        }

        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = document.RootElement;
        // This query is lazy and reads from the document, so it must be spread into an array
        // before the method returns and disposes of it.
        var medians = root.GetProperty("medians").EnumerateArray()
            .Select(line => line.EnumerateArray().Select(point => new Vector2(point[0].GetSingle(), point[1].GetSingle())).ToArray());
        return new StrokeFile(
            [.. root.GetProperty("strokes").EnumerateArray().Select(outline => outline.GetString()!)],
            [.. medians],
            root.TryGetProperty("radStrokes",
                out var radical) ? [.. radical.EnumerateArray().Select(stroke => stroke.GetInt32())] : []);
    }

    public SVGCharacterData ToRecord(string character, StrokeName[] names)
    {
        int[] others = [.. Enumerable.Range(0, Outlines.Length).Except(RadicalStrokes)];
        // Both sides must have strokes for a split. With five outlines and radical strokes 0 and
        // 1, the record gets "1,2" and "3,4,5"; with no radical strokes, or nothing but them, the
        // texts and the element list stay empty.
        int[][] parts = RadicalStrokes.Length > 0 && others.Length > 0 ? [RadicalStrokes, others] : [];
        return new SVGCharacterData
        {
            Character = character,
            Strokes = Array.ConvertAll(Outlines, ParseOutline),
            Medians = Array.ConvertAll(Medians, line => new StrokeMedians { Medians = line }),
            StrokeNames = names,
            RadicalStrokes = parts.Length > 0 ? Numbered(RadicalStrokes) : "",
            OtherPartStrokes = parts.Length > 0 ? Numbered(others) : "",
            ElementStrokes = [.. parts.OrderBy(part => part.Min()).Select(Numbered)],
        };
    }

    private static string Numbered(int[] strokes) => string.Join(',', strokes.Select(stroke => stroke + 1));

    private static StrokeOutline ParseOutline(string path)
    {
        // Only spaces and commas part the tokens, so a command must stand apart from its numbers:
        // "M 10 20" is read, while "M10 20" throws as an unknown command.
        var tokens = new Queue<string>(path.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries));
        var segments = new List<StrokeSegment>();
        while (tokens.TryDequeue(out var command))
        {
            var from = segments.Count > 0 ? segments[^1].End : default;
            StrokeSegment? segment = command switch
            {
                "M" => StrokeSegment.Move(Point()),
                "L" => StrokeSegment.Line(from, Point()),
                "Q" => StrokeSegment.Quadratic(from, Point(), Point()),
                "C" => StrokeSegment.Cubic(Point(), Point(), Point()),
                "Z" => null,
                _ => throw new FormatException($"Unknown path command '{command}'"),
            };
            if (segment is not null)
            {
                segments.Add(segment.Value);
            }
        }

        return new StrokeOutline([.. segments]);

        // Arguments are evaluated left to right, so each call takes x and then y off the queue; a
        // path that ends too early throws on Dequeue.
        Vector2 Point() => new(Number(), Number());
        float Number() => float.Parse(tokens.Dequeue(), CultureInfo.InvariantCulture);
    }
}
