/*
 * Holds the poem source to its format and its sense: the course's own poems must pass the checks,
 * and one good poem, spoilt in one place at a time, must give the fault expected. Text goes
 * through PoemSource.Read into entries and problems, and PoemCheck.Check then compares those
 * entries with their scenes, pictures, practices and videos. Faults are matched by part of their
 * wording, so rewording a message means changing its row here. Some tests read the course's own
 * files, so editing a poem, a practice or a book page can fail them.
 */
using Ravelin.Content.CourseLine.Poems;

namespace Ravelin.Tests.Content.CourseLine;

public sealed class PoemSourceTests
{
    /// <summary>
    /// The poem that the fault tests spoil by replacing text, so their rows must quote it exactly.
    /// It has no jigsaw and no props: the faults about pieces and p1 come from comparing it with
    /// the course's first practice and video, and its pictures and scene have to agree with those.
    /// </summary>
    private const string Good = """
        level 1 小小诗园 white-goose
        1 咏鹅 yong3 e2 | 唐 tang2 | 骆宾王 luo4 bin1 wang2
          scene pond
          food 🍎
          鹅，鹅，鹅， | e2 e2 e2 | white-goose
          曲项向天歌。 | qu1 xiang4 xiang4 tian1 ge1 | 🎵
          白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧
          红掌拨清波。 | hong2 zhang3 bo1 qing1 bo1 | 🌊
          ask 诗里在水上游的是谁？ | white-goose 大白鹅 | 🐔 小鸡 | 🐶 小狗
          = 大白鹅弯着脖子对着天唱歌，白白的羽毛浮在绿绿的水上，红红的脚掌拨着清清的水波。
        """;

    [Fact]
    public void TheCoursesPoemsHaveNoFaultAndItsCatalogueHoldsThemAll()
    {
        var poems = PoemSource.Course;
        // Each problem is turned into text so that a failure prints the faults themselves.
        Assert.Empty(PoemCheck.Check(poems).Select(problem => $"{problem}"));

        var catalogue = PoemCatalogueAssets.Catalogue(poems).AllPoemLessonSelectConfigs;
        Assert.Equal(Enumerable.Range(1, 44), catalogue.Select(poem => poem.StoryGlobalId));
        // Levels here count from zero, eleven poems to each: poem 11 gives 10 / 11 = 0, poem 12
        // gives 11 / 11 = 1 and poem 44 gives 3.
        Assert.All(catalogue, poem => Assert.Equal((poem.StoryGlobalId - 1) / 11, poem.Level));
        Assert.All(catalogue, poem => Assert.InRange(poem.PimboFood, 0, PoemCatalogueAssets.Foods.Length - 1));
        Assert.Equal(("静夜思", "唐·李白"), (catalogue[1].StoryName, catalogue[1].AuthorName));
        // Book ids count levels and poems from one, so the last poem, at level 3 in the catalogue,
        // is in book 4-11.
        Assert.Equal("PoemBook_4-11", poems.Poems[^1].BookId);
    }

    [Fact]
    public void APoemIsReadWithItsLinesQuestionAndOwnReadings()
    {
        // The readings line stands before the first level and adds a reading for the whole source,
        // not for one poem.
        var source = PoemSource.Read("readings 峤qiao2\n" + Good);
        var poem = Assert.Single(source.Poems);
        Assert.Empty(source.Problems);
        Assert.Equal(("咏鹅", "yong3 e2", "pond", "🍎"), (poem.Title.Text, poem.Title.Pinyin, poem.Scene, poem.Food));
        // Characters leaves out the punctuation, so that its length can be matched with the number
        // of syllables.
        Assert.Equal("曲项向天歌", poem.Lines[1].Characters);
        // Options keep their written order, with the answer first.
        Assert.Equal([("white-goose", "大白鹅"), ("🐔", "小鸡"), ("🐶", "小狗")], poem.Question!.Options);
        Assert.Contains(('峤', "qiao2"), source.Readings);
        Assert.Equal(("poem-01-video", "poem-01-practice", "PoemBook_1-1"), (poem.VideoId, poem.PracticeId, poem.BookId));
    }

