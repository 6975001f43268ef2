/*
 * Runs the learning catalogue through whole game sessions: lesson tables and stages, the character
 * dictionary, strokes and sounds, and content loaded from packages. Each test is a lambda handed
 * to Journey.Run, and it drives time itself through game.Until and game.Await, so work spread over
 * frames finishes only while one of these runs. Expected values are literal catalogue facts, so a
 * change to the content can fail these tests without any change in the code. The dictionary, the
 * package loader and the lesson data are static, so steps within a test depend on their order.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Utils;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public sealed class CatalogueTests
{
    [Fact]
    public Task TheCatalogueHasTheShapeThatTheGameCountsOn() => Journey.Run(game =>
    {
        // The four ranges must join without a gap or overlap: 230 is followed by 231, 591 by 592
        // and 1213 by 1214.
        Assert.Equal(["1-230", "231-591", "592-1213", "1214-1263"],
            Enum.GetValues<LessonPhase>().Select(CharacterIDHelper.GetPhaseCharacterTitle));
        Assert.True(LessonConfigsContainer.GetPhaseConfigs(LessonPhase.Phase4, out var last) && last.StartChapterId == 55);
        Assert.True(LessonConfigsContainer.GetLessonInfo(1, out var first));
        Assert.Equal([1, 2, 3, 4, 5], first.CharacterIDArray);

        var count = LessonConfigsContainer.GetAllLessonCount();
        Assert.True(LessonConfigsContainer.GetLessonTypeById(count).IsMain);
        // Lesson ids run from 1 to count, so the ids just outside, 0 and count + 1, must be
        // refused by returning false.
        Assert.False(LessonConfigsContainer.GetLessonConfigs(count + 1, out _) || LessonConfigsContainer.GetLessonPhase(0, out _));
        // The challenge task list holds the id after each practice-or-challenge lesson, so such a
        // lesson with id 4 would put 5 in the list. Order counts too, as the sequences are
        // compared item by item.
        Assert.Equal(
            Enumerable.Range(1, count).Where(id =>
                LessonConfigsContainer.GetLessonTypeById(id).IsPracticeOrChallenge).Select(id => id + 1),
            LessonConfigsContainer.GetTaskLessonIdList(LessonConfigsTask.TaskType.Challenge));
        // The nearer lesson comes first, while characters inside a lesson keep rising order:
        // before lesson 3 come 6 to 10, then lesson 1's 1 to 5.
        Assert.Equal([6, 7, 8, 9, 10, 1, 2, 3, 4, 5], LessonConfigsContainer.GetCharacterIDListBefore(3, true, false, false));
        Assert.True(LessonSelectConfigsLoader.GetStageConfigByLessonId(count, out var stage));
        Assert.Equal((20, true, 1263), (stage.StageId, stage.IsLastStage, stage.CharacterEndNumber));
        Assert.False(LessonSelectConfigsLoader.GetStageConfigByLessonId(0, out _));
    });

    [Fact]
    public Task TheDictionaryBuildsOverFramesAndTellsSimilarSoundsApart() => Journey.Run(game =>
    {
        CharacterDictionary.Initialize();
        // Initialize returns before the build is done, so lookups must wait until the frames run
        // by Until have made IsReady true.
        Assert.False(CharacterDictionary.IsReady);
        game.Until(() => CharacterDictionary.IsReady);
        Assert.True(CharacterDictionary.GetCharacter("shān", out var mountain) && mountain.CharacterName == "山");
        Assert.Equal("lǜ", Find("绿").PinyinWithTone);
        // 木 is stored both as a radical and as a character under different IDs, so the lookup must
        // say which is wanted.
        Assert.True(Character.IsRadical(CharacterDictionary.FindCharacter("木", isRadical: true)!.ID)
            && !Character.IsRadical(Find("木").ID));
        Assert.Equal("己", CharacterRedirection.Instance.TryToGetPreviousOffsetCharacter(Find("吧"))?.CharacterName);

        // The number is the first level at which the sounds count as similar, found as 1 plus the
        // levels from 1 to 4 that tell them apart. 闪 differs only at level 1, giving 1 + 1 = 2; 火
        // differs at all four, giving 5. This relies on a pair that is similar at one level
        // staying so at higher ones.
        foreach (var (other, firstLevel) in new[] { ("衫", 1), ("闪", 2), ("伤", 3), ("水", 4), ("火", 5) })
            Assert.Equal(firstLevel,
                1 + Enumerable.Range(1, 4).Count(level => !CharacterDictionary.IsPinyinSimilar(Find("山"), Find(other), level)));

        RuntimeDataManager.LessonsData.UpdateLessonState(1, LessonData.Type.Unlock);
        Assert.True(CharacterDictionary.GetWrongAnswerList(Find("山"), out var wrong, 9, 0));
        // Except drops the answer itself and also repeats, so a count of 9 proves nine distinct
        // wrong answers. Asking for 10 in the same state must return false rather than a shorter
        // list.
        Assert.Equal(9, wrong.Except([Find("山")]).Count());
        Assert.False(CharacterDictionary.GetWrongAnswerList(Find("山"), out _, 10, 0));
        Assert.Equal(3, CharacterDictionary.GetJamCharacters(Find("河").ID, 3).Except([Find("河")]).Count());
    });

    [Fact]
    public Task EveryCharacterHasItsStrokesAndSoundAndWordsResolveInAnyChapter() => Journey.Run(game =>
    {
        foreach (var character in CharacterDictionary.GetAllCharacters())
        {
            // Missing outline data gives a null length, which fails against the stroke count
            // instead of throwing.
            Assert.Equal(character.Stroke, character.GetSVGCharacterData()?.Strokes.Length);
            Assert.Null(Voice.Problem(ToneDigits.FromCoded(character.Pinyin)));
        }

        var country = Find("国").GetSVGCharacterData()!;
        // Stroke numbers start at 1 and are grouped by element, not by writing order: the frame of
        // 国 owns strokes 1, 2 and the closing 8, the inside 3 to 7.
        Assert.Equal(["1,2,8", "3,4,5,6,7"], country.ElementStrokes);
        // A closed outline's last segment ends where its first one ended.
        Assert.All(country.Strokes, outline => Assert.Equal(outline.Segments[0].End, outline.Segments[^1].End));

        var hasSpoken = false;
        Find("山").PlaySound(() => hasSpoken = true);
        Assert.True(Find("山").IsSoundPlaying());
        game.Until(() => hasSpoken);

        // The package state is set before the words are looked up. One word is in the app and the
        // other is not, yet both must yield a picture and sounds.
        Word.SetupCurrentPackageState(12);
        foreach (var (name, isInApp) in new[] { ("火山", true), ("沙滩", false) })
        {
            Assert.True(CharacterDictionary.GetWord(name, out var word) && word.IsInIpa == isInApp);
            Assert.NotNull(game.Await(word.GetSvgAsset(null))?.Get<SpriteRenderer>()?.Sprite);
            Assert.True(game.Await(word.PlayDescriptionSound()) > game.Await(word.PlaySound()));
        }
    });

    [Fact]
    public Task ChaptersDownloadFromTheHostAndYieldTheirRecords() => Journey.Run(game =>
    {
        // Fetch is replaced before the catalogue loads, so each address is cut to its file name
        // and read from the published folder, with no network used.
        Packages.Fetch = (address, _, _) =>
            Task.FromResult(File.ReadAllBytes(Path.Combine(Packages.PublishedFolder, Path.GetFileName(address))));
        game.Await(Packages.LoadCatalogAsync("https://content.invalid/" + PackageCatalog.FileName));
        Assert.NotEmpty(Course.ScriptOf(Course.Character(1)).Sentences);
        Assert.Throws<PackageException>(() => Course.ScriptOf(Course.Character(6)));

        // Reading a lesson's content makes no nodes: nothing would ever destroy them.
        var nodes = Node.LiveCount;
        T Load<T>(string key) where T : class => game.Await(Packages.LoadAsync<T>(key));
        var row =
            Load<LessonModularizedConfigs>(LessonAssetsPathUtil.GetLessonConfigPath(LessonType.LessonModularized, 1)).excelData[0];
        var assets = Load<LessonModularizedAssetsDataHolder>(
            LessonAssetsPathUtil.GetCharacterConfigPath(LessonType.LessonModularized, 1, "滩")).data;
        // Single throws if a sentence holds more or fewer than one item.
        Assert.Equal(["滩", "tān", "沙滩"], row._sentenceData.Select(sentence => sentence.sentenceItems.Single()));
        Assert.Equal((3, 6), (assets.sentenceAssetsDataArray.Length, assets.interactionData?.vos.Length));

        var radicals =
            Load<ComprehensiveModularizedConfigs>(LessonAssetsPathUtil.GetLessonConfigPath(LessonType.ComprehensiveModularized, 1));
        Assert.Equal(["冻", "冲"], radicals.RadicalSubCharacterData[1].CharacterExcelData.Select(shelved => shelved.characterName));
        Assert.NotEmpty(radicals.sounds);
        Assert.Equal(10, Load<LessonModularizedChallengeDataHolder>(
            LessonAssetsPathUtil.GetLessonConfigPath(LessonType.Challenge, 1)).data.teachingBoardPhotos.Length);
        Assert.Equal(3, Load<LessonModularizedReviewDataHolder>(
            LessonAssetsPathUtil.GetReviewConfigPath(LessonType.LessonModularized, 1)).data.Length);
        Assert.Equal(4, Load<L4LessonConfigs>(LessonAssetsPathUtil.GetL4LessonConfigPath(1214)).sentencePracticeConfigs.Length);
        Assert.Equal(nodes, Node.LiveCount);
        // All the loads above leave just two downloads. Character 1214 opens the fourth phase,
        // which starts at chapter 55.
        Assert.Equal(["Lesson Pack 27", "Lesson Pack 55"], Packages.Downloaded().Select(download => download.Package.Name));
    });

    /// <summary>
    /// An unknown name yields null despite the "!", and the test then fails where the result is
    /// used.
    /// </summary>
    private static Character Find(string name) => CharacterDictionary.FindCharacter(name)!;
}
