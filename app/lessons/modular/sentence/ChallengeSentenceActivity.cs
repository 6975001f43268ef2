/*
 * Turns a sentence from a character's own lesson into a challenge question. Inject finds that
 * lesson, picks a sentence of the wanted practice type and hands its texts and assets to the
 * inherited SetAssets. EndActivityFlow closes the question, and marks the blanks first if no item
 * is left to attach. The character's assets stay loaded until the activity is destroyed.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A challenge's question, made from one of the sentences with which its character was taught.</summary>
public sealed class ChallengeSentenceActivity : SentenceActivity, ILessonCharacterInjector
{
    private const int SoundPoolSize = 2;

    internal SoundList selfSoundList = null!;
    internal SentencePracticeType practiceType;

    private LessonModularizedAssetsDataHolder? _characterConfigs;

    public int GetCorrectCharacterCount() => 1;

    public int GetJamCharacterCount() => 0;

    public async Task Inject(Character current, Character[] correctCharacters, Character[] jamCharacters)
    {
        (leftAttachItemCount, character) = (1, current);
        var lesson = ModularContent.LessonOf(current.ID);
        _characterConfigs = await ModularContent.LoadAssets<LessonModularizedAssetsDataHolder>(
            lesson.MyLessonType, lesson.LessonIndex, current.CharacterName);
        var configs = await ModularContent.LoadConfigs(lesson.MyLessonType, lesson.LessonIndex);
        var sentences = configs.excelData.First(row => row.characterName == current.CharacterName)._sentenceData;
        // Index runs before Where, so this is the place in the full sentence list, which the
        // assets share. With the types Character, Word, Character and a practice type of
        // Character, it is 0 or 2, not 0 or 1.
        var page = Rng.Pick(sentences.Index().Where(entry => entry.Item.sentencePracticeType == practiceType).ToList()).Index;
        var assets = _characterConfigs.data.sentenceAssetsDataArray[page];
        if (assets.vo == null)
            Log.Error($"{current.CharacterName} sentence vo {page + 1} is empty");
        else
            selfSoundList.sounds = [.. selfSoundList.sounds, assets.vo];

        // The sentence's voice has to be in the list before the list is initialized.
        selfSoundList.Initialize(SoundPoolSize);
        SetAssets(current, turnPage: false, assets, sentences[page]);
        RemoteContentsManager.ReleaseContent(configs);
        _isActive = true;
    }

    protected override bool ShouldPlayDefaultReward() => false;

    protected override IEnumerator EndActivityFlow(float delay, bool turnPage)
    {
        // Inject sets the count to 1, so a question whose item was not attached ends after one
        // Beat, without marked blanks or reward.
        var success = leftAttachItemCount < 1;
        yield return Wait.Seconds(Beat);
        if (success)
        {
            yield return MarkBlanks(speak: true);
            yield return Wait.Seconds(2 * Beat);
        }

        if (success && playReward)
        {
            utilsHolder.Utils.PlayReward(rewardType, null);
            yield return Wait.Seconds(RewardSeconds);
        }

        _isActive = false;
        DoFinish();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        ModularContent.Release(ref _characterConfigs);
    }
}
