using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Content;

public sealed class PastedTilesTests : EngineTest
{
    /// <summary>
    /// A whole place in a frame is never pasted on another, and a place's own sun, moon, peaks or still water are not
    /// pasted on it again; a thing it does not draw, a wave on the sea or a moon on a night without one, is welcome.
    /// </summary>
    [Theory]
    [InlineData("mountain-river", "🏞️", "🏞️ (national-park) is a whole place in a frame of its own")]
    [InlineData("town", "🌅", "🌅 (sunrise) is a whole place in a frame of its own")]
    [InlineData("forest", "winding-brook", "winding-brook (winding-brook) is a whole place in a frame of its own")]
    [InlineData("sunset-beach", "setting-sun", "sunset-beach draws its own sun")]
    [InlineData("night", "🌕", "night draws its own moon")]
    [InlineData("snow-river", "🏔️", "snow-river draws its own mountains")]
    [InlineData("pond", "🌊", "pond draws its own water")]
    [InlineData("moonless-night", "🌕", null)]
    [InlineData("beach", "🌊", null)]
    [InlineData("meadow", "⛰️", null)]
    [InlineData("mountain-river", "waterfall", null)]
    [InlineData("pond", "💧", null)]
    [InlineData("snow", "🌙", "🌙 (crescent-moon) hangs in the daytime sky of snow")]
    public void A_picture_is_pasted_only_where_it_belongs(string place, string picture, string? fault)
    {
        // The sun beside the moon tells of day and night at once, as the making of the world does.
        Assert.Null(PastedTiles.Doubt("mountains", "🌙", ["☀️", "🌙"]));
        var doubt = PastedTiles.Doubt(place, picture);
        if (fault is null)
            Assert.Null(doubt);
        else
            Assert.StartsWith(fault, doubt);
    }

    /// <summary>
    /// The sun, the moon, rain and snow come into a room through its window, in a wide view and in a 4:3 one, whose window
    /// stands further in; a toy may stand anywhere, and out of doors the sky is everywhere.
    /// </summary>
    [Theory]
    [InlineData("bedroom", "❄️", 2.6f, -.8f, 1.2f, "❄️ at 2.6 -0.8 is inside bedroom, out of its window")]
    [InlineData("bedroom", "🌙", 6.4f, 1.9f, .9f, "🌙 at 6.4 1.9 is inside bedroom, out of its window")]
    [InlineData("bedroom", "🌙", 5.4f, 1.4f, .9f, null)]
    [InlineData("bedroom", "☀️", 5.4f, 1.4f, .9f, "☀️ shines inside bedroom, whose window shows the sun already")]
    [InlineData("bedroom", "🧸", 0, 0, 1, null)]
    [InlineData("meadow", "☀️", 0, 0, 1, null)]
    public void The_sky_comes_into_a_room_through_its_window(string place, string picture, float x, float y, float size, string? fault)
    {
        var doubt = RoomWindows.Doubt(place, picture, new(x, y), size);
        if (fault is null)
            Assert.Null(doubt);
        else
            Assert.StartsWith(fault, doubt);
    }

    /// <summary>
    /// The scenes of every kind of file are read: a course book's page, a practice's scene and what it lays there, a
    /// picture book's page and its taps, a video's props on its backdrop, a sentence's picture; a moon seen in a pond is a
    /// reflection, and a practice's next module leaves its scene behind.
    /// </summary>
    [Fact]
    public void Every_file_that_lays_pictures_on_a_place_is_read()
    {
        var folder = Directory.CreateTempSubdirectory("pasted").FullName;
        try
        {
            File.WriteAllLines(Path.Combine(folder, "a.book"), ["page mountain-river: ☀️@0,.4*.3 🏞️@.2,0*.2 | 遥看瀑布挂前川。 | x"]);
            File.WriteAllLines(Path.Combine(folder, "b.practice"),
                ["找一找单1", "  scene night:", "  thing 🦉 0 0", "  thing 🌙 1 1 right | 月亮", "拖图单选1", "  thing 🌙 1 1"]);
            File.WriteAllLines(Path.Combine(folder, "c.txt"), ["page night", "  tap 🌕 5.8 3.2 1.5 grow ding", "page moonless-night", "  tap 🌕 5.8 3.2 1.5 grow ding",
                "  > 天上的晚霞真美。 meadow: 🌄 🐦*.5"]);
            File.WriteAllLines(Path.Combine(folder, "d.video"),
                ["backdrop night", "prop reflection = 🌙 at 1.8 -3.6 size 1 hidden", "prop moon = 🌙 at 1 1.3 size 2.4 hidden"]);
            string[] expected =
            [
                "a.book:1: 🏞️ (national-park) is a whole place",
                "b.practice:4: night draws its own moon",
                "c.txt:2: night draws its own moon",
                "c.txt:5: 🌄 (sunrise-over-mountains) is a whole place",
                "d.video:3: night draws its own moon",
            ];
            var found = PastedTiles.CheckFolder(folder);
            Assert.Equal(expected.Length, found.Count);
            Assert.All(expected.Zip(found), pair => Assert.StartsWith(pair.First, pair.Second));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
