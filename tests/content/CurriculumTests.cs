/*
 * Checks the course compiler and the language checks around it against the shipped course and
 * against small texts written in the tests. Most course tests copy the shared dictionary of source
 * files, alter one chapter by replacing or inserting text, compile the copy and look for the
 * problem or figure that the change must cause, often beside the unaltered course, which must show
 * none. The readings are tested through a new Proofreader or Pronouncer for each case, because
 * these gather what they note as texts are read. The checks on writing, measure words and pinyin
 * pairs take plain strings and need no course.
 */
using QV.XJ.LessonSelect;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Content;

public sealed class CurriculumTests
{
    private const string FirstChapter = "chapters/01.txt";

    /// <summary>
    /// Read once and shared by all the tests, so it is never altered in place: a test that needs a
    /// change builds a new dictionary from it and sets the chapter there.
    /// </summary>
    private static readonly Dictionary<string, string> Files = CourseSource.ReadFiles(CourseBuilder.SourceFolder);

    /// <summary>A message names its file and line, escapes what is not text, and quotes no more than a short stretch.</summary>
    [Theory]
    [InlineData("'\u0001\u0007ab' is no portal", "a.txt:3: '\\u0001\\u0007ab' is no portal")]
    [InlineData("'\uFFFDx' cannot be spoken", "a.txt:3: '\\uFFFDx' cannot be spoken")]
    [InlineData("'水' is fine", "a.txt:3: '水' is fine")]
    public void AProblemIsShownSafely(string reason, string shown) =>
        Assert.Equal(shown, new Problem(new SourceLine("a.txt", 3, "", ""), reason).ToString());

    [Fact]
    public void AHugeLineIsQuotedShortAndTheMissingAtTheEndOfAFileIsAtItsLastLine()
    {
        // The quote keeps as many characters as the longest quote allows and ends in an ellipsis,
        // while the words after it stay whole, so the reason can still be read.
        var shown = new Problem(new SourceLine("a.txt", 3, "", ""), $"'{new string('山', 300_000)}' is no portal").ToString();
        Assert.Equal($"a.txt:3: '{new string('山', Problem.LongestQuote)}…' is no portal", shown);
        // Half of a surrogate pair is no character by itself, and is shown as the escape of the
        // replacement character.
        Assert.Equal("a.txt:3: '\\uFFFDx'", new Problem(new SourceLine("a.txt", 3, "", ""), "'" + '\uD800' + "x'").ToString());
        var problems = Ravelin.Content.CourseLine.Pinyin.PinyinStories.Check("story 1 | 小鸭 | 一 | 🐥 | 苹果\n", _ => true, _ => true);
        Assert.Contains(problems, problem => problem.ToString() == "course.stories:1: the foods are listed at the end, on a line beginning 'foods'");
        Assert.All(Ravelin.Content.CourseLine.CourseBooks.Check(), problem => Assert.StartsWith("content/courseline/", problem.Line.File));
    }

    /// <summary>
    /// A reading written after a character, as in 只zhi3, overrides the one that the words give.
    /// Without it the same character can differ within a sentence: 只 is zhi1 as a measure word, 一
    /// is light in 看一看 but yi1 in 一个, and 儿 is light in 小孩儿 but er2 in 女儿. Punctuation gives no
    /// syllable, and ü is written v.
    /// </summary>
    [Theory]
    [InlineData("小树长大了。", "xiao3 shu4 zhang3 da4 le5")]
    [InlineData("大家都会唱歌。", "da4 jia1 dou1 hui4 chang4 ge1")]
    [InlineData("快乐的音乐", "kuai4 le4 de5 yin1 yue4")]
    [InlineData("两只绿鸟只zhi3睡觉", "liang3 zhi1 lv4 niao3 zhi3 shui4 jiao4")]
    [InlineData("妈妈买东西", "ma1 ma5 mai3 dong1 xi5")]
    [InlineData("看看有多重zhong4。", "kan4 kan5 you3 duo1 zhong4")]
    [InlineData("我们看一看，一个一个数shu3。", "wo3 men5 kan4 yi5 kan4 yi1 ge4 yi1 ge4 shu3")]
    [InlineData("小孩儿在这儿，女儿在家。", "xiao3 hai2 er5 zai4 zhe4 er5 nv3 er2 zai4 jia1")]
    public void PinyinFollowsTheWords(string text, string pinyin)
    {
        var proofreader = new Proofreader(new CourseSource(Files));
        Assert.Equal(pinyin, proofreader.Speech(text, new SourceLine("", 1, "", "")).Pinyin);
        // The right pinyin is not enough: the text must also pass without a problem, or a reading
        // that the proofreader complained about would count as correct.
        Assert.Empty(proofreader.Problems);
    }

    /// <summary>
    /// In the coded form a hyphen and the tone's digit stand right after the vowel that bears the
    /// mark: hao3 becomes ha-3o and is shown as hǎo, while liu4 and shui3 carry theirs on the last
    /// vowel. The light tone has no digit and no mark, so de5 becomes de, and the way back must put
    /// the 5 on again.
    /// </summary>
    [Theory]
    [InlineData("hao3", "ha-3o", "hǎo")]
    [InlineData("liu4", "liu-4", "liù")]
    [InlineData("shui3", "shui-3", "shuǐ")]
    [InlineData("lve4", "lve-4", "lüè")]
    [InlineData("de5", "de", "de")]
    public void TheToneSitsOnTheRightVowel(string syllable, string coded, string marked) =>
        Assert.Equal((coded, marked, syllable),
            (ToneDigits.Coded(syllable), ToneDigits.Marked(syllable), ToneDigits.FromCoded(coded)));

