/*
 * Holds picture lines and the checks on them to worked examples: Pictures reads a line, names its
 * fault and draws it, PictureWords weighs a picture against the words beside it, and
 * PictureFileChecks does the same across books, tales, poems and stories, giving file and line.
 * ThingPictures does it from a table of its own. In the theories a null fault means that the
 * checker must stay silent, so the null rows guard against false alarms as much as the others
 * guard against misses. The tests that check files build a throwaway folder, run the check and
 * delete the folder again.
 */
using Ravelin.Content;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Content;

public sealed class PictureTests : EngineTest
{
    /// <summary>
    /// The fault is compared whole, so a change of wording in FaultIn breaks these rows. A sky
    /// fault depends on the backdrop: 🌕 is refused on night, which has a moon, but passes on
    /// moonless-night, and 🌝 counts as a moon too.
    /// </summary>
    [Theory]
    [InlineData("red-apple", null)]
    [InlineData("☀️☀ 👩‍🍳1️⃣", null)]
    [InlineData("Farm_02: pimbo-face+🍎×3 🐦@.4,-.5*.3~-15#FF0000!", null)]
    [InlineData("", "a picture is missing")]
    [InlineData("🐱no-such-thing", "unknown picture \"no-such-thing\"")]
    [InlineData("🐱山", "unknown picture \"山\"")]
    [InlineData("moon-base: 🐱", "unknown backdrop \"moon-base\"")]
    [InlineData("🐱@1", "cannot read \"@1\" as a picture")]
    [InlineData("night: 🦉 🌕", "night has its moon in the sky already, and the sky has one (moonless-night is a night without its moon)")]
    [InlineData("desert: 🌵 ☀️", "desert has its sun in the sky already, and the sky has one")]
    [InlineData("moonless-night: 🦉 🌕", null)]
    [InlineData("night: 🥮 🌝", "night has its moon in the sky already, and the sky has one (moonless-night is a night without its moon)")]
    [InlineData("bedroom: 🐷 🛁 🫧", "a bathtub stands in the bathroom, not in the bedroom")]
    [InlineData("bathroom: 🐷 🛁 🫧", null)]
    [InlineData("living-room: 🛏️", "a bed stands in the bedroom, not in the living-room")]
    public void A_line_is_checked_and_its_fault_named(string line, string? fault) => Assert.Equal(fault, Pictures.FaultIn(line));

    /// <summary>
    /// The third value is a piece of the expected doubt. Words are matched as wholes: 🦢 is right
    /// for 天鹅 but wrong for 鹅, though the one word contains the other, and a swing shows 秋千 but not
    /// the 千 inside it. An action such as 跑步 raises no doubt, whatever animal is shown with it.
    /// </summary>
    [Theory]
    [InlineData("蜻蜓", "🪰", "蝇")]
    [InlineData("黄鹂", "🐤", "小鸡")]
    [InlineData("蜻蜓", "dragonfly", null)]
    [InlineData("小猪", "🐷", null)]
    [InlineData("火车", "🚆", null)]
    [InlineData("跑步", "🐤", null)]
    [InlineData("鹅", "🦢", "not the goose")]
    [InlineData("鹅", "🪿", null)]
    [InlineData("天鹅", "🦢", null)]
    [InlineData("梅花", "🌸", "not the plum-blossom")]
    [InlineData("梅花", "plum-blossom", null)]
    [InlineData("骆驼", "two-hump-camel", null)]
    [InlineData("乌鸦", "pond: 🌳 black-crow@.3,.4*.3", null)]
    [InlineData("千", "rope-swing", "秋千, a word with 千 in it")]
    [InlineData("秋千", "rope-swing", null)]
    public void A_picture_that_shows_another_thing_than_its_word_is_doubted(string word, string picture, string? other)
    {
        // The empty list means that no pair has been settled beforehand, so nothing can silence a
        // doubt here.
        var doubt = new Ravelin.Content.Curriculum.PictureWords([]).Doubt(word, picture);
        if (other is null)
            Assert.Null(doubt);
        else
            Assert.Contains(other, doubt);
    }

