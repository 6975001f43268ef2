using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>Where a poem's thing stands in the picture of its place.</summary>
public enum ThingPlace
{
    Ground,
    Sky,
    Water,
}

/// <summary>
/// Where each line's thing stands in the picture of its poem's place, read from content/courseline/poems/places.txt:
/// a moon in the sky, a boat on the water, a bed on the ground. Each stands in the band of its kind, in a column of its
/// own in the order of the lines from left to right, every other one a little higher so that neighbours do not hide each other.
/// </summary>
public static class PoemThingPlaces
{
    public const string FileName = "places.txt";

    /// <summary>The height of a thing against the picture's, as the follow-read shows it.</summary>
    public const float ThingHeight = .35f;

    private const float Width = 4f / 3;
    private const float SkyY = .24f;
    private const float GroundY = -.28f;
    private const float Stagger = .06f;
    private const float Margin = .02f;

    /// <summary>
    /// Where a thing on the water stands, from the picture's centre, for each place with water: low on the pond at the
    /// foot of its meadow, on the sea at the edge of the sand, or on a river or a lake by its near bank.
    /// </summary>
    private static readonly Dictionary<string, float> WaterY = new()
    {
        ["pond"] = -.1f,
        ["beach"] = -.07f,
        ["sunset-beach"] = -.07f,
        ["snow-river"] = -.07f,
        ["mountain-river"] = -.07f,
        ["autumn-river"] = -.07f,
        ["night-lake"] = -.07f,
    };

    /// <summary>Pictures of water itself.</summary>
    private static readonly string[] WaterItself = ["🌊", "💧", "💦"];

    /// <summary>Pictures of the sun, and the places that draw their own, low over the sea.</summary>
    private static readonly string[] SunItself = ["☀️", "setting-sun", "🌅", "🌄"];
    private static readonly string[] SunnyPlaces = ["sunset-beach"];

    /// <summary>
    /// Whether a line's thing is its place's own: water in a place that draws its own, a pond, a river, a lake or the sea,
    /// the sun where the place has one in its sky, or mountains where it has peaks. No tile of it is pasted on the place's
    /// picture, which shows it already.
    /// </summary>
    public static bool IsThePlacesOwn(PoemEntry poem, PoemLine line) =>
        WaterItself.Contains(line.Picture) && WaterY.ContainsKey(poem.Scene) || SunItself.Contains(line.Picture) && SunnyPlaces.Contains(poem.Scene)
        || PastedTiles.DrawsPeaks(poem.Scene, line.Picture);

    private static readonly Lazy<(Dictionary<string, ThingPlace> Lines, Dictionary<string, ThingPlace> Pictures)> Named =
        new(() => Read(File.ReadAllText(PoemSource.PathOf(FileName))));

    /// <summary>Where a line's thing stands: as its line is named, or else as its picture is, or else on the ground.</summary>
    public static ThingPlace PlaceOf(PoemLine line) =>
        Named.Value.Lines.TryGetValue(line.Text, out var place) || Named.Value.Pictures.TryGetValue(line.Picture, out place)
            ? place
            : ThingPlace.Ground;

    /// <summary>
    /// The centre of each line's thing, from the centre of the picture, in heights of the picture (it is four by three);
    /// a thing on the water stands on the ground where the place has none.
    /// </summary>
    public static Vector2[] Spots(PoemEntry poem)
    {
        var places = poem.Lines.Select(line => PlaceOf(line) is ThingPlace.Water && !WaterY.ContainsKey(poem.Scene) ? ThingPlace.Ground : PlaceOf(line))
            .ToArray();
        var reach = Width / 2 - ThingHeight / 2 - Margin;
        var spacing = places.Length < 2 ? 0 : 2 * reach / (places.Length - 1);
        var spots = new Vector2[places.Length];
        foreach (var (line, place) in places.Index())
        {
            var y = place switch
            {
                ThingPlace.Sky => SkyY,
                ThingPlace.Water => WaterY[poem.Scene],
                _ => GroundY,
            };
            spots[line] = new((line - (places.Length - 1) / 2f) * spacing, y + (line % 2 == 1 ? Stagger : 0));
        }
        return spots;
    }

    /// <summary>A video's world is this many units high, and the follow-read's picture one.</summary>
    public const float VideoScale = 10;

    /// <summary>How much lower a thing of the sky stands in a video, so that the caption across its top leaves it whole.</summary>
    private const float VideoSkyDrop = .7f;

    /// <summary>
    /// The centre of each line's thing in the poem's video, in the units of its world: where the follow-read puts it, in
    /// the same band of the same place.
    /// </summary>
    public static Vector2[] VideoSpots(PoemEntry poem) => [.. Spots(poem).Select((spot, line) =>
        new Vector2(MathF.Round(spot.X * VideoScale, 2), MathF.Round(spot.Y * VideoScale - (PlaceOf(poem.Lines[line]) is ThingPlace.Sky ? VideoSkyDrop : 0), 2)))];

    /// <summary>Each name in the file that is no line of a poem and no picture of a line, which would place nothing.</summary>
    public static IEnumerable<string> Unused(IReadOnlyList<PoemEntry> poems)
    {
        var lines = poems.SelectMany(poem => poem.Lines).ToList();
        return Named.Value.Lines.Keys.Where(text => !lines.Any(line => line.Text == text))
            .Concat(Named.Value.Pictures.Keys.Where(picture => !lines.Any(line => line.Picture == picture)));
    }

    private static (Dictionary<string, ThingPlace>, Dictionary<string, ThingPlace>) Read(string text)
    {
        var (lines, pictures) = (new Dictionary<string, ThingPlace>(), new Dictionary<string, ThingPlace>());
        foreach (var row in text.Split('\n').Select(row => row.Trim()).Where(row => row.Length > 0 && !row.StartsWith('#')))
        {
            var words = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!Enum.TryParse<ThingPlace>(words[0], ignoreCase: true, out var place))
                throw new FormatException($"{FileName}: \"{words[0]}\" is no place; these are sky and water");
            foreach (var word in words.Skip(1))
                (word.Any(Hanzi.Is) ? lines : pictures)[word] = place;
        }
        return (lines, pictures);
    }
}
