/*
 * Plays a question and a model voice, has the child read one line, and then scores it by the
 * characters heard. Initialize settles which line is read, Question plays the sounds and hands
 * over to the read component, and OnReadEnd closes the activity. The component reports hits by
 * position in the text it was given, which readTextHit2ShowTextDic translates into positions on
 * the displayed line.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Practice;

/// <summary>
/// One line read after its model voice, on the older read component: the microphone counts ten seconds, the characters
/// heard light up, and a line under half heard is tried once more after the model reading.
/// </summary>
public sealed class FollowReadActivity : PracticeActivity
{
    private const float AfterModelSeconds = .5f;

    internal SoundInfo? questionSound;
    internal SoundInfo? rewardSound;
    internal string read = "";
    internal SoundInfo? demoSound;
    internal TextRenderer? poemTextBG;
    internal PoemText? poemText;
    internal ReadComponent? readComponent;
    internal PoemAsset? poemAsset;
    internal int poemIndex;

    private bool[] hitArr = [];
    /// <summary>
    /// Keys are positions in the text given to the read component; values are the positions to
    /// light in the displayed line.
    /// </summary>
    private Dictionary<int, List<int>> readTextHit2ShowTextDic = [];

    public IReadOnlyList<bool> Hits => hitArr;

    public override bool isVoiceActivity => true;

    /// <summary>Without a way to listen the question is passed over: it keeps its stars, and nothing praises what was not said.</summary>
    public override bool IsPassedOver => readComponent?.SkipReason != null;

    public override float GetScore() => NewFollowReadString.getScoreByList(hitArr);

    /// <summary>
    /// A score of .7 or more gives 3 stars, .6 gives 2, and anything under .55 gives 1.
    /// </summary>
    public override int GetStarNum() => GetScore() >= .7f ? 3 : GetScore() >= .55f ? 2 : 1;

    public override void StartPractice()
    {
        base.StartPractice();
        StartRoutine(Question());
    }

    protected override void Initialize()
    {
        if (read == "" && poemAsset is { poemData.PoemLines.Count: > 0 } poem)
        {
            var line = poem.poemData.PoemLines[poemIndex % poem.poemData.PoemLines.Count];
            (read, demoSound) = (line.text, line.sound ?? demoSound);
            poemTextBG?.Text = read;
        }
        base.Initialize();
        // Needs the line chosen above, so it comes after the asset has been read.
        poemText?.AddPoemLine(read);
        ToggleVisual(false);
    }

    private IEnumerator Question()
    {
        if (questionSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(questionSound.Name, stopOldSound: true));
        if (demoSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(demoSound.Name) + AfterModelSeconds);
        // Taken after both voices, so voiceTime leaves them out.
        voiceStartTime = GameTime.Real;
        readTextHit2ShowTextDic = RecordingComponent.GetReadTextDict(read, out var readText);
        // With no component to listen, the activity goes directly to its end and hitArr stays
        // empty.
        if (readComponent == null)
        {
            StartRoutine(OnReadEnd());
            yield break;
        }
        // hitArr is replaced by the array the component hands out, and GetScore and Hits read from
        // that one.
        readComponent.StartReadPoem(readText, () => StartRoutine(OnReadEnd()), poemCharacterHitCallback, out hitArr, 1, demoSound,
            () => poemText?.CleanByLineIndex(0));
    }

    private void poemCharacterHitCallback(int index, int score)
    {
        // One heard character may light several positions; an index without an entry lights none.
        if (readTextHit2ShowTextDic.TryGetValue(index, out var shown))
            shown.ForEach(position => poemText?.ShowCharacter(0, position));
    }

    private IEnumerator OnReadEnd()
    {
        voiceTime = GameTime.Real - voiceStartTime;
        if (questionSound != null)
            ActivitySoundManager.StopSound(questionSound.Name);
        // The praise is waited for before the activity is rewarded and finished; a question that
        // was passed over goes on without it.
        if (rewardSound != null && !IsPassedOver)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(rewardSound.Name, stopOldSound: true));
        CheckRewardAndFinish();
    }
}