    /// <summary>
    /// A colour counts only where it describes the thing pictured. The 黄 of 黄瓜 is part of the
    /// cucumber's name and the 粉 of 面粉 is flour, so neither is held against the picture. One
    /// fitting picture is enough: a 🍎 between two 🍏 satisfies 红苹果.
    /// </summary>
    [Theory]
    [InlineData("大白鹅，鹅鹅鹅。", "pond: 🪿@0,-.35*.45", "白 (white) of 鹅")]
    [InlineData("大白鹅，鹅鹅鹅。", "pond: white-goose@0,-.35*.45", null)]
    [InlineData("白白的大鹅在水里。", "🪿", "白 (white) of 鹅")]
    [InlineData("小白兔", "🐇", null)]
    [InlineData("红苹果在中间。", "🍏@-.7,0*.28 🍎@0,0*.42 🍏@.7,0*.28", null)]
    [InlineData("红苹果", "🍏", "红 (red) of 苹果")]
    [InlineData("小黄狗在门口。", "🐕 🚪", null)]
    [InlineData("我吃小黄瓜。", "🥒", null)]
    [InlineData("面粉袋开了。", "shopping-bags", null)]
    [InlineData("偷采白莲回。", "🪷", "白 (white) of 莲")]
    public void A_colour_said_of_a_thing_is_held_against_its_picture(string text, string picture, string? fault)
    {
        var doubt = new Ravelin.Content.Curriculum.PictureWords([]).DoubtColour(text, picture);
        if (fault is null)
            Assert.Null(doubt);
        else
            Assert.Contains(fault, doubt);
    }