    [Theory]
    [InlineData("高山 很高。 no-such-picture", "unknown picture")]
    [InlineData("大河 很宽。 🌊", "does not contain 山")]
    [InlineData("> 山shui3很高。", "does not read 山 as shui3")]
    [InlineData("> 山路真长。", "write the reading after 长")]
    [InlineData("> 有3座山。", "cannot be spoken")]
    [InlineData("> 山很高。/衫/口", "sounds the same")]
    [InlineData("? 谁上大山？小羊和小牛上大山。 小羊 🐐; 小牛 🐂; 小鱼 🐟", "right too")]
    [InlineData("河 🌊", "not in the lesson")]
    [InlineData("> 月亮像一条小船！", "already said at chapters/01.txt:15")]
    [InlineData("> 又高又大，要爬很久。", "repeats a word's description")]
    public void AFaultIsReportedWithItsLine(string written, string reason)
    {
        var lines = Files[FirstChapter].Split('\n').ToList();
        // The index of 山's line plus one is where the new line goes. Counted from one, the new
        // line's number is one more again, which is why the assertion looks for at + 1.
        var at = lines.FindIndex(line => line.StartsWith("山 ")) + 1;
        lines.Insert(at, written);
        var problems =
            CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = string.Join('\n', lines) }).Problems;
        // Other problems are allowed beside the expected one, since a faulty line may break more
        // than one rule, but the place and the reason must belong to the same problem.
        Assert.Contains(problems, problem => problem.Line.ToString() == $"{FirstChapter}:{at + 1}"
            && problem.Reason.Contains(reason));
    }

    [Fact]
    public void AReadingInALessonLineIsAFaultOfThatLine()
    {
        var files = new Dictionary<string, string>(Files)
        { [FirstChapter] = Files[FirstChapter].Replace("lesson 日月山水火", "lesson 日ri4月山水火") };
        // The number is taken from the unaltered chapter. It holds for the altered one too,
        // because the replacement stays within its line.
        var line = Files[FirstChapter].Split('\n').ToList().IndexOf("lesson 日月山水火") + 1;
        var problem = Assert.Single(CourseCompiler.Compile(files).Problems, problem => problem.Line.ToString() == $"{FirstChapter}:{line}");
        Assert.Contains("characters alone", problem.Reason);
    }

    /// <summary>A chapter's file that was deleted is named, and so is one named otherwise than by its number.</summary>
    [Fact]
    public void AMissingChapterFileIsNamed()
    {
        // The shipped chapters give no problem here, so the three files named below can only come
        // from the two removals and the added file.
        Assert.DoesNotContain(new CourseSource(Files).Problems, problem => problem.Line.File.StartsWith(CourseSource.ChapterFolder, StringComparison.Ordinal));
        var files = new Dictionary<string, string>(Files);
        files.Remove(CourseSource.ChapterFile(3));
        files.Remove(CourseSource.ChapterFile(4));
        files["chapters/extra.txt"] = "";
        var named = new CourseSource(files).Problems.Where(problem => problem.Line.File.StartsWith(CourseSource.ChapterFolder, StringComparison.Ordinal));
        // Missing chapters come in order of number, before the file that has no place among them.
        // Distinct allows a file to have more than one problem.
        Assert.Equal(
            [CourseSource.ChapterFile(3), CourseSource.ChapterFile(4), "chapters/extra.txt"],
            named.Select(problem => problem.Line.File).Distinct());
    }

    /// <summary>A practice's problem names its file with every folder from the checkout, wherever the practice lies.</summary>
    [Fact]
    public void APracticesProblemNamesItsFolders()
    {
        foreach (var name in Ravelin.Content.CourseLine.Practice.PracticeFiles.Names)
        {
            var file = Ravelin.Content.CourseLine.Practice.PracticeFiles.Load(name, []).File;
            // The practice's file is given from the checkout, which lies two folders above the
            // course's source folder. A name with a folder left out would lead to no file.
            Assert.True(File.Exists(Path.Combine(CourseBuilder.SourceFolder, "..", "..", file)), file);
        }
    }

    [Fact]
    public void TheCourseNumbersItsCharactersAsItsLastEditionKeepsThem()
    {
        var course = CourseCompiler.Compile(Files);
        var last = new CourseSource(Files).Editions[^1];
        // The characters must stand in the order that the newest edition keeps. The editions
        // before it go into the course's data as the former ones, hence one fewer than the source
        // has.
        Assert.True(EditionFile.SameOrder(last, EditionFile.Present(course.Data.Characters)));
        Assert.Equal(new CourseSource(Files).Editions.Count - 1, course.Data.FormerEditions.Length);
        // A row with a number above 0 is looked up among the edition's characters, any other among
        // its radicals. The last four digits of the Id are its place counted from one, so an Id
        // that leaves 1 when divided by 10000 is the first in its list, at index 0.
        foreach (var row in course.Data.Characters)
            Assert.Equal(row.Name, (row.Number > 0 ? last.Characters : last.Radicals)[row.Id % 10000 - 1]);
    }

    [Fact]
    public void AReorderedCourseIsAFaultUntilANewEditionKeepsItsOrder()
    {
        // Swapping 日 and 月 changes the order while teaching the same characters, so only the order
        // can be at fault.
        var files = new Dictionary<string, string>(Files) { [FirstChapter] = Files[FirstChapter].Replace("lesson 日月山水火", "lesson 月日山水火") };
        var reordered = CourseCompiler.Compile(files);
        var editions = new CourseSource(Files).Editions.Count;
        // Editions are numbered from 1, so their count is also the number of the newest, and the
        // fault is located in that edition's file.
        Assert.Contains(reordered.Problems, problem => problem.Line.File == EditionFile.PathOf(editions) && problem.Reason.Contains("'./dev content edition'"));

        // The reordered course is written down as the next edition, as a maintainer would keep it.
        // The edition that was newest then becomes a former one, which brings the former ones to
        // the old count, and it still begins with 日.
        files[EditionFile.PathOf(editions + 1)] = EditionFile.Text(EditionFile.Present(reordered.Data.Characters), editions + 1);
        var kept = CourseCompiler.Compile(files);
        Assert.DoesNotContain(kept.Problems, problem => problem.Line.File.StartsWith(CourseSource.EditionFolder, StringComparison.Ordinal));
        Assert.Equal(editions, kept.Data.FormerEditions.Length);
        Assert.Equal("日", kept.Data.FormerEditions[^1].Characters[0]);
    }

    [Fact]
    public void ACharacterTaughtTwiceIsAFault()
    {
        // 山 belongs to the first chapter's lesson, so naming it at the start of this chapter's
        // lesson teaches it a second time.
        var files = new Dictionary<string,
            string>(Files)
        { ["chapters/02.txt"] = Files["chapters/02.txt"].Replace("lesson 目", "lesson 山") };
        Assert.Contains(CourseCompiler.Compile(files).Problems, problem => problem.Reason == "山 is taught twice");
    }

    [Fact]
    public void RadicalsAndStrokeNamesAreDerived()
    {
        // Rows without a number above 0 are left out, so a radical's row cannot clash with the row
        // of the character that is written the same; a repeated key would throw.
        var rows = CourseCompiler.Compile(Files).Data.Characters.Where(row => row.Number > 0).ToDictionary(row => row.Name[0]);
        Assert.Equal("亻艹心囗辶雨", string.Concat("们花想国这雪".Select(name => rows[name].Radical)));
        Assert.Equal(
            ["竖 竖折 竖", "竖钩 横撇 撇 捺", "撇 横折弯钩", "横斜钩 撇 点", "点 卧钩 点 点", "竖 横折 撇 竖弯 横", "点 点 横钩 撇 竖弯钩"],
            "山水九飞心四它".Select(name => string.Join(' ', rows[name].StrokeNames)));
    }

    /// <summary>
    /// The word is the one that must be noted, and null means that nothing may be. Writing the
    /// reading settles 园子zi5, yet 后面mian4 is still noted. In 这头牛 and 我的头 the 头 stands as a word of
    /// its own, and 石头 and 木头 are ordinary words.
    /// </summary>
    [Theory]
    [InlineData("我们去园子里玩。", "园子")]
    [InlineData("爷爷这一大家子人。", "家子")]
    [InlineData("开在枝头的花。", "枝头")]
    [InlineData("我们去园子zi5里玩。", null)]
    [InlineData("这头牛在吃草。", null)]
    [InlineData("我的头不疼。", null)]
    [InlineData("石头和木头", null)]
    [InlineData("小树长zhang3大了。", null)]
    [InlineData("后面mian4有人。", "后面")]
    [InlineData("水高高地de5喷上去。", null)]
    [InlineData("一圈一圈地de5走。", null)]
    [InlineData("把小树种zhong4到土里。", null)]
    [InlineData("多得数shu3也数shu3不清。", null)]
    public void AReadingTheDictionaryGivesNoSuchWordIsNoted(string text, string? word)
    {
        var proofreader = new Proofreader(new CourseSource(Files));
        proofreader.Speech(text, new SourceLine("", 1, "", ""));
        // These notes are kept in the pronouncer, apart from the proofreader's problems, so a test
        // has to ask for them there.
        if (word is null)
            Assert.Empty(proofreader.Pronouncer.Disagreements);
        else
            Assert.Contains(word, Assert.Single(proofreader.Pronouncer.Disagreements).Reason);
    }

    /// <summary>
    /// 财宝藏 can be divided as 财宝 and 藏, read cang2, or as 财 and 宝藏, where 藏 is zang4. The note says
    /// which division the reading rests on. Writing cang2 settles it, and in 小兔藏 there is no second
    /// division to doubt.
    /// </summary>
    [Theory]
    [InlineData("皇帝把财宝藏在宫里。", "after 财宝 it reads cang2")]
    [InlineData("皇帝把财宝藏cang2在宫里。", null)]
    [InlineData("小兔藏在草里。", null)]
    public void AReadingThatTheDivisionIntoWordsDecidesIsNoted(string text, string? reason)
    {
        var proofreader = new Proofreader(new CourseSource(Files));
        proofreader.Speech(text, new SourceLine("", 1, "", ""));
        if (reason is null)
            Assert.Empty(proofreader.Pronouncer.Crossings);
        else
            Assert.Contains(reason, Assert.Single(proofreader.Pronouncer.Crossings).Reason);
    }

    [Fact]
    public void ACharacterReadTwoWaysInTheSameCompanyIsNotedUntilATextSaysWhich()
    {
        // Reads the texts in order with one proofreader and gives those found inconsistent, each
        // once. A new proofreader for each call keeps the readings of one comparison out of the
        // next, and the question comes only after all the texts are read, because it compares them
        // with each other.
        string[] Doubted(params string[] texts)
        {
            var proofreader = new Proofreader(new CourseSource(Files));
            for (var i = 0; i < texts.Length; i++)
                proofreader.Speech(texts[i], new SourceLine("", i + 1, "", ""));
            return [.. proofreader.Pronouncer.Inconsistencies().Select(found => found.Text).Distinct()];
        }

        // Neither text says how 熟 is read, so both are named. Writing shu2 in just one of them, as
        // below, clears both.
        Assert.Equal(["苹果熟了。", "饺子煮熟了。"], Doubted("苹果熟了。", "饺子煮熟了。").Order());
        Assert.Empty(Doubted("苹果熟了。", "饺子煮熟shu2了。"));
        // 藏 has two readings in the dictionary, but both texts read it the same way, so there is
        // nothing to doubt.
        Assert.Empty(Doubted("小兔藏在草里。", "小猫藏在床下。"));
    }

    /// <summary>
    /// Each case gives a text, the pinyin written for it and the beginning of the one fault
    /// expected, or null. With spoken tones, the default, 一 and 不 are written as they sound: 不是 is
    /// bu2 shi4, and 一起 is yi4 qi3. Without them they keep yi1 and bu4, so bu4 shi4 passes and yi2
    /// ge4 is the fault. In 够不着 and 看一看 they are light.
    /// </summary>
    [Theory]
    [InlineData("我们看一看。", "wo3 men5 kan4 yi1 kan4 .", "一 in 看一看 is yi5, not yi1")]
    [InlineData("小孩儿笑了。", "xiao3 hai2 er2 xiao4 le5 .", "儿 in 孩儿笑 is er5, not er2")]
    [InlineData("这个地方真好！", "zhe4 ge5 di4 fang1 zhen1 hao3 !", "地方 is read di4 fang5")]
    [InlineData("真了不起！", "zhen1 liao3 bu4 qi3 !", "了不起 is read liao3 bu5 qi3")]
    [InlineData("月亮出来了。", "yue4 liang4 chu1 lai5 le5 .", "the dictionary reads 月亮 as yue4 liang5, not yue4 liang4")]
    [InlineData("我够不着。", "wo3 gou4 bu4 zhao2 .", "不 in 够不着 is bu5, not bu4")]
    [InlineData("我不去，你也不好。", "wo3 bu2 qu4 , ni3 ye3 bu4 hao3 .", null)]
    [InlineData("饭太多，我吃不完。", "fan4 tai4 duo1 , wo3 chi1 bu4 wan2 .", "不 in 吃不完 is bu5, not bu4")]
    [InlineData("山太大，挖不完。", "shan1 tai4 da4 , wa1 bu4 wan2 .", "不 in 挖不完 is bu5, not bu4")]
    [InlineData("他伸伸胳膊。", "ta1 shen1 shen1 ge1 bo5 .", "伸 in 伸伸胳 is shen5, not shen1")]
    [InlineData("他伸伸胳膊，踢踢腿。", "ta1 shen1 shen5 ge1 bo5 , ti1 ti5 tui3 .", null)]
    [InlineData("小兔蹦蹦跳跳，跳跳跳，玩滑滑梯。", "xiao3 tu4 beng4 beng4 tiao4 tiao4 , tiao4 tiao4 tiao4 , wan2 hua2 hua2 ti1 .", null)]
    [InlineData("我跑。", "wo3 pao1 .", "跑 in 我跑。 is never read pao1")]
    [InlineData("阿姨来了，啊，真好吃！", "a1 yi2 lai2 le5 , a5 , zhen1 hao3 chi1 !", "啊 in ，啊， follows a pause")]
    [InlineData("小朋友，你有多重？", "xiao3 peng2 you5 , ni3 you3 duo1 zhong4 ?", null)]
    [InlineData("后羿和女娲。", "hou4 yi4 he2 nü3 wa1 .", null)]
    [InlineData("我们看一看，一个一个走。", "wo3 men5 kan4 yi5 kan4 , yi2 ge4 yi2 ge4 zou3 .", null)]
    [InlineData("女儿在这儿，不是那儿。", "nv3 er2 zai4 zhe4 er5 , bu2 shi4 na4 er5 .", null)]
    [InlineData("一一一，一二三", "yi1 yi1 yi1 , yi1 er4 san1", null)]
    [InlineData("我要一个，第一个。", "wo3 yao4 yi1 ge4 , di4 yi1 ge4 .", "一 in 要一个 is written as it is said there, yi2, not yi1")]
    [InlineData("我们一起走。", "wo3 men5 yi2 qi3 zou3 .", "一 in 们一起 is written as it is said there, yi4, not yi2")]
    [InlineData("不是不好。", "bu4 shi4 bu4 hao3 .", "不 in 不是 is written as it is said there, bu2, not bu4")]
    [InlineData("我们一起走，不是吗？", "wo3 men5 yi1 qi3 zou3 , bu4 shi4 ma5 ?", null, false)]
    [InlineData("再看下一个。", "zai4 kan4 xia4 yi2 ge4 .", "一 in 下一个 is written yi1 in a sound table, whose voice changes its tone, not yi2", false)]
    public void WrittenPinyinFollowsTheSameRules(string text, string pinyin, string? fault, bool spokenTones = true)
    {
        var proofreader = new Proofreader(new CourseSource(Files));
        // Only the dictionary and the rules of the pronouncer are used; the text is not read
        // through it first, so the written pinyin is judged by itself.
        var faults = WrittenReadings.Check(text, pinyin, proofreader.Pronouncer, spokenTones: spokenTones).ToList();
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.StartsWith(fault, Assert.Single(faults));
    }

    /// <summary>
    /// An always line gives a character one reading everywhere, which would also turn 了解 into le5
    /// jie3. Such a word is named until a word line gives its reading or the text writes liao3
    /// itself. 的 in 他是我的哥哥 hides no word, so nothing is named.
    /// </summary>
    [Theory]
    [InlineData("always 了le5", "我很了解小猫。", "了le5 in 我很了解小猫。: the dictionary reads 了解 as liao3 jie3")]
    [InlineData("always 了le5\nword 了liao3解jie3", "我很了解小猫。", null)]
    [InlineData("always 了le5", "我很了liao3解小猫。", null)]
    [InlineData("always 的de5", "他是我的哥哥。", null)]
    public void ACommonWordThatAnAlwaysReadingHidesIsNamed(string readings, string text, string? fault)
    {
        // The pronouncer is built from the case's own lines and not from the course's readings,
        // which could already settle the word.
        var pronouncer = new Pronouncer(SourceLine.Parse("readings.txt", readings), []);
        pronouncer.Read(text, new SourceLine("a.txt", 1, ">", text));
        if (fault is null)
            Assert.Empty(pronouncer.Crossings);
        else
            Assert.Contains(fault, $"{Assert.Single(pronouncer.Crossings)}");
    }

    /// <summary>
    /// Texts heard in several places, each "place text|pinyin", where a capital place is the course's own text and * marks a
    /// syllable that it writes; the words listed by sense; and the places of the faults found.
    /// </summary>
    [Theory]
    [InlineData("a 蜗牛背着壳。|wo1 niu2 bei1 zhe5 ke2|b 小熊背着书包。|xiao3 xiong2 bei1 zhe5 shu1 bao1|c 小狗背着球。|xiao3 gou3 bei4 zhe5 qiu2", "", "c")]
    [InlineData("a 用火把它点着。|yong4 huo3 ba3 ta1 dian3 zhao2|b 点着了真亮。|dian3 zhao2 le5 zhen1 liang4|c 点着了会发光。|dian3 zhe5 le5 hui4 fa1 guang1", "", "c")]
    [InlineData("a 最长的河。|zui4 chang2 de5 he2|b 最长的路。|zui4 chang2 de5 lu4|c 一节一节往上长的竹。|yi1 jie2 yi1 jie2 wang3 shang4 zhang3 de5 zhu2", "长的", "")]
    [InlineData("a 最长的河。|zui4 chang2 de5 he2|b 最长的路。|zui4 chang2 de5 lu4|c 一节一节往上长的竹。|yi1 jie2 yi1 jie2 wang3 shang4 zhang3 de5 zhu2", "", "c")]
    [InlineData("a 小朋友好。|xiao3 peng2 you3 hao3|b 小朋友，看一看。|xiao3 peng2 you5 kan4 yi5 kan4|c 看一看吧。|kan4 yi1 kan4 ba5|d 一个一个来。|yi2 ge4 yi2 ge4 lai2", "", "")]
    [InlineData("A 睡好了，才有精神。|shui4 hao3 le5 cai2 you3 jing1 shen5*|B 又有精神了。|you4 you3 jing1 shen5 le5|c 他很精神。|ta1 hen3 jing1 shen2", "精神", "B")]
    public void AWordIsReadAlikeWhereverItStands(string texts, string listed, string faulty)
    {
        var agreement = new ReadingAgreement(new Proofreader(new CourseSource(Files)).Pronouncer);
        var parts = texts.Split('|');
        // The parts come in pairs, a place with its text and then the pinyin, so the index moves
        // by two.
        for (var i = 0; i + 1 < parts.Length; i += 2)
        {
            var (place, text) = (parts[i][..parts[i].IndexOf(' ')], parts[i][(parts[i].IndexOf(' ') + 1)..]);
            var syllables = parts[i + 1].Split(' ');
            // The star is taken off the syllable before it is compared. For a capital place the
            // stars also become a list of which syllables the text writes; for other places null
            // is passed, which is different from a list that marks none.
            agreement.Add(place, text, [.. syllables.Select(syllable => syllable.TrimEnd('*'))],
                char.IsUpper(place[0]) ? [.. syllables.Select(syllable => syllable.EndsWith('*'))] : null);
        }

        // A word listed by sense may be read in each of its ways: with 长的 listed, chang2 and
        // zhang3 stand side by side, and without it the single zhang3 is the fault against two of
        // chang2. In the last case B reads 精神 as A does and is still named, since only A writes
        // the syllable.
        var senses = new Dictionary<string, string[]> { ["长的"] = ["zhang3 de5", "chang2 de5"], ["精神"] = ["jing1 shen2", "jing1 shen5"] }
            .Where(sense => listed.Contains(sense.Key)).ToDictionary();
        var faults = agreement.Faults(senses).ToList();
        // Each fault begins with its place and a colon, so cutting there leaves the letters to
        // compare, sorted so that the order in which faults are found does not matter.
        Assert.Equal(faulty.Split(' ', StringSplitOptions.RemoveEmptyEntries), faults.Select(fault => fault[..fault.IndexOf(':')]).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// In the table each line gives a noun and the measure words it takes, and the groups line
    /// gives those that count a group of anything, so 一群小鸡 passes. The longer noun decides: 一个鸡蛋 is
    /// not a count of 鸡, nor is 小熊玩具 one of 熊, and the 马 in 马上 is no horse.
    /// </summary>
    [Theory]
    [InlineData("池塘里有两个小鱼。", "两个小鱼 counts 鱼 with 个, which takes 条 or 尾")]
    [InlineData("草地上有一只白白的小马在跑。", "一只白白的小马 counts 马 with 只, which takes 匹")]
    [InlineData("天上有这个星星。", "这个星星 counts 星星 with 个, which takes 颗")]
    [InlineData("我早上吃了一个鸡蛋，看见两条小鱼、一群小鸡和一匹马。", null)]
    [InlineData("这个小熊玩具真好玩，我马上来。", null)]
    public void ANounIsCountedByItsOwnMeasureWord(string text, string? fault)
    {
        var faults = new MeasureWords("groups 群\n鱼 条 尾\n马 匹\n星星 颗\n鸡 只\n熊 只 头").Check(text).ToList();
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.Equal(fault, Assert.Single(faults));
    }

    [Fact]
    public void ANounThatTheTableDoesNotListIsNamedWhenTwoMeasureWordsCountIt()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // 蜗牛 is not in the table and is counted with 个 once and with 只 in both files. The 群 on
            // the third line counts a group, so it is no third measure word for it. 小鱼 keeps to
            // the table.
            File.WriteAllText(Path.Combine(folder, "a.txt"), "  > 我有一个蜗牛。\n  > 我有两只蜗牛和一个鸡蛋。\n  > 三条小鱼和一群蜗牛在爬。\n");
            File.WriteAllText(Path.Combine(folder, "b.tale"), "那只蜗牛跑了。 | na4 zhi1 wo1 niu2 pao3 le5\n两个黄鹂鸣翠柳。\n");
            var faults = new MeasureWords("groups 群\n鱼 条 尾\n鸡 只").CheckFolder(folder, ["两个黄鹂鸣翠柳"]);
            // There is one fault for the noun, not one for each place. It stands at the count with
            // 个 and points to the first one with 只, which is on the second line of the same file.
            Assert.Equal(["a.txt:1: 蜗牛 is counted with 个 here and with 只 at a.txt:2; measures.txt lists the measure words that it takes"], faults);
        }
        finally
        {
            // The folder is removed even when an assertion fails, so a failed run leaves nothing
            // in the temporary directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The separators are half-width marks that this text may use, such as the ; between the
    /// answers of one line. A point or colon inside 3.5, 10:30 or a file name is no Chinese
    /// punctuation and passes. Several faults are joined by | in the expected string, and an empty
    /// string stands for none.
    /// </summary>
    [Theory]
    [InlineData("绑定失败!", "", "败! has a half-width ! in Chinese text, which writes ！")]
    [InlineData("确定解绑吗?好(吧)", "", "吗? has a half-width ? in Chinese text, which writes ？|(吧 has a half-width ( in Chinese text, which writes （|吧) has a half-width ) in Chinese text, which writes ）")]
    [InlineData("蛋糕; 石头; 冰块", ";", "")]
    [InlineData("三点半是3.5点，10:30 出发，第一课.mp3，你好！", "", "")]
    [InlineData("壹拾萬圆整", "", "萬 in 拾萬圆 is a traditional character, written 万 in simplified Chinese")]
    [InlineData("在家长中心点「信箱」。", "", "「信 has the corner bracket 「, where simplified Chinese quotes with “|箱」 has the corner bracket 」, where simplified Chinese quotes with ”")]
    [InlineData("，。？！：；、）》」』”’…～", "", "")]
    public void ChineseTextTakesFullWidthPunctuation(string text, string separators, string faults)
    {
        Assert.Equal(faults.Split('|', StringSplitOptions.RemoveEmptyEntries), ChineseWriting.Check(text, separators));
    }

    [Fact]
    public void APoemsTitleNamedInASentenceStandsInTitleMarks()
    {
        // The titles are chosen to get in each other's way: 风 is also an everyday word, 夜书所见 lies
        // inside 舟夜书所见, and 望洞庭 lies inside the verse given below.
        string[] titles = ["静夜思", "风", "舟夜书所见", "夜书所见", "望洞庭"];
        string[] verses = ["遥望洞庭山水翠"];
        string[] Faults(string text) => [.. ChineseWriting.Untitled(text, titles, verses)];

        Assert.Equal(["静夜思 in 写了静夜思 is a title, written 《静夜思》"], Faults("唐朝的李白写了静夜思，你会背吗？"));
        // A title of one character counts only where the sentence announces a poem, as 一首诗： does
        // here; in 风吹来 it is just the wind.
        Assert.Equal(["风 in 诗：风 is a title, written 《风》"], Faults("我们一起读懂一首诗：风。"));
        // Marked, a heading, a field, a word that is only a short title, and a title inside a longer title or a verse.
        Assert.All(new[] { "李白写了《静夜思》。", "静夜思。唐，李白。", "title 静夜思 | jing4 ye4 si1", "风吹来，树叶落了。", "读一读《舟夜书所见》。", "遥望洞庭山水翠，" },
            text => Assert.Empty(Faults(text)));
    }

    /// <summary>
    /// A colon after a verb of saying must be followed by quotation marks. After a comma they are
    /// needed only when 我 or 你 shows that the speaker's own words follow, so 广播说，今天风大 passes as a
    /// report. 说一说 and 我来说，你来猜 tell the child what to do and quote nobody.
    /// </summary>
    [Theory]
    [InlineData("小鱼说：雨，真好玩！", "说： opens a saying, written 说：“…”")]
    [InlineData("大人问他：你为什么拿小的？", "问他： opens a saying, written 问他：“…”")]
    [InlineData("小鱼说：“雨，真好玩！”", "")]
    [InlineData("看图说一说：草地上有什么？", "")]
    [InlineData("是小鸟！小鸟说，你好，你好！", "说，你 gives what is said in the speaker's own words with 我 or 你 in them, written 说：“…”")]
    [InlineData("白鸽问，我可以喝一口水吗？", "问，我 gives what is said in the speaker's own words with 我 or 你 in them, written 问：“…”")]
    [InlineData("听，广播说，今天风大，好放风筝！", "")]
    [InlineData("我来说，你来猜，点一点。", "")]
    [InlineData("滴答滴答，早上叫我起床。", "")]
    public void ASayingAfterAColonStandsInQuotationMarks(string text, string fault)
    {
        // A text has one fault or none, so the empty string in a case becomes an empty list.
        Assert.Equal(fault.Length > 0 ? [fault] : [], ChineseWriting.Unquoted(text));
    }

    /// <summary>
    /// Only a greeting followed by 大家 alone is turned round. 晚安，小熊 names one listener and may stay,
    /// and in 晚安，大家都睡着了 the 大家 begins a sentence of its own.
    /// </summary>
    [Theory]
    [InlineData("小兔说：“晚安，大家。”", "晚安，大家 greets before it names whom it greets, said 大家晚安")]
    [InlineData("早上好，大家！", "早上好，大家 greets before it names whom it greets, said 大家早上好")]
    [InlineData("小兔说：“大家晚安。”", "")]
    [InlineData("晚安，小熊。", "")]
    [InlineData("晚安，大家都睡着了。", "")]
    public void AGreetingNamesEveryoneFirst(string text, string fault)
    {
        Assert.Equal(fault.Length > 0 ? [fault] : [], ChineseWriting.GreetingsFirst(text));
    }

    [Fact]
    public void TheTextOfAVideoCueOrATableLineIsPairedWithItsPinyin()
    {
        // The time, the actor and the verb before the text of a cue are dropped, as is the name at
        // the head of a table line. A cue that recites gives no pair.
        Assert.Equal([("小兔，你好！", "xiao3 tu4 , ni3 hao3 !")],
            WrittenReadings.Pairs("~0.2 bear says 小兔，你好！ | xiao3 tu4 , ni3 hao3 !"));
        Assert.Equal([("哈哈！", "ha1 ha1")], WrittenReadings.Pairs("Quobo_Laugh | 哈哈！ | ha1 ha1"));
        Assert.Empty(WrittenReadings.Pairs("+0 bear recites 小雨沙沙下。 | xiao3 yu3 sha1 sha1 xia4 ."));
        // In source code the pinyin may stand before the text or after it.
        Assert.Equal([("预备", "yu4 bei4")], WrittenReadings.SourcePairs("""        ("WQ_Race_Ready", "yu4 bei4", "预备", Speaker.Quobo),"""));
        // Only the first verse comes back: it has five characters and five syllables, while the
        // second has five characters and just four syllables, so its strings are not taken for a
        // pair.
        Assert.Equal([("春眠不觉晓", "chun1 mian2 bu4 jue2 xiao3")],
            WrittenReadings.SourcePairs("""[("春眠不觉晓", "chun1 mian2 bu4 jue2 xiao3"), ("处处闻啼鸟", "chu4 wen2 ti2 niao3")];"""));
        // Four syllables and four characters would match by number, but the pinyin closes one call
        // and the text stands outside it, so they do not belong together.
        Assert.Empty(WrittenReadings.SourcePairs("""Say("Question", "ba3 tu2 fang4 hao3"), "春眠不觉", voices.Say("""));

        // A voice line whose syllables don't pair with its characters says something else, unless it spells one out.
        Assert.Equal([("这个呢？", "zhe4 ne5")], WrittenReadings.UnpairedLiterals("""Sounds.Spoken("VoicePractice_Duck", "zhe4 ne5", "这个呢？"),"""));
        // The first line has three syllables for three characters and so is a proper pair. The
        // second names the tone in words, and its text spells out the syllable ma3 as mǎ.
        Assert.Empty(WrittenReadings.UnpairedLiterals("""Sounds.Spoken("Duck", "zhe4 ge5 ne5", "这个呢？"), Spoken("Ma", "ma3 , san1 sheng1", "mǎ，三声"),"""));
    }

    [Fact]
    public void ASentenceFrameUsedMoreThanTwiceIsNamed()
    {
        // The new sentences follow one that the chapter already has. If that line were reworded,
        // Replace would change nothing and the assertion on the frame below would fail.
        var added = Files[FirstChapter].Replace("  > 小羊爬上了大山。 ⛰️ 🐐",
            "  > 小羊爬上了大山。 ⛰️ 🐐\n  > 我们一起看大山。 ⛰️\n  > 我们一起看大山上的树。 ⛰️\n  > 我们一起看大山里的水。 ⛰️");
        var frames = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = added })).Frames();
        // The frame is the shared beginning with an ellipsis for the rest. All three added
        // sentences mention 大山, which picks them out from any other line on the same frame.
        Assert.Contains(frames, frame => frame.Frame == "我们一起看…" && frame.Lines.Count(line => line.Text.Contains("大山", StringComparison.Ordinal)) == 3);
        Assert.Empty(new CourseFigures(CourseCompiler.Compile(Files)).Frames());

        // Two sentences of one character that begin alike stand on one frame, however few.
        var twice = Files[FirstChapter].Replace("  > 小羊爬上了大山。 ⛰️ 🐐", "  > 小羊爬上了大山。 ⛰️ 🐐\n  > 小羊爬到山顶上吃草。 ⛰️");
        var own = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = twice })).OwnFrames();
        // One of the two is the chapter's own sentence and the other is added: they part after
        // 小羊爬, one going on with 上 and the other with 到.
        Assert.Contains(own, frame => frame.Frame == "小羊爬…" && frame.Lines.Count == 2);
        Assert.Empty(new CourseFigures(CourseCompiler.Compile(Files)).OwnFrames());
    }

    [Fact]
    public void ASentenceThatOnlyChangesACharacterOrTwoOfAnotherOfItsCharactersIsNamed()
    {
        // 高 for 大, or a 小 left out, copies the first, and the two copies each other; a sentence of its own copies none, and
        // a sentence of eight characters copies another with three changes (妈妈 for 爸爸, 很 for 真).
        var added = Files[FirstChapter].Replace("  > 小羊爬上了大山。 ⛰️ 🐐",
            "  > 小羊爬上了大山。 ⛰️ 🐐\n  > 小羊爬上了高山。 ⛰️\n  > 羊爬上了大山。 ⛰️\n  > 山上有一棵大树。 ⛰️\n" +
            "  > 爸爸的手臂真有力。 ⛰️\n  > 妈妈的手臂很有力。 ⛰️");
        var copies = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = added })).NearCopies()
            .Select(pair => (pair.First.Text, pair.Second.Text)).ToList();
        // In each pair the sentence that stands earlier in the chapter comes first, and each pair
        // is given once. 山上有一棵大树 appears in none of them, which shows that a shared character or
        // two is not enough.
        Assert.Equal([("小羊爬上了大山。", "小羊爬上了高山。"), ("小羊爬上了大山。", "羊爬上了大山。"), ("小羊爬上了高山。", "羊爬上了大山。"),
            ("爸爸的手臂真有力。", "妈妈的手臂很有力。")], copies);
        Assert.Empty(new CourseFigures(CourseCompiler.Compile(Files)).NearCopies());
    }

    [Fact]
    public void ASentenceSaidAgainWholeInsideAnotherOfItsCharactersIsNamed()
    {
        // 小羊爬上了大山 comes back whole at the end and at the start of longer ones; a short 大山 and 小羊爬上了高山, which
        // shares all but a character, are no sentence said again.
        var added = Files[FirstChapter].Replace("  > 小羊爬上了大山。 ⛰️ 🐐",
            "  > 小羊爬上了大山。 ⛰️ 🐐\n  > 太阳出来了，小羊爬上了大山。 ⛰️\n  > 小羊爬上了大山，看见了小河。 ⛰️\n" +
            "  > 大山。 ⛰️\n  > 小羊爬上了高山，看见了白云。 ⛰️", StringComparison.Ordinal);
        // Replace gives the text back unchanged when its line is not found. This tells a reworded
        // chapter from a check that finds nothing.
        Assert.NotEqual(Files[FirstChapter], added);
        var inside = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = added })).Inside()
            .Select(pair => (pair.Short.Text, pair.Long.Text)).ToList();
        // Punctuation is left out of the comparison: the short sentence ends in a full stop, and
        // is still found where the longer one goes on with a comma.
        Assert.Equal([("小羊爬上了大山。", "太阳出来了，小羊爬上了大山。"), ("小羊爬上了大山。", "小羊爬上了大山，看见了小河。")], inside);
        Assert.Empty(new CourseFigures(CourseCompiler.Compile(Files)).Inside());
    }

    [Fact]
    public void ASentenceThatOnlySaysAgainItsCharactersDescriptionOrQuestionIsNamed()
    {
        // Beside 蜘蛛 有八条腿，会吐丝 and 谁会吐丝织网？蜘蛛会吐丝织网。, the gloss around its word, with a 是 before it and a
        // 的 after, and the answer word for word are retold; a sentence that shares only a word or two with them, or a line of
        // another character's (蚕's 吐丝), says something of its own.
        const string Spider = "  > 墙角有一只大蜘蛛。 living-room: 🕷️";
        var added = Files["chapters/33.txt"].Replace(Spider,
            Spider + "\n  > 蜘蛛有八条腿。 🕷️\n  > 蜘蛛是有八条腿的。 🕷️\n  > 蜘蛛会吐丝织网。 🕷️\n" +
            "  > 蜘蛛的腿很长。 🕷️\n  > 蚕吐出来的细细的丝。 🕷️", StringComparison.Ordinal);
        Assert.NotEqual(Files["chapters/33.txt"], added);
        var retold = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { ["chapters/33.txt"] = added })).Retold()
            .Select(found => (found.Sentence.Text, found.Retold)).ToList();
        // What is retold is given without punctuation: the gloss as one run of characters, or the
        // question followed directly by its answer. The answer alone is enough to count as
        // retelling the two.
        Assert.Equal([("蜘蛛有八条腿。", "有八条腿会吐丝"), ("蜘蛛是有八条腿的。", "有八条腿会吐丝"), ("蜘蛛会吐丝织网。", "谁会吐丝织网蜘蛛会吐丝织网")], retold);
        Assert.Empty(new CourseFigures(CourseCompiler.Compile(Files)).Retold());
    }

    [Fact]
    public void AQuestionThatAnotherCharacterAsksAgainIsNamed()
    {
        // 巢 asks what 鸣 asked with a 呀 added, answered 公鸡 too; an answer too short to tell, 公鸡在唱歌 beside 公鸡在打鸣, answers another question.
        const string Nest = "  ? 谁住在蜂巢里？蜜蜂住在蜂巢里。 蜜蜂 🐝; 小鸟 🐦; 蜗牛 🐌";
        // Compiles the course with the question of 巢 exchanged for the given one. The other
        // characters' questions stay as shipped, so a copy can only be found between 巢 and one of
        // them.
        CourseFigures With(string question) => new(CourseCompiler.Compile(new Dictionary<string, string>(Files)
        {
            ["chapters/33.txt"] = Files["chapters/33.txt"].Replace(Nest, question, StringComparison.Ordinal),
        }));

        var copied = With("  ? 天亮了，谁在打鸣呀？公鸡在打鸣。 公鸡 🐓; 小狗 🐕; 蜂巢 honeycomb").CopiedQuestions()
            .Select(pair => (pair.First.Character.Name, pair.Second.Character.Name)).ToList();
        // The character that asks first in the course is the first of the pair, so the later one
        // is the copy to rewrite.
        Assert.Equal([("鸣", "巢")], copied);
        Assert.Empty(With("  ? 谁站在屋顶上唱歌？公鸡在唱歌。 公鸡 🐓; 小狗 🐕; 蜂巢 honeycomb").CopiedQuestions());
        Assert.Empty(new CourseFigures(CourseCompiler.Compile(Files)).CopiedQuestions());
    }

    [Fact]
    public void TheFiguresCountWhatAChildCannotYetReadAndWhatIsSaidTwice()
    {
        // 鳄 is never taught, 雪 and 羊 only later; the last sentence is said twice.
        var added = Files[FirstChapter]
            .Replace("  > 小羊爬上了大山。 ⛰️ 🐐", "  > 小羊爬上了大山。 ⛰️ 🐐\n  > 鳄鱼游过大山。 ⛰️\n  > 雪山很高。 ⛰️\n  > 小羊爬上了大山。 ⛰️");
        var before = new CourseFigures(CourseCompiler.Compile(Files));
        var after = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = added }));

        // The rise is three because the repeated sentence counts as well: it contains 羊, which is
        // taught only later. Comparing with the unaltered course keeps the test independent of how
        // many such uses the chapters already have.
        Assert.Equal(before.Unreadable(LessonPhase.Phase1).Count() + 3, after.Unreadable(LessonPhase.Phase1).Count());
        Assert.Contains(after.NeverTaught(), use => use.Character == '鳄');
        // The group's key is the sentence without its full stop, and its two members are the
        // shipped sentence and the added one.
        Assert.Contains(after.Repeated(), group => group.Key == "小羊爬上了大山" && group.Count() == 2);
        var mountain = after.Returns(LessonPhase.Phase1).Single(use => use.Character == '山').Returns;
        // The three added sentences all contain 山 and still do not raise its returns, since they
        // stand under 山 itself: a character comes back only where another one uses it.
        Assert.Equal(before.Returns(LessonPhase.Phase1).Single(use => use.Character == '山').Returns, mountain);
    }

    /// <summary>
    /// The course keeps to its limits; a sentence with a character not yet taught goes past them, and so does a character
    /// of phases 2 to 4 that comes back fewer than twice and is not on the short line.
    /// </summary>
    [Fact]
    public void TheFiguresFailAChangeThatAddsAnUntaughtCharacterOrLosesAReturn()
    {
        // The limits are the shipped ones, so this test also fails when the course itself outgrows
        // them.
        var limits = File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, CourseFigures.LimitsFile));
        var figures = new CourseFigures(CourseCompiler.Compile(Files));
        Assert.Empty(figures.Breaches(limits));

        var added = Files[FirstChapter].Replace("  > 小羊爬上了大山。 ⛰️ 🐐", "  > 小羊爬上了大山。 ⛰️ 🐐\n  > 鳄鱼游过大山。 ⛰️");
        var untaught = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = added }));
        Assert.Contains(untaught.Breaches(limits), breach => breach.Contains("sentences of Phase1 use a character not yet taught", StringComparison.Ordinal));

        // 疑 comes back in two sentences, one of them 秘's.
        const string Chapter = "chapters/55.txt";
        var dropped = Files[Chapter].Replace("  > 我疑心盒子里有秘密。\n", "", StringComparison.Ordinal);
        var lost = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [Chapter] = dropped }));
        // The list must hold this breach alone, which shows that the removed sentence was not
        // needed for any other limit. Of the two returns of 疑, one is left.
        Assert.Equal([$"{CourseFigures.LimitsFile}: 疑 of Phase3 comes back in 1 later sentences, fewer than 2"], lost.Breaches(limits));
        // Adding the character to the short line excuses it, and no other breach is left.
        Assert.Empty(lost.Breaches(limits.Replace("short", "short 疑", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheFiguresCountTheWordsThatAreOnlyPhrases()
    {
        // 爬大山 is a phrase; 泰山 is a name, which the dictionary knows as a word.
        var added = Files[FirstChapter].Replace("  大山 ", "  爬大山 一步一步走到山顶上。 🧗\n  泰山 一座很高的山。 🏔️\n  大山 ");
        var before = new CourseFigures(CourseCompiler.Compile(Files));
        var after = new CourseFigures(CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstChapter] = added }));

        // The phrases that the course already had are taken away, so just the new one remains. 泰山
        // was added beside it and must not appear.
        Assert.Equal(["爬大山"], after.Phrases.Select(line => line.Text).Except(before.Phrases.Select(line => line.Text)));
        Assert.Equal('山', after.Phrases.Single(line => line.Text == "爬大山").Character.Name[0]);
    }

    [Fact]
    public void ALessonSentenceShowsThePinyinOfEachCharacterNotTaughtYet()
    {
        // The second argument holds the characters already taught, which here leaves out 退 and 海.
        // The result has one entry for each of the ten characters written, punctuation included,
        // although the pinyin has only eight syllables. A mark must therefore take an empty entry
        // without using up a syllable, or hǎi would land on the wrong character.
        var shown = ModularLessonAssets.ShownPinyin(new("退潮了，我们去海边。", "tui4 chao2 le5 wo3 men5 qu4 hai3 bian1"), [.. "潮了我们去边"]);

        Assert.Equal(["tuì", "", "", "", "", "", "", "hǎi", "", ""], shown);
    }
}
