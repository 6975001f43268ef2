namespace Ravelin.Content;

/// <summary>
/// The one picture of a poem line's jigsaw: its place, with one of the line's things in each piece, cut into the pieces
/// that the frame holds, two rows of square ones. A wrong piece is cut from the same place with another thing in it.
/// </summary>
public static class JigsawPicture
{
    private const int Rows = 2;

    /// <summary>A thing's height against its piece's.</summary>
    private const float ThingSize = .72f;

    /// <summary>The whole picture: the place, and thing k in piece k, row by row from the top left.</summary>
    public static Sprite Whole(string place, IReadOnlyList<string> things)
    {
        var columns = things.Count / Rows;
        // Places run from -1 to 1 each way, and a size of 1 is the whole height.
        var line = place + ": " + string.Join(" ", things.Select((thing, k) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{thing}@{-1 + (2f * (k % columns) + 1) / columns:0.###},{1 - (2f * (k / columns) + 1) / Rows:0.###}*{ThingSize / Rows:0.###}")));
        return new PictureScene(line, (float)columns / Rows).ToSprite().Sized(1).With(name: "Jigsaw " + line);
    }

    /// <summary>The pieces of a whole picture, row by row from the top left, each a picture of its own one unit across.</summary>
    public static Sprite[] Pieces(Sprite whole, int count)
    {
        var columns = count / Rows;
        var side = whole.Size.X / columns;
        return
        [
            .. Enumerable.Range(0, count).Select(k => whole
                .Part(new Rect(k % columns * side, (Rows - 1 - k / columns) * side, side, side))
                .Detached()
                .With(pivot: new(.5f))
                .Sized(1)),
        ];
    }

    /// <summary>The right pieces of the place and its things, then one wrong piece for each other thing, in turn in piece 0, 1….</summary>
    public static (Sprite Whole, List<Sprite> Pieces) Cut(string place, IReadOnlyList<string> things, IReadOnlyList<string> others)
    {
        var whole = Whole(place, things);
        var pieces = Pieces(whole, things.Count).ToList();
        foreach (var (j, other) in others.Index())
        {
            var k = j % things.Count;
            var swapped = things.Select((thing, i) => i == k ? other : thing).ToList();
            pieces.Add(Pieces(Whole(place, swapped), things.Count)[k]);
        }
        return (whole, pieces);
    }
}