    [Theory]
    [InlineData("🪿", "courseline/goose.book:2: the text says 白 (white) of 鹅")]
    [InlineData("white-goose", null)]
    public void A_books_cover_is_held_to_the_colours_its_pages_say(string cover, string? fault)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(folder, "courseline", "poems"));
        File.WriteAllText(Path.Combine(folder, "courseline", "poems", "poems.txt"), "");
        File.WriteAllLines(Path.Combine(folder, "courseline", "goose.book"),
            ["title 鹅 | e2", $"cover {cover}", "page pond: white-goose@0,-.35*.45 | 大白鹅，鹅鹅鹅。 | da4 bai2 e2 e2 e2 e2"]);
        // The folder is deleted before the doubts are looked at, so the check must have finished
        // its reading by the time it returns; a lazy sequence would find the files gone.
        var doubts = new Ravelin.Content.Curriculum.PictureFileChecks(new([])).CheckCourseLine(folder);
        Directory.Delete(folder, recursive: true);
        if (fault is null)
            Assert.Empty(doubts);
        else
            Assert.StartsWith(fault, Assert.Single(doubts));
    }

    [Theory]
    [InlineData("👟", "culture/tales/shoe.tale:6: the text says 红 (red) of 鞋子")]
    [InlineData("👟#E53935", null)]
    public void A_tales_picture_is_held_to_the_colours_its_sentences_say(string shoe, string? fault)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(folder, "culture", "tales"));
        File.WriteAllLines(Path.Combine(folder, "culture", "tales", "shoe.tale"), ["# 小兔找鞋子。", "picture bedroom: 🐰 🛏️",
            "小兔要睡觉了。 | xiao3 tu4 yao4 shui4 jiao4 le5 .", "", $"picture bedroom: 🐰 {shoe}", "它有一双红鞋子。 | ta1 you3 yi4 shuang1 hong2 xie2 zi5 ."]);
        // As with the books, the result must be complete on return, since the tale is deleted on
        // the next line. The first picture and its sentence are there to show that they raise
        // nothing: just one doubt may come back.
        var doubts = new Ravelin.Content.Curriculum.PictureFileChecks(new([])).CheckTales(folder);
        Directory.Delete(folder, recursive: true);
        if (fault is null)
            Assert.Empty(doubts);
        else
            Assert.StartsWith(fault, Assert.Single(doubts));
    }

    /// <summary>
    /// The missing things are joined by spaces in the order of the title, so 狮子吃早饭 under a bare sun
    /// gives "狮子 早饭". An empty string means that nothing is missing; actions such as 写字 and 画 are
    /// not asked for.
    /// </summary>
    [Theory]
    [InlineData("小猫和小牛", "farm: 🐱", "小牛")]
    [InlineData("小猫和小牛", "farm: 🐱@-.4,-.45*.35 🐮@.3,-.35*.5", "")]
    [InlineData("兔子和小鸟", "meadow: 🐰", "小鸟")]
    [InlineData("狮子吃早饭", "meadow: ☀️", "狮子 早饭")]
    [InlineData("狮子吃早饭", "meadow: 🦁 🍚", "")]
    [InlineData("画鸡", "farm: 🐓", "")]
    [InlineData("刺猬写字", "meadow: 🦔", "")]
    public void A_cover_shows_each_thing_its_title_names(string title, string cover, string missing) =>
        Assert.Equal(missing, string.Join(' ', Ravelin.Content.Curriculum.PictureWords.TitleThingsNotShown(title, cover)));

    /// <summary>
    /// A cover is judged by the verses, not by the title: 蜻蜓 stands in the last verse of 小池, so a
    /// dragonfly passes and a ladybird does not. 小熊睡不着 is not among the poems, so its ladybird is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData("小池", "pond: 🪷 🐞", "catalogue.culture:7: the picture lady-beetle")]
    [InlineData("小池", "pond: 🪷 dragonfly", null)]
    [InlineData("小熊睡不着", "bedroom: 🐞", null)]
    [InlineData("登鹳雀楼", "mountain-river: gate-tower", "catalogue.culture:7: the poem says 层楼, and its cover is pictured gate-tower")]
    [InlineData("登鹳雀楼", "mountain-river: tall-tower", null)]
    public void A_poems_cover_shows_only_what_its_verses_speak_of(string title, string cover, string? fault)
    {
        var poems = new Dictionary<string, string[]>
        {
            ["小池"] = ["泉眼无声惜细流，", "树阴照水爱晴柔。", "小荷才露尖尖角，", "早有蜻蜓立上头。"],
            ["登鹳雀楼"] = ["白日依山尽，", "黄河入海流。", "欲穷千里目，", "更上一层楼。"],
        };
        // The 7 is the line of the catalogue entry, handed in by the caller and given back in the
        // fault.
        var doubts = new Ravelin.Content.Curriculum.PictureFileChecks(new([])).CheckPoemCovers("catalogue.culture", [(title, cover, 7)], poems).ToList();
        if (fault is null)
            Assert.Empty(doubts);
        else
            Assert.StartsWith(fault, Assert.Single(doubts));
    }

    /// <summary>
    /// A doubt needs both a line that tells of night or snow now and a place out of doors that
    /// lacks it. So a picture without a place, a bedroom, and a forecast of snow for tomorrow are
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData("月亮出来了。", "meadow: 🌙", "月亮出来了 tells of the night sky (月亮出来), but meadow is under a daytime sky")]
    [InlineData("星星亮晶晶。", "night: ⭐", null)]
    [InlineData("月亮出来了。", "🌙", null)]
    [InlineData("下雪了，雪花飘飘。", "meadow: ❄️", "下雪了雪花飘飘 tells of falling snow (下雪了), but no snow lies in meadow")]
    [InlineData("下雪了，雪花飘飘。", "snow: ❄️", null)]
    [InlineData("天气预报说明天下雪。", "town: 📺", null)]
    [InlineData("月亮出来了。", "bedroom: 🐱 🌙", null)]
    public void A_lines_night_and_snow_are_in_a_place_that_has_them(string text, string picture, string? fault)
    {
        var doubt = new Ravelin.Content.Curriculum.PictureWords([]).DoubtSky(text, picture);
        if (fault is null)
            Assert.Null(doubt);
        else
            Assert.StartsWith(fault, doubt);
        // Settling the line, written without its full stop, together with the place name silences
        // the very doubt that the first row expects.
        Assert.Null(new Ravelin.Content.Curriculum.PictureWords([new("pictures.settled", 1, "月亮出来了", "meadow")]).DoubtSky("月亮出来了。", "meadow: 🌙"));
    }

    /// <summary>
    /// A story's cover and its video's props show what its title and lines speak of; its opening comment, which no child
    /// hears, speaks for none of them, and a story without a file is left alone.
    /// </summary>
    [Fact]
    public void A_storys_cover_and_props_show_only_what_it_speaks_of()
    {
        var folder = Directory.CreateTempSubdirectory("stories").FullName;
        try
        {
            var script = Path.Combine(folder, "rabbit.video");
            File.WriteAllLines(script,
            [
                "# 小兔在床边找到了鞋子，旁边有一只瓢虫。",
                "prop shoe = 👟 at 0 0 size 1",
                "prop bug = 🐞 at 1 0 size 1",
                "~0 host says 小兔的鞋子在床边。 | xiao3 tu4 de5 xie2 zi5 zai4 chuang2 bian1 .",
            ]);
            var doubts = new Ravelin.Content.Curriculum.PictureFileChecks(new([])).CheckStoryPictures(folder, "catalogue.culture",
                [("小兔找鞋子", "bedroom: 🐰 👟", 3, script), ("小兔找鞋子", "bedroom: 🐞", 4, script), ("小熊", "🐞", 5, null)]).ToList();
            Assert.Collection(doubts,
                doubt => Assert.StartsWith("rabbit.video:3: the picture lady-beetle", doubt),
                doubt => Assert.StartsWith("catalogue.culture:4: the picture lady-beetle", doubt),
                doubt => Assert.StartsWith("rabbit.video:3: the picture lady-beetle", doubt));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_settled_picture_and_a_line_that_speaks_of_its_picture_are_not_doubted()
    {
        // The settled entry names the drawing, baby-chick, while the question is asked with its
        // emoji, so the two must be brought to the same name before they are compared.
        var settled = new Ravelin.Content.Curriculum.PictureWords([new("pictures.settled", 1, "黄鹂", "baby-chick")]);
        Assert.Null(settled.Doubt("黄鹂", "🐤"));
        // Order matters: the call to Doubt above is what marks the entry as used.
        Assert.Empty(settled.Unused());
        // DoubtInLine is given a whole verse and has to find 蜻蜓 in it by itself; the settled pair
        // is about another word and does not help.
        Assert.Contains("蝇", settled.DoubtInLine("早有蜻蜓立上头。", "🪰"));
        Assert.Null(settled.DoubtInLine("早有蜻蜓立上头。", "dragonfly"));
    }

    [Fact]
    public void A_settled_line_that_no_picture_needs_is_named()
    {
        // Four entries, of which only the first is needed. The second is not content at all and
        // gets a message of its own, the third allows a picture that is right anyway, and the
        // fourth is not asked about.
        var settled = new Ravelin.Content.Curriculum.PictureWords([
            new("pictures.settled", 1, "黄鹂", "baby-chick"),
            new("pictures.settled", 2, "students);grade", "woman-teacher"),
            new("pictures.settled", 3, "蜻蜓", "dragonfly"),
            new("pictures.settled", 4, "大", "elephant"),
        ]);
        Assert.Null(settled.Doubt("黄鹂", "🐤"));
        Assert.Null(settled.Doubt("蜻蜓", "dragonfly"));

        var unused = settled.Unused().ToList();
        Assert.Equal(3, unused.Count);
        Assert.Contains("pictures.settled:2: \"students);grade\" is not a word or line of the content", unused);
        Assert.Contains(unused, line => line.Contains("\"蜻蜓 dragonfly\""));
        Assert.Contains(unused, line => line.Contains("\"大 elephant\""));
    }

    /// <summary>
    /// The longer side must be 1 and the other may be shorter, so a size given in a picture line
    /// means the same for wide and tall drawings.
    /// </summary>
    [Fact]
    public void Every_drawing_and_portrait_can_be_read_and_is_one_unit_across()
    {
        foreach (var name in Pictures.DrawingNames.Concat(AnimalArt.Names))
            Assert.Equal(1, MathF.Max(Pictures.Get(name).UnitSize.X, Pictures.Get(name).UnitSize.Y), tolerance: 1e-4f);
    }

    /// <summary>
    /// The set is reached by name or by emoji, and what it gives is scaled to the same unit as the
    /// drawings above.
    /// </summary>
    [Theory]
    [InlineData("1st-place-medal")]
    [InlineData("zzz")]
    [InlineData("backhand-index-pointing-right")]
    [InlineData("🍎")]
    public void A_picture_from_the_installed_set_is_read_whole(string name)
    {
        Assert.Equal(1, MathF.Max(Pictures.Get(name).UnitSize.X, Pictures.Get(name).UnitSize.Y), tolerance: 1e-4f);
    }

    [Fact]
    public void A_placed_picture_appears_where_the_line_says()
    {
        var root = new Node();
        root.MainCamera(Color.Black);
        root.Picture("dot@.5,.5*.2#FF0000", 10);

        // An offset of .5 lands a quarter of the screen height from the middle on both axes, so a
        // full 1 is half the height. At size .2 the dot does not reach back to the middle, which
        // must stay black.
        Assert.Equal(Color.Red, Game.PixelAt(Screen.Size / 2 + new Vector2(Screen.Height / 4f)));
        Assert.Equal(Color.Black, Game.PixelAt(Screen.Size / 2));
    }

    [Fact]
    public void An_unknown_picture_is_loud()
    {
        // Get does not throw for an unknown name; it reports an error, which the next line expects
        // to carry that name.
        Pictures.Get("no-such-thing");
        Game.ExpectError("no-such-thing");
    }
    [Theory]
    [InlineData("燕子 在 天上 飞 。|tap 🐦 3 0.8 1.1 fly chirp", "2: 🐦 is bird, not the 燕子 spoken of here; show black-swallow")]
    [InlineData("燕子 在 天上 飞 。|tap black-swallow 3 0.8 1.1 fly chirp", null)]
    [InlineData("小鸟 在 天上 飞 。|tap 🐦 3 0.8 1.1 fly chirp", null)]
    [InlineData("风车转起来了。 meadow: 🌬️@.2,.3*.4", "1: 🌬️ is wind-face, not the 风车 spoken of here; show paper-pinwheel")]
    [InlineData("L7识字1|  character 九|  teachpicture 🌙", "3: 🌙 is crescent-moon, not the 九 spoken of here; show 9️⃣")]
    [InlineData("可怜九月初三夜， river: 🌙", null)]
    [InlineData("prop word = card-shan at .6 -1.6 size 2.4 hidden|~0 one says 刺猬摆出了一个字，刺！ | ci4 wei5", "1: card-shan shows the character 山, which is not said here; show one that is, or a picture of no character")]
    [InlineData("prop word = card-ci at .6 -1.6 size 2.4 hidden|~0 one says 刺猬摆出了一个字，刺！ | ci4 wei5", null)]
    [InlineData("> 我给妈妈画了一张卡片。 living-room: 🧒 card-zi", "1: card-zi shows the character 字, which is not said here; show one that is, or a picture of no character")]
    [InlineData("> 我们有很多书。 🈶 📚", null)]
    [InlineData("> 我们还没有书。 🈚 📚", "1: 🈚 shows the character 無, which is not said here; show one that is, or a picture of no character")]
    public void APictureIsTheThingItsWordNames(string passage, string? fault)
    {
        // A row holds the word, the picture to show and the pictures mistaken for it. The "="
        // before 九 asks for the word on its own, so "character 九" is held to it, but the 九 in 九月
        // is not.
        var things = new ThingPictures("燕子 | black-swallow | 🐦\n风车 | paper-pinwheel | 🎡 🌬️\n=九 | 9️⃣ | 🌙\n");
        Assert.Empty(things.Misread);
        // The passage is cut at each bar and numbered from 1, as if every part were a line of a
        // file; a bar before pinyin cuts there too.
        var found = things.Check([.. passage.Split('|').Select((text, i) => (i + 1, text))]).ToList();
        Assert.Equal(fault is null ? [] : [fault], found);
    }
}
