using Ravelin.Content.CourseLine.Poems;

namespace Ravelin.Tests.Content.CourseLine;

public sealed class PoemThingPlacesTests
{
    private static PoemEntry Poem(string title) => PoemSource.Course.Poems.Single(poem => poem.Title.Text == title);

    /// <summary>
    /// A bed stands on the floor under the moon, a goose swims on the pond, a moon seen as a mirror hangs in the sky, and
    /// the old man's boat, the waves the wind raises and the Yellow River's waves are on their rivers.
    /// </summary>
    [Theory]
    [InlineData("静夜思", 0, ThingPlace.Ground)]
    [InlineData("静夜思", 2, ThingPlace.Sky)]
    [InlineData("咏鹅", 0, ThingPlace.Water)]
    [InlineData("咏鹅", 1, ThingPlace.Sky)]
    [InlineData("古朗月行", 2, ThingPlace.Sky)]
    [InlineData("池上", 3, ThingPlace.Water)]
    [InlineData("江雪", 2, ThingPlace.Water)]
    [InlineData("风", 2, ThingPlace.Water)]
    [InlineData("登鹳雀楼", 1, ThingPlace.Water)]
    public void EachThingStandsWhereItBelongs(string title, int line, ThingPlace expected)
    {
        var poem = Poem(title);
        var spots = PoemThingPlaces.Spots(poem);
        var (ground, sky) = (spots.Where((_, i) => PoemThingPlaces.PlaceOf(poem.Lines[i]) == ThingPlace.Ground), spots.Where((_, i) => PoemThingPlaces.PlaceOf(poem.Lines[i]) == ThingPlace.Sky));
        Assert.Equal(expected, PoemThingPlaces.PlaceOf(poem.Lines[line]));
        Assert.True(expected switch
        {
            ThingPlace.Sky => spots[line].Y > .15f,
            ThingPlace.Ground => spots[line].Y < -.2f,
            _ => spots[line].Y is > -.2f and < .1f,
        }, $"{title} line {line} stands at {spots[line]}");
        Assert.All(ground, low => Assert.All(sky, high => Assert.True(high.Y > low.Y)));
    }

    /// <summary>
    /// In every poem each thing is whole inside the picture and no two of them stand on top of each other, and a thing of
    /// the water is on its place's water, never on dry ground.
    /// </summary>
    [Fact]
    public void EveryPoemsThingsStayInThePictureApart()
    {
        const float Half = PoemThingPlaces.ThingHeight / 2;
        foreach (var poem in PoemSource.Course.Poems)
        {
            var spots = PoemThingPlaces.Spots(poem);
            Assert.All(spots, spot => Assert.True(MathF.Abs(spot.X) + Half <= 2f / 3 && MathF.Abs(spot.Y) + Half <= .5f, $"{poem.Title.Text}: {spot}"));
            Assert.All(spots.Where((_, line) => PoemThingPlaces.PlaceOf(poem.Lines[line]) == ThingPlace.Water),
                spot => Assert.True(spot.Y > -.2f, $"{poem.Title.Text}'s place {poem.Scene} has no water for its thing at {spot}"));
            foreach (var (i, a) in spots.Index())
                Assert.All(spots.Skip(i + 1), b => Assert.True(Vector2.Distance(a, b) > PoemThingPlaces.ThingHeight * .8f, $"{poem.Title.Text}: {a} and {b}"));
        }
    }

    /// <summary>
    /// The sun of 暮江吟's sunset beach is the place's own: its pages paste no second one on the water, and a page that does
    /// is found, as one pasting a moon over a night that has its own would be.
    /// </summary>
    [Fact]
    public void APageShowsNoSecondSunOrMoon()
    {
        var poem = Poem("暮江吟");
        Assert.All(Enumerable.Range(0, 4), line => Assert.DoesNotContain("setting-sun", PoemBookPages.Scene(poem, line)));
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.WriteAllLines(Path.Combine(folder, poem.BookId + ".book"),
            [
                $"page sunset-beach: setting-sun@-0.71,-0.14*0.34 🌙@0.24,0.48*0.2 | {poem.Lines[0].Text} | x",
                $"page night: 🌕@0.2,0.4*0.2 | {poem.Lines[1].Text} | x",
                $"page {PoemBookPages.Scene(poem, 2)} | {poem.Lines[2].Text} | x",
            ]);
            var twice = PoemBookPages.Check([poem], folder).Select(problem => problem.Reason).Where(text => text.Contains("draws its own")).ToList();
            Assert.Equal(2, twice.Count);
            Assert.Contains("setting-sun", twice[0]);
            Assert.Contains("🌕", twice[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Some page of a poem's book shows what its cover shows, the poem's own thing: 竹石's bamboo, not a mountain, a rock,
    /// an arm and the wind alone. A cover of two things that the pages show apart, or of the place's own sun, is shown.
    /// </summary>
    [Theory]
    [InlineData("竹石", "bamboo-stalks", "forest: ⛰️@-0.7,-0.5*0.3 🪨@-0.2,-0.4*0.2", "bamboo-stalks")]
    [InlineData("竹石", "bamboo-stalks", "forest: bamboo-stalks@-0.7,-0.5*0.3 🪨@-0.2,-0.4*0.2", "")]
    [InlineData("饮湖上初晴后雨", "🌦️", "pond: ☀️@-0.7,0.5*0.3 🌧️@-0.2,0.6*0.2", "")]
    [InlineData("暮江吟", "setting-sun", "sunset-beach: 🌙@0.2,0.5*0.2", "")]
    [InlineData("暮江吟", "🏹", "sunset-beach: 🌙@0.2,0.5*0.2", "bow-and-arrow")]
    public void SomePageShowsWhatTheCoverShows(string title, string cover, string scene, string missing)
    {
        var poem = Poem(title);
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.WriteAllLines(Path.Combine(folder, poem.BookId + ".book"), [$"cover {cover}", $"page {scene} | {poem.Lines[0].Text} | x"]);
            var unshown = PoemBookPages.Check([poem], folder).Select(problem => problem.Reason).Where(text => text.Contains("which its cover does"));
            Assert.Equal(missing, string.Join(' ', unshown.Select(text => text.Split(" shows ")[1].Split(',')[0])));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
