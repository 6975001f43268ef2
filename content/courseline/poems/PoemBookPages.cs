using System.Globalization;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>
/// The scene of each page of a poem's book: the poem's place with the things of all its lines, each where the poem's
/// video puts it (the moon of 静夜思 in the sky, its bed on the ground), the page's own line's thing the largest. A line
/// whose thing is the place's own, its water, its sun or its mountains, has no tile on it.
/// </summary>
public static class PoemBookPages
{
    /// <summary>The height of the page's own thing against the picture's, and of each of the others.</summary>
    public const float OwnHeight = .34f, OtherHeight = .2f;

    /// <summary>The scene that the page of a line shows, as a book's page writes it: "moonless-night: 🛏️@-0.53,-0.56*0.34 …".</summary>
    public static string Scene(PoemEntry poem, int line)
    {
        var spots = PoemThingPlaces.Spots(poem);
        // A scene places a picture from -1 to 1 across its width and its height; a spot is in heights of a 4:3 picture.
        var things = poem.Lines.Index().Where(each => !PoemThingPlaces.IsThePlacesOwn(poem, each.Item)).Select(each =>
            $"{each.Item.Picture}@{Number(spots[each.Index].X / (2f / 3))},{Number(spots[each.Index].Y / .5f)}*{Number(each.Index == line ? OwnHeight : OtherHeight)}");
        return $"{PlaceOf(poem)}: {string.Join(' ', things)}";
    }

    /// <summary>
    /// The poem's place, but a night whose moon is a line's own thing is drawn without it, so that the line's moon stands
    /// where the poem puts it and the sky shows one.
    /// </summary>
    private static string PlaceOf(PoemEntry poem) =>
        poem.Scene == "night" && poem.Lines.Any(line => Pictures.NamesShown(line.Picture).Any(name => name.Contains("moon", StringComparison.Ordinal)))
            ? "moonless-night" : poem.Scene;

    /// <summary>
    /// Each page of the poems' books under a folder whose scene is not the one its line's page shows, as a problem; a
    /// book whose pages are not the poem's four lines in order is left to the books' own check.
    /// </summary>
    public static List<Problem> Check(IEnumerable<PoemEntry> poems, string folder)
    {
        var problems = new List<Problem>();
        foreach (var poem in poems)
        {
            var file = Path.Combine(folder, poem.BookId + ".book");
            if (!File.Exists(file))
                continue;
            var pages = File.ReadLines(file).Select((text, i) => new SourceLine($"books/{poem.BookId}.book", i + 1, "", text.Trim()))
                .Where(line => line.Rest.StartsWith("page ", StringComparison.Ordinal)).ToList();
            foreach (var (line, page) in pages.Index().Where(page => page.Index < poem.Lines.Length))
            {
                var scene = page.Rest["page ".Length..].Split('|')[0].Trim();
                if (Twice(scene) is { } twice)
                    problems.Add(new Problem(page, $"the page of {poem.Lines[line].Text} pastes {twice} over a place that draws its own"));
                if (scene != Scene(poem, line))
                    problems.Add(new Problem(page, $"the page of {poem.Lines[line].Text} lays its things where the poem's scene does not: write {Scene(poem, line)}"));
            }
            // The cover shows what the poem is about, and so does some page: the bamboo of 竹石, not the mountain alone.
            var cover = File.ReadLines(file).Select(text => text.Trim()).FirstOrDefault(text => text.StartsWith("cover ", StringComparison.Ordinal));
            if (cover != null && pages.Count > 0)
            {
                var scenes = pages.Select(page => page.Rest["page ".Length..].Split('|')[0].Trim()).ToList();
                var shown = scenes.SelectMany(Pictures.NamesShown)
                    .Concat(scenes.SelectMany(scene => PastedTiles.Read(scene) is var (place, _) ? PastedTiles.Shows(place) : [])).ToHashSet();
                // A cover of two things the pages show apart, a sun behind a rain cloud, shows them too.
                var words = shown.SelectMany(PictureGlosses.NameWords).ToHashSet();
                foreach (var name in Pictures.NamesShown(cover["cover ".Length..]).Where(name => !shown.Contains(name) && !PictureGlosses.NameWords(name).All(words.Contains)))
                    problems.Add(new Problem(pages[0], $"no page of {poem.Title.Text} shows {name}, which its cover does"));
            }
        }
        return problems;
    }

    /// <summary>
    /// A tile of a page's scene, "place: tile@x,y*height …", that its place already draws, as the sun of a sunset sky or
    /// the moon of a night with one, or null.
    /// </summary>
    private static string? Twice(string scene) => PastedTiles.Read(scene) is var (place, tiles)
        ? tiles.FirstOrDefault(tile => PastedTiles.IsDrawnBy(place, tile))
        : null;

    private static string Number(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
