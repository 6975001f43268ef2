/*
 * Writes a small picture set to a temporary file, lets PictureSetIndex.Read index it in pieces of
 * several sizes, and holds the index against a whole JsonDocument parse of the same bytes. The
 * index gives a place and a length for a drawing, not its text, so the test cuts the drawing out
 * of the bytes and decodes it itself.
 */
using System.Text;
using System.Text.Json;
using Ravelin.Content;

namespace Ravelin.Tests.Content;

public sealed class PictureSetIndexTests
{
    /// <summary>
    /// A set with what the reader must step over: escapes, a "body" nested where no drawing's is, sizes, an alias without a
    /// parent, and a top-level "body" that is no drawing's.
    /// </summary>
    private const string Set = """
        {
          "prefix": "flat", "body": "not a drawing",
          "icons": {
            "sun": { "body": "<circle r=\"8\"/>", "width": 32 },
            "cake": { "hidden": { "body": "<rect/>" }, "tags": ["body", 1], "body": "<path d=\"M0 0\"/>\u00e9" },
            "long": { "body": "<path d='LONG'/>" },
            "m\u00fcsli": { "width": 16, "body": "" }
          },
          "aliases": {
            "sun-left": { "parent": "sun", "hFlip": true },
            "cake-too": { "parent": "cake" },
            "stray": { "hFlip": true }
          },
          "width": 32
        }
        """;

    [Theory]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(64)]
    [InlineData(PictureSetIndex.Piece)]
    public void Each_drawing_is_found_where_it_lies_however_the_file_is_cut_into_pieces(int piece)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "set.json");
        // With 300 letters in it, the "long" body is longer than a piece of 8, 13 or 64, so it
        // must run across several of them.
        File.WriteAllText(path, Set.Replace("LONG", new string('L', 300)));
        var bytes = File.ReadAllBytes(path);

        var index = PictureSetIndex.Read(path, piece);

        using var whole = JsonDocument.Parse(bytes);
        // Takes just the "body" directly under an icon, so neither the top-level one nor the one
        // inside "hidden" is expected.
        var expected = whole.RootElement.GetProperty("icons").EnumerateObject().ToDictionary(icon => icon.Name, icon => icon.Value.GetProperty("body").GetString());
        Assert.Equal(expected.Keys.Order(), index.Bodies.Keys.Order());
        foreach (var (name, (start, length)) in index.Bodies)
        {
            // The token is cut with its quotes and escapes still on, which is why it is decoded as
            // a JSON string before it is compared.
            var token = Encoding.UTF8.GetString(bytes, (int)start, length);
            Assert.Equal(expected[name], JsonSerializer.Deserialize<string>(token));
        }
        // "stray" has no parent and is left out; "cake-too" says nothing of a flip and counts as
        // unflipped.
        Assert.Equal(new Dictionary<string, (string, bool)> { ["sun-left"] = ("sun", true), ["cake-too"] = ("cake", false) }, index.Aliases);
    }
}
