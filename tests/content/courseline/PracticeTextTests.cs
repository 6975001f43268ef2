/*
 * Feeds short practice texts through the path a practice file takes and checks what comes out. The
 * Read helper parses a text into a PracticeText, hands its modules one by one to
 * PracticeFiles.Read, and returns the finished modules beside the problems gathered on the way.
 * Well-formed texts must give exact module fields and an empty problem list; faulty ones must give
 * a problem whose reason holds an expected phrase. Two further tests leave that helper aside: one
 * checks that the practice of every kind is complete, the other where ModuleReader.Worded lets an
 * answer card break its lines.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Content;

/// <summary>A practice's module lines become modules, and what a teacher may get wrong in them is named with its line.</summary>
public sealed class PracticeTextTests
{
    [Fact]
    public void ModulesAreReadInOrderWithTheirSoundsAndCharacters()
    {
        // The closing quotes set the indentation that is cut from the raw string, so headings
        // reach the parser at column zero and their fields keep two spaces. That difference is
        // what tells a heading from a field.
        var (modules, problems) = Read("""
            # 两个模块
            听音选字1
              question 听一听，哪个是日？
              round 日 | 月长zhang3 | 太阳的日在哪里？
            拖图复选2 override Own/Template
              question 哪些是水果？
              option 🍎 苹果 right
              option 🍐 梨 right
              option 🐶 小狗
            """);
        Assert.Empty(problems);
        var select = Assert.IsType<SelectCharacterLessonModule>(modules[0]);
        // The activity name keeps its number while the type drops it, so 听音选字1 has the type 听音选字.
        // The "test" in the module's Name is the practice name that Read passes in.
        Assert.Equal(("听音选字1", "听音选字", "Practices/test/听音选字1"), (select.activityName, select.activityType, select.Name));
        var round = Assert.Single(select.roundList);
        Assert.Equal(("日", "ri-4"), (round.correctCharacter.CharacterName, round.correctCharacter.pinyin));
        // In a round, the right character stands before the first bar and the wrong ones run
        // together after it. 长 has more than one reading, so zhang3 behind it picks one; it is
        // stored as zha-3ng, with the tone digit straight after the vowel that carries the mark.
        Assert.Equal(["yue-4", "zha-3ng"], round.wrongCharacterList.Select(character => character.pinyin));
        Assert.Equal(2, select.soundList.Count);
        Assert.Equal(["XJ_Tex_Char_ri-4", "XJ_Tex_Char_yue-4", "XJ_Tex_Char_zha-3ng"], select.characterWordSoundList.Select(sound => sound.Name));
        var drag = Assert.IsType<AttachGameModule>(modules[1]);
        // The path after the word override in the heading ends up as the module's prefab path. The
        // correct count is taken from the options marked right, here two of three.
        Assert.Equal((2, "Own/Template"), (drag.correctOptionCount, drag.overridePrefabPath));
        // The closing picture is named after the right options' pictures, joined by a space in the
        // order written; the dog is a wrong option and stays out.
        Assert.Equal("🍎 🍐", drag.finalFeedbackSvg?.Name);
    }

    [Fact]
    public void TheLevelSevenPinyinHasOneGapFilledByTheRightCardOnly()
    {
        var (modules, problems) = Read("""
            L7练字1
              character 月
              pinyinquestion 月字读第几声？
              gap uè
              pinyinoption ué=yue2
              pinyinoption uě
              pinyinfeedback yuè，第四声。
            """);
        Assert.Empty(problems);
        var module = Assert.IsType<CharacterPractice_L7LessonModule>(Assert.Single(modules));
        // The full syllable yuè is worked out from the character 月, as the text itself gives
        // nothing but the gap uè.
        Assert.Equal(("yuè", "月字读第几声？"), (module.s5Pinyin, module.s5QuestionText));
        var gap = Assert.Single(module.s5AreaList);
        Assert.Equal(("uè", '1', true, 1), (gap.areaName, gap.attachKey, gap.isArea, gap.maxItemCount));
        // The right card is not written as an option: it is made from the gap line and comes
        // first. Its key "1" matches the area's attachKey '1', so it can fill the gap, while the
        // two written options are jam items with an empty key.
        Assert.Equal([("uè", "1", false), ("ué", "", true), ("uě", "", true)], module.s5ItemList.Select(item => (item.itemName, item.attachKeys, item.isJamItem)));
        // An option may name a syllable after an equals sign to be heard: ué=yue2 gets a sound,
        // which must be in the module's sound list too, and plain uě gets none.
        Assert.Contains(module.s5ItemList[1].sound!, module.soundList);
        Assert.Null(module.s5ItemList[2].sound);
    }

    /// <summary>The practice that holds every scene, video, game and reading kind is checked for each; another may hold any.</summary>
    [Fact]
    public void ThePracticeOfEveryKindNamesEachKindItLacks()
    {
        var problems = new List<Problem>();
        // Two kinds are present here, one video and one song, so the missing ones must number two
        // fewer than the full list.
        var practice = new PracticeText(PracticeFiles.EveryModuleKind, "播放视频1\n  video share-apple\n卡拉OK2\n  song pinyin-01-song\n", problems);
        var missing = PracticeFiles.MissingKinds(practice).ToList();
        Assert.Equal(PracticeFiles.SceneVideoGameReadingTypes.Length - 2, missing.Count);
        Assert.Contains(missing, problem => problem.Reason.EndsWith("none of 动画跟读", StringComparison.Ordinal) && problem.Line.Number == 1);
        Assert.DoesNotContain(missing, problem => problem.Reason.Contains("播放视频", StringComparison.Ordinal));

        Assert.Empty(PracticeFiles.MissingKinds(PracticeFiles.Load(PracticeFiles.EveryModuleKind, problems)));
        // The same list was passed to both practices, so this holds for the inline text as well.
        // MissingKinds returns its findings and does not add them to the list.
        Assert.Empty(problems);
        Assert.DoesNotContain(PracticeFiles.Check(), problem => Path.GetFileNameWithoutExtension(problem.Line.File) == PracticeFiles.EveryModuleKind);
    }

    /// <summary>
    /// A row pairs a small text with a piece of the reason it must raise. The counts include what
    /// is right: "round 日" offers one character, the right one, and a gap without options offers
    /// one card, the gap's own. Sky objects are counted by meaning and across the backdrop, so ☀️
    /// and 🌞 make two suns, and the night backdrop adds a moon to the one placed.
    /// </summary>
    [Theory]
    [InlineData("没有这种1\n  question 你好", "is no activity type")]
    [InlineData("  question 你好", "belongs under a module's heading")]
    [InlineData("听音选字1\n  question 你好\n  round 日 | 月\n听音选字1\n  question 你好\n  round 日 | 月", "has a module named 听音选字1 already")]
    [InlineData("听音选字1\n  round 日 | 月", "needs a 'question' line")]
    [InlineData("听音选字1\n  question 你好", "needs at least 1 'round' lines, not 0")]
    [InlineData("听音选字1\n  question 你好\n  round 日", "offers 2 to 6 characters, not 1")]
    [InlineData("听音选字1\n  question 你好\n  round 日 | 日月", "both right and wrong")]
    [InlineData("听音选字1\n  question 你好\n  round 日 | 月\n  colour red", "has no 'colour' line")]
    [InlineData("拖图单选1\n  question 哪个？\n  option 🍎 苹果 right\n  option 🍐 梨 right", "needs one right option, not 2")]
    [InlineData("拖图复选1\n  question 哪个？\n  option 🍎 苹果 right\n  option 🍐 梨", "at least two right options and a wrong one, not 1 right of 2")]
    [InlineData("拖图单选1\n  question 哪个？\n  option 🍎 苹果 right", "needs 2 to 6 'option' lines, not 1")]
    [InlineData("拖图单选1\n  question 哪个？\n  option no-such-picture 苹果 right\n  option 🍐 梨", "cannot be made")]
    [InlineData("写写拼音1\n  pinyin ma\n  picture 🐴\n  teach 马", "not a syllable with its tone as a digit")]
    [InlineData("写写拼音1\n  pinyin ma3\n  picture 🐴\n  teach 马\n  watch 竖 竖 竖 竖 竖 竖 竖", "the syllable has 6 strokes, not 7")]
    [InlineData("认识汉字1\n  character 明\n  word 大山", "does not hold 明")]
    [InlineData("汉字练习1\n  character 头\n  word 石头", "石头 says 头 as tou, not as tóu")]
    [InlineData("L7练字1\n  character 月\n  pinyinquestion 拼一拼。\n  pinyinfeedback 月。\n  gap yuè\n  pinyinoption w", "the gap leaves nothing of yuè to see")]
    [InlineData("L7练字1\n  character 月\n  pinyinquestion 拼一拼。\n  pinyinfeedback 月。\n  gap an\n  pinyinoption w", "'an' is not in the pinyin yuè")]
    [InlineData("L7练字1\n  character 月\n  pinyinquestion 拼一拼。\n  pinyinfeedback 月。\n  gap y\n  pinyinoption y", "'y' fills the gap")]
    [InlineData("L7练字1\n  character 月\n  pinyinquestion 拼一拼。\n  pinyinfeedback 月。\n  gap y", "offers 2 to 6 letter cards, not 1")]
    [InlineData("L7练字1\n  character 月\n  pinyinquestion 拼一拼。\n  pinyinfeedback 月。\n  gap y=qq1\n  pinyinoption w", "'qq1' is no syllable")]
    [InlineData("L7练字1\n  character 月\n  pinyinquestion 拼一拼。\n  pinyinfeedback 月。\n  gap 月\n  pinyinoption w", "write pinyin letters")]
    [InlineData("找一找复1\n  question 找一找？\n  scene night:\n  thing ⭐ -2 1 right\n  thing 🌙 0 1.6\n  thing ⭐ 2 1 right", "the sky has one moon, but this scene would show 2, its backdrop night one of them")]
    [InlineData("找一找复1\n  question 找一找？\n  scene meadow:\n  thing ☀️ -2 1 right\n  thing 🌳 0 -1\n  thing 🌞 2 1 right", "the sky has one sun, but this scene would show 2")]
    [InlineData("场景匹配1\n  question 把吃的送给它们。\n  scene pond:\n  target a 🐤 -2 -1 | 我是小鸡\n  target b 🐸 2 -1 | 我是青蛙\n  choice b 🐛 虫子\n  choice a 🍉 西瓜", "🐤 eats 虫子 too")]
    [InlineData("视频单选1 override LessonModulize/VideoTapChoice\n  question 妈妈在哪里？\n  picture meadow:\n  option 👩 妈妈 right\n  option 👨 爸爸\n  feedback 对啦。", "not its place alone")]
    public void AFaultIsNamedWithItsLine(string text, string fault)
    {
        var (_, problems) = Read(text);
        // One matching problem is enough, because a broken text may raise others beside the one
        // its row is about.
        Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both the parsing and the reading write to the one problem list. OfType drops a module that
    /// came back null, so after a fault an index in Modules need not match the heading's place in
    /// the text. ToList makes the reading happen before the problems are returned.
    /// </summary>
    private static (List<LessonModule> Modules, List<Problem> Problems) Read(string text)
    {
        var problems = new List<Problem>();
        var practice = new PracticeText("test", text, problems);
        var modules = practice.Modules.Select(module => PracticeFiles.Read(module, problems)).OfType<LessonModule>().ToList();
        return (modules, problems);
    }

    /// <summary>
    /// An answer's card may break its lines only between words a child reads as one: where the reading's dictionary divides
    /// 小鸟飞走了 as 小鸟 飞 走了, a line ended 小鸟飞 over 走了; it divides 小猫 as 小 猫 and 站得直直的 after 站得.
    /// </summary>
    [Theory]
    [InlineData("大雪下满了山，小鸟飞走了，路上也没有人。", "下满了 小鸟飞走了 没有人")]
    [InlineData("竹子紧紧咬住青山不放松，它的根扎在石头缝里。不管风从哪边吹来，它都站得直直的，真坚强。", "不放松 它的 石头缝 吹来 站得直直的 真坚强")]
    [InlineData("草地上有小猫和小狗，它们在玩球。", "草地上 小猫 小狗 它们 玩球")]
    [InlineData("种子发芽，长出叶子，开出了花。", "长出 开出了花")]
    public void AnAnswersCardBreaksOnlyBetweenWords(string text, string words)
    {
        // The real readings file is read from the source folder, so a change to its entries can
        // change the outcome of this test. Problems found in it go to a throwaway list here.
        var pronouncer = new Pronouncer(SourceLine.Parse(CourseSource.ReadingsFile, File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, CourseSource.ReadingsFile))), []);
        var worded = ModuleReader.Worded(pronouncer.Words(text));
        // Worded may add zero-width spaces, the places where a line can break, but must not alter
        // the text otherwise.
        Assert.Equal(text, worded.Replace("\u200B", "", StringComparison.Ordinal));
        // A word survives when one piece between two breaks holds it whole. With the pieces 小鸟飞
        // and 走了, the word 小鸟飞走了 is in neither and is reported as cut.
        var cut = words.Split(' ').Where(word => !worded.Split('\u200B').Any(piece => piece.Contains(word, StringComparison.Ordinal))).ToList();
        Assert.True(cut.Count == 0, $"{worded.Replace('\u200B', '|')} may break inside {string.Join(", ", cut)}");
    }
}