    /// <summary>
    /// Each row gives the text to replace, its replacement and part of the fault expected. One
    /// change can raise several faults: picturing the first line with 🦆 puts it at odds with both
    /// the jigsaw and the video, and each has its own row. Rows that swap in a whole line change
    /// its pinyin too, so that the reading does not add a fault of its own.
    /// </summary>
    [Theory]
    [InlineData("曲项向天歌。 | qu1 xiang4 xiang4 tian1 ge1", "曲项向天歌。 | qu1 xiang4 tian1 ge1", "has 5 characters and 4 syllables")]
    [InlineData("曲项向天歌。 | qu1 xiang4 xiang4 tian1 ge1", "曲项向天歌。 | qu1 xiang4 xiang4 tian1 ge3", "歌 in 曲项向天歌。 is not read ge3")]
    [InlineData("| white-goose", "| no-such-picture", "there is no picture 'no-such-picture'")]
    [InlineData("scene pond", "scene moon", "there is no scene 'moon'")]
    [InlineData("food 🍎", "food 🍔", "'🍔' is none of the foods")]
    [InlineData("红掌拨清波。", "红掌拨清波", "ends without its punctuation")]
    [InlineData("  ask 诗里在水上游的是谁？ | white-goose 大白鹅 | 🐔 小鸡 | 🐶 小狗\n", "", "one question with 3 options")]
    [InlineData("e2 e2 e2 | white-goose", "e2 e2 e2 | 🦆", "the jigsaw's pieces white-goose 🎵 💧 🌊 are not the lines' pictures 🦆")]
    [InlineData("e2 e2 e2 | white-goose", "e2 e2 e2 | 🦆", "p1 shows white-goose, but the line 鹅，鹅，鹅， is pictured 🦆")]
    [InlineData("e2 e2 e2 | white-goose", "e2 e2 e2 | 🎵", "the line 鹅，鹅，鹅， names 鹅, and its picture")]
    [InlineData("scene pond", "scene meadow", "p1 stands at -4.72 -1, not where places.txt puts the thing of 鹅，鹅，鹅，: at -4.72 -2.8")]
    [InlineData("  = 大白鹅", "  % 大白鹅", "needs its scene, its food and its explanation")]
    [InlineData("曲项向天歌。 | qu1 xiang4 xiang4 tian1 ge1", "曲项向天歌。 | qu1 xiang4 xiang4 tian1 ge5", "does not recite the poem with its pinyin")]
    [InlineData("白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧", "残阳浮绿水， | can2 yang2 fu2 lü4 shui3 | ✨", "says 阳 and is pictured ✨: sparkles are a glint, not the sun")]
    [InlineData("白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧", "万径人踪灭， | wan4 jing4 ren2 zong1 mie4 | 👣", "footprints show someone walking where no one does")]
    [InlineData("白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧", "危楼高百尺， | wei1 lou2 gao1 bai3 chi3 | gate-tower", "a low gate is not a tall tower")]
    [InlineData("白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧", "山寺桃花开， | shan1 si4 tao2 hua1 kai1 | 🥀", "a wilted flower is not one coming out")]
    [InlineData("白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧", "白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 🌇", "a city at sunset, in the poem's pond")]
    [InlineData("| white-goose 大白鹅 |", "| gate-tower 上高楼 |", "the answer 上高楼 is pictured gate-tower: a low gate is not a tall tower")]
    [InlineData("白毛浮绿水， | bai2 mao2 fu2 lü4 shui3 | 💧", "不解藏踪迹， | bu4 jie3 cang2 zong1 ji4 | 🤫", "a finger on the lips keeps a secret")]
    [InlineData("e2 e2 e2 | white-goose", "e2 e2 e2 | 🌊", "p1 pastes white-goose on pond, which draws the thing of 鹅，鹅，鹅， already: leave the prop out")]
    public void AFaultIsFoundOnItsLine(string written, string faulty, string fault)
    {
        var problems = PoemCheck.Check(PoemSource.Read(Good.Replace(written, faulty)));
        // Contains, not Single, because even the unspoilt poem has a problem: alone, it is not a
        // course of 4 levels of 11 poems.
        Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>A moonless night shows no moon, and a line's moon is never a second one beside the scene's.</summary>
    [Theory]
    [InlineData("scene night", "鹅，鹅，鹅， | e2 e2 e2", "月黑见渔灯， | yue4 hei1 jian4 yu2 deng1", "has no moon, but its scene night shows crescent-moon")]
    [InlineData("scene night", "红掌拨清波。 | hong2 zhang3 bo1 qing1 bo1 | 🌊", "红掌拨清波。 | hong2 zhang3 bo1 qing1 bo1 | 🌕", "the moon full-moon, and the scene night another")]
    public void APoemsSceneShowsNoMoonButItsOwn(string scene, string written, string faulty, string fault)
    {
        // The scene is changed first and the line second; both are needed, since the pond of the
        // good poem has no moon to clash with.
        var problems = PoemCheck.Check(PoemSource.Read(Good.Replace("scene pond", scene).Replace(written, faulty)));
        Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
        // The control: with the night scene but the line unspoilt, no fault mentions a moon, so
        // the one found above comes from the line.
        Assert.DoesNotContain(PoemCheck.Check(PoemSource.Read(Good.Replace("scene pond", scene))), problem => problem.Reason.Contains("moon", StringComparison.Ordinal));
    }

    /// <summary>
    /// A video shows no prop for a line whose thing its place draws, the pond's water here, and misses none for the
    /// others; the mountains of a snowy valley are its own as well.
    /// </summary>
    [Fact]
    public void AVideoPastesNoPropOverWhatItsPlaceDraws()
    {
        Assert.DoesNotContain(PoemCheck.Check(PoemSource.Read(Good)), problem => problem.Reason.Contains("prop", StringComparison.Ordinal));
        // The line break in the replaced text limits the change to the line's picture; the
        // question's white-goose option is followed by its words and stays.
        var valley = Assert.Single(PoemSource.Read(Good.Replace("scene pond", "scene snow-river").Replace("| white-goose\n", "| 🏔️\n")).Poems);
        Assert.True(PoemThingPlaces.IsThePlacesOwn(valley, valley.Lines[0]));
        // The second line is pictured 🎵, which the valley does not draw, so not everything in a
        // poem counts as its place's own.
        Assert.False(PoemThingPlaces.IsThePlacesOwn(valley, valley.Lines[1]));
    }

    /// <summary>A picture that a practice puts back into the poem's scene is the picture of the line that it names.</summary>
    [Fact]
    public void APiecePutBackIsItsLinesPicture()
    {
        // Only the poem's text is changed, in memory. The practice on disk still shows 🌕, and that
        // disagreement is what the check must find.
        var text = File.ReadAllText(PoemSource.PathOf("poems.txt"))
            .Replace("举头望明月， | ju3 tou2 wang4 ming2 yue4 | 🌕", "举头望明月， | ju3 tou2 wang4 ming2 yue4 | 🌙", StringComparison.Ordinal);
        Assert.Contains(PoemCheck.Check(PoemSource.Read(text)),
            problem => problem.Reason == "the piece of 举头望明月， shows 🌕, but the line is pictured 🌙");
    }

    /// <summary>A video that recites a poem shows no prop that says the opposite of what it recites.</summary>
    [Theory]
    [InlineData("gate-tower", "remember.video:1: the poem says 危楼, and a prop shows gate-tower")]
    [InlineData("tall-tower", null)]
    public void AVideosPropsAreHeldToThePoemItRecites(string picture, string? fault)
    {
        var faults = PoemPictureSense.ScriptFaults("remember.video",
            $"prop p1 = {picture} at -0.5 1.1 size 2 hidden\n~0 host recites 危楼高百尺， | wei1 lou2 gao1 bai3 chi3").ToList();
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.StartsWith(fault, Assert.Single(faults));
    }

    /// <summary>
    /// One good poem by itself is enough to raise this fault, as the count is checked over the
    /// whole source.
    /// </summary>
    [Fact]
    public void TheCourseMustHaveItsFourLevelsOfElevenPoems() =>
        Assert.Contains(PoemCheck.Check(PoemSource.Read(Good)), problem => problem.Reason.Contains("4 levels of 11 poems", StringComparison.Ordinal));

    /// <summary>
    /// A poem book's page is a scene of the poem's place with the poem's things in it, its own line's thing the largest;
    /// things the place draws itself, its water or its sun, have no tile, but every page has one at least.
    /// </summary>
    [Fact]
    public void EveryPoemBooksPageIsASceneOfThePoemsThings()
    {
        var folder = Path.Combine(OpenData.ProjectFolder, "content", "courseline", "poems", "books");
        // Lines are read straight from the book files, and those starting with "page " are kept,
        // which leaves out others such as a cover.
        var pages = Directory.GetFiles(folder, "PoemBook_*.book").SelectMany(File.ReadLines).Where(line => line.StartsWith("page ", StringComparison.Ordinal)).ToList();
        // Four pages for each poem, 176 for 44 poems. The count also guards the next check, which
        // would pass on an empty list.
        Assert.Equal(PoemSource.Course.Poems.Count * 4, pages.Count);
        // The scene comes before the first bar, and an @ there gives a thing its position, so a
        // page without one has nothing placed in it.
        Assert.All(pages, page => Assert.True(page.Split('|')[0].Contains('@'), page));
    }
}
