/*
 * Checks how the course turns characters, words and lessons into comparable records, pinyin codes
 * and asset paths. Pinyin is handled in two forms, with a tone mark and as a code, and the records
 * accept both and store the code. The helpers below are tested by themselves with the same forms,
 * so a change to the code format shows up in several tests together. Expected values are written
 * out in full because other content is looked up by these exact strings.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Utils;
using PinyinUtils = QV.XJ.Utils.PinyinUtils;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course's character and word records, its pinyin and text helpers, and the paths of its assets.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseRecordTests
{
    [Fact]
    [Trait("Kind", "Journey")]
    public Task CharactersAndWordsCompareByTheirSyllablesAndWeeks() => Journey.Run(game =>
    {
        // In the code a hyphen and the tone number follow the vowel that bears the mark, so ha-3o
        // is hǎo. The same character with another tone is a different record.
        var (hao3, hao4) = (new Character("好", "ha-3o"), new Character("好", "ha-4o"));
        Assert.True(hao3 != hao4 && hao3 == new Character("好", "ha-3o"));
        Assert.NotEqual(hao3.GetHashCode(), hao4.GetHashCode());
        Assert.Equal(("hǎo", "XJ_Tex_Char_ha-3o", "好_ha-3o"), (hao3.PinyinWithTone, hao3.GetAudioClipName(), hao3.ToString()));
        // The letter v in a code stands for ü.
        Assert.Equal("lǜ", new Character("绿", "lv-4").PinyinWithTone);

        var friend = new Word("朋友", "péng yǒu", 3, 0, out var error);
        Assert.Null(error);
        Assert.Equal(["pe-2ng", "yo-3u"], friend.characterArr.Select(character => character.pinyin));
        // Equality looks at the characters and the week, not at WordName, so the renamed word is
        // still equal while week 4 is not. The tone codes split at a comma give the same syllables
        // as the marked pinyin split at a space.
        var renamed = new Word("朋友", "pe-2ng,yo-3u", 3, 0, out _) { WordName = "好友" };
        Assert.True(friend == renamed && friend != new Word("朋友", "péng yǒu", 4, 0, out _));
        Assert.True(Word.IsCharacterArrSame([], []) && !Word.IsCharacterArrSame(friend.characterArr, friend.characterArr[..1]));
        // The two names count weeks differently: week 3 is W3 in the short text and W4 in the
        // picture's name.
        Assert.Equal(("WQ_L5_W4_Interaction_CharacterInteraction_Word_朋友", "L5W3_朋友", "L5"), (friend.SvgNameWithWeek, friend.ToString(), friend.semesterName));
        Assert.Equal("Assets/BundledResources/Lorvane/SoundAssets/QuoboWordVO/朋友", friend.GetSoundPath());
        Assert.EndsWith("/VisualAssets/SVGs/WordSvg/", Word.svgFileFolderPath);

        // A comma followed by a space leaves an empty piece between them, so the pieces outnumber
        // the two characters. The word is still built, with an empty second syllable, and the
        // message is both returned and logged.
        var split = new Word("朋友", "péng, yǒu", 3, 0, out error);
        Assert.StartsWith("词语的汉字数量与拼音数量不相等！", error);
        Assert.Equal(["pe-2ng", ""], split.characterArr.Select(character => character.pinyin));
        game.ExpectError("词语的汉字数量与拼音数量不相等！");
        // The word folder is the same for these different arguments, whereas the character folder
        // changes with the first one.
        Assert.Equal(Word.GetWordVoFolderName(1, 2), Word.GetWordVoFolderName(4, 9));
        Assert.NotEqual(Character.GetCharacterVoFolderName(0, 1), Character.GetCharacterVoFolderName(1, 1));

        var list = new CharacterAsset { characters = [hao3, hao4] };
        var copy = list.GetCharacters();
        // Writing into the returned list must not reach the asset, so the caller gets a list of
        // its own.
        copy[0] = hao4;
        Assert.Equal(hao3, list.characters[0]);
    });

    [Fact]
    public void PinyinAndTextHelpersKeepTheCourseRules()
    {
        // Removing the tone drops the mark, reforming turns it into the code, and a syllable
        // without a mark, such as ma, comes back unchanged.
        Assert.Equal(("hao", "ha-3o", "lv", "lv-4", "ma"), (PinyinUtils.PinyinRemoveTone("hǎo"), PinyinUtils.PinyinReformTone("hǎo"),
            PinyinUtils.PinyinRemoveTone("lǜ"), PinyinUtils.PinyinReformTone("lǜ"), PinyinUtils.PinyinReformTone("ma")));
        Assert.True(PinyinUtils.IsCacuminalSimilar("zi", "zhi") && !PinyinUtils.IsCacuminalSimilar("zi", "ci"));
        // Similar means differing in the nasal sound, at the end as in fen and feng or at the
        // start as in lan and nan; a syllable is not similar to itself.
        Assert.True(PinyinUtils.IsNasalSimilar("fen", "feng") && PinyinUtils.IsNasalSimilar("lan", "nan") && !PinyinUtils.IsNasalSimilar("fen", "fen"));

        // Pinyin texts split at spaces and at the course's punctuation, but the tone code keeps its hyphen.
        Assert.Equal(["chu-1n", "mia-2n", "bu", "jue", "xiǎo"], PinyinDisplayer.Syllables("chu-1n mia-2n，bu(jue)  xiǎo。"));

        var helper = new RegularExpressionHelper();
        // The float reader takes sign and decimals, so -1.5 is one number. The integer reader
        // takes runs of digits, which makes 1 and 5 of the same text.
        Assert.Equal([-1.5f, 2], helper.GetFloatArray("从 -1.5 到 2"));
        Assert.Equal([1, 5, 2], helper.GetIntArray("从 -1.5 到 2"));
        Assert.Equal(["春天", "来了"], helper.GetChineseArray("春天 abc 来了"));
        Assert.Equal(["abc"], helper.GetEnglishArray("春天 abc 来了"));
        // The blank after a comma is trimmed, but the empty piece between two commas is kept.
        Assert.Equal(["a", "b", "", "c"], helper.SpliteStringBySymbol("a, b,,c", ','));
        Assert.True(RegularExpressionHelper.IsPunctuation('。') && RegularExpressionHelper.IsPunctuation(')'));
        Assert.False(RegularExpressionHelper.IsPunctuation(' ') || RegularExpressionHelper.IsPunctuation('a'));
        Assert.True(RegularExpressionHelper.IsChineseCharacter('春') && !RegularExpressionHelper.IsChineseCharacter('￥') && !RegularExpressionHelper.IsChineseCharacter('，'));
        var separators = RegularExpressionHelper.GetPunctuationList();
        // The list is not free of repeats: the backslash alone is in it seven times, and the count
        // of 44 includes them.
        Assert.Equal((44, ' ', 7), (separators.Count, separators[0], separators.Count(c => c == '\\')));
    }

    [Fact]
    public void AssetPathsFollowTheirPatterns()
    {
        // Lesson numbers are padded to two digits here, 3 to 03, while the gallery book further
        // down uses its indices as they are.
        Assert.EndsWith("/Data/Pinyin/StoryPinyin03.asset", AssetsPathUtil.GetStoryConfigPathByIdAndContext(3, WqLessonContext.Pinyin));
        Assert.EndsWith("/Data/Poem/PoemLessonConfig12.asset", AssetsPathUtil.GetStoryConfigPathByIdAndContext(12, WqLessonContext.PoemBook));
        Assert.EndsWith("/ReadingGallery/Pinyin/PinyinBook_1/PinyinBook_1-2.asset",
            AssetsPathUtil.GetBookConfigPathById(new GalleryBookID { BookType = BookType.Pinyin, GradeIndex = 1, BookIndex = 2 }));
        Assert.Equal("Assets/BundledResources/Lorvane/Lessons/SVGCharacterAssets/CharacterSVGData_水.asset", AssetsPathUtil.GetCharacterSVGDataPath("水"));
    }
}
