using Lorvane.Activity.Poem;
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.OrvikVoice;

namespace Lorvane.Activity.PoemBubble;

/// <summary>
/// Bubbles blown by reading a poem aloud: each entry slides in and is read to the child, then every character the child
/// reads sends up a bubble, larger the louder it was said. A fan of bubbles rises at the end and they all burst.
/// </summary>
public sealed class PoemBubbleActivity : PracticeActivity, ILessonModuleReader
{
    private const float ShowSeconds = 1;
    private const float GoSeconds = 0.5f;
    private const float AfterReadSeconds = 1;

    internal BubbleManager? bubbleManager;
    internal PoemContent? poemContentPrefab;
    internal QV.WQ.Core.PoemAsset? poemAsset;
    internal List<PoemData> poemDataList = [];
    internal Node? contentStandByPos;
    internal Node? contentDisplayPos;
    internal Node? contentGoOutPos;
    internal LessonAnimalHolder? pimbo;
    internal Node? bubble_Tool;
    internal ReadComponent? readComponent;

    /// <summary>What to do, said before the first line, for a child who cannot read the step's sign.</summary>
    internal QVCommon.SoundInfo? questionSound;

    private readonly List<PoemContent> poemContentList = [];
    private int curPoemIndex;
    private int correctNum;
    private bool[] hitArr = [];

    private PoemLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public IReadOnlyList<PoemContent> Cards => poemContentList;

    public int CorrectNum => correctNum;

    public int CurrentEntry => curPoemIndex;

    /// <summary>The poem asset's lines when the module names one, else the module's own entries.</summary>
    public void ReadLessonModule(LessonModule module)
    {
        if (module is not PoemLessonModule poem)
            return;
        tarLessonModule = poem;
        (poemAsset, poemDataList) = (poem.poemAsset, poem.poemDataList);
        BuildFromAsset();
    }

    /// <summary>The entries from a poem asset's lines, when one is set.</summary>
    public void BuildFromAsset()
    {
        if (poemAsset != null)
            poemDataList = [.. poemAsset.poemData.PoemLines.Select(line => new PoemData { poemString = line.text, soundInfo = line.sound })];
    }

    public override float GetScore()
    {
        var total = poemDataList.Sum(entry => entry.poemString.Length);
        WQLogger.Log($"吹泡泡题的分数计算，命中/总字数={correctNum}/{total}");
        return total == 0 ? 0 : (float)correctNum / total;
    }

    public override int GetStarNum() => PoemStars.Of(GetScore());

    /// <summary>A microphone refused, silent or not there: the poem is still read to the child, and its stars are kept.</summary>
    public override bool IsPassedOver => readComponent?.SkipReason != null;

    public override void StartPractice()
    {
        base.StartPractice();
        Pimbo("Wave");
        curPoemIndex = 0;
        StartRoutine(Guided());
    }

    /// <summary>The step says what to do, then the first line comes in.</summary>
    private IEnumerator Guided()
    {
        if (questionSound != null)
            yield return Wait.Seconds(QV.WQ.Core.ActivitySoundManager.PlaySound(questionSound.Name));
        yield return Entry();
    }

    protected override void Initialize()
    {
        base.Initialize();
        OrvikVoiceManager.Instance.Initialize();
        curPoemIndex = 0;
        foreach (var entry in poemDataList.Where(_ => poemContentPrefab != null))
        {
            var card = poemContentPrefab!.Node.Clone(poemContentPrefab.Node.Parent!).Require<PoemContent>();
            card.Node.Active = true;
            card.SetPoemData(entry);
            card.Node.Position = contentStandByPos?.Position ?? card.Node.Position;
            poemContentList.Add(card);
            AddExtralChildCompnent(card.Node);
        }
    }

    private void Pimbo(string animation) => pimbo?.PlayAnimalAnimation(animation, 0, HolderState.Middle);

    private IEnumerator Entry()
    {
        var card = poemContentList[curPoemIndex];
        if (contentDisplayPos != null)
            TweenerDestroyHelper.Record(card.Node, card.Node.TweenPosition(contentDisplayPos.Position, ShowSeconds).WithEase(Ease.OutBack));
        yield return Wait.Seconds(ShowSeconds);
        yield return Wait.Seconds(card.soundPlayButton?.PlaySound() ?? 0);
        voiceStartTime = GameTime.Real;
        var read = false;
        if (readComponent == null)
        {
            read = true;
        }
        else
        {
            // Pimbo frets only at a child known to read aloud who has gone quiet, never at a microphone that may hear nothing.
            readComponent.silentStartCallback = () =>
            {
                if (TakeListener.VoiceHeardBefore)
                    Pimbo("Bubble_ErrorIdle");
            };
            readComponent.silentStopCallback = () => Pimbo("BubbleIdle");
            readComponent.StartReadPoem(card.Data.poemString, () =>
            {
                WQLogger.Log("onRecorEnd");
                read = true;
            }, (index, score) =>
            {
                Pimbo("BubbleOnce");
                bubbleManager?.CreateBubbleByScore(score, readComponent.lastVolume, curPoemIndex);
                card.SetCharacterHit(hitArr);
            }, out hitArr, 1, card.Data.soundInfo, () => card.SetCharacterHit(hitArr));
        }
        yield return Wait.Until(() => read);
        voiceTime = GameTime.Real - voiceStartTime;
        correctNum += hitArr.Count(hit => hit);
        yield return Wait.Seconds(AfterReadSeconds);
        Pimbo("Bubble_Idle");
        if (contentGoOutPos != null)
            TweenerDestroyHelper.Record(card.Node, card.Node.TweenPosition(contentGoOutPos.Position, GoSeconds).WithEase(Ease.OutBack));
        yield return Wait.Seconds(GoSeconds);
        curPoemIndex++;
        if (curPoemIndex < poemContentList.Count)
            StartRoutine(Entry());
        else
            StartRoutine(Reward());
    }

    private IEnumerator Reward()
    {
        yield return BubbleManager.Celebrate(bubbleManager, bubble_Tool, pimbo, Pimbo);
        CheckRewardAndFinish();
    }
}
