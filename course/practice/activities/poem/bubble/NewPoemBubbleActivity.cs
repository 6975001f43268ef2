using Lorvane.Activity.PoemBubble;
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.OrvikVoice;
using QV.WQ.Core;
using QVCommon;
using PoemData = Lorvane.Activity.PoemBubble.PoemData;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Bubbles blown by reading a poem on the recorder: each entry comes in on its card and is read to the child, then every
/// character the child reads makes Pimbo blow a bubble. A fan of bubbles rises at the end and they all burst. The score
/// is the mean share of each entry heard. Where nothing can hear the child (no microphone, one refused or one that hears
/// nothing), the reading is passed over with its stars, at once or after the first entry: no lines slide past unread.
/// </summary>
public sealed class NewPoemBubbleActivity : PoemLinesFollowRead, ILessonModuleReader
{
    private const float GoSeconds = .5f;
    private const float AfterReadSeconds = 1;
    private const int LeastVolume = 5;
    private const int MostVolume = 99;
    private const float WaveSeconds = 1.5f;
    private const float TalkSeconds = 2.4f;

    internal BubbleManager? bubbleManager;
    internal PoemContent? poemContentPrefab;
    internal PoemAsset? poemAsset;
    internal List<PoemData> poemDataList = [];
    internal Node? contentStandByPos;
    internal Node? contentDisplayPos;
    internal Node? contentGoOutPos;
    internal LessonAnimalHolder? pimbo;
    internal Node? bubble_Tool;
    internal float contentMovingTime = 1;

    private readonly List<PoemContent> poemContents = [];
    private PoemLessonModule? tarLessonModule;
    private bool _cannotListen;

    public LessonModule? lessonModule => tarLessonModule;

    public IReadOnlyList<PoemContent> Cards => poemContents;

    public string PimboAnimation { get; private set; } = "";

    public override bool IsPassedOver => _cannotListen || base.IsPassedOver;

    /// <summary>The poem asset's lines when the module names one, else the module's own entries.</summary>
    public void ReadLessonModule(LessonModule module)
    {
        var poem = tarLessonModule = (PoemLessonModule)module;
        (poemAsset, poemDataList) = (poem.poemAsset, poem.poemDataList);
        if (poemAsset != null)
            poemDataList = [.. poemAsset.poemData.PoemLines.Select(line => new PoemData { poemString = line.text, soundInfo = line.sound })];
    }

    public override int GetTotalLines() => poemDataList.Count;

    public override void InitializeReadingData()
    {
        recordManager?.RecordingComp?.multiRecord = true;
        if (poemContents.Count > 0 || poemContentPrefab == null)
            return;
        foreach (var entry in poemDataList)
        {
            var card = poemContentPrefab.Node.Clone(poemContentPrefab.Node.Parent!).Require<PoemContent>();
            card.Node.Active = true;
            card.SetPoemData(entry);
            card.Node.Position = contentStandByPos?.Position ?? card.Node.Position;
            poemContents.Add(card);
            AddExtralChildCompnent(card.Node);
        }
    }

    public override void GetCurrentData(out string text, out SoundInfo? sound) =>
        (text, sound) = poemDataList.ElementAtOrDefault(_currentLineIndex) is { } entry ? (entry.poemString, entry.soundInfo) : ("", null);

    public override bool IsAllLineFinish() => _currentLineIndex >= poemDataList.Count;

    protected override void Initialize()
    {
        base.Initialize();
        if (pimbo is { Animal: null })
            pimbo.LoadAnimal(null).Forget();
    }

    public override void StartPractice()
    {
        PoemAnimationFollowReadStartPractice();
        if (_cannotListen = MicrophoneGate.CannotListen)
        {
            StartRoutine(FinishLogic());
            return;
        }
        Pimbo("Wave");
        // The first line comes in at once while what to do is said, for a child who cannot read the step's sign; it is
        // read once both are over.
        StartRoutine(FirstEntry());
    }

    public override IEnumerator CorReadAndRecordPoemLine(string text, SoundInfo? sound)
    {
        if (poemContents.ElementAtOrDefault(_currentLineIndex)?.soundPlayButton is { } button)
            yield return Wait.Seconds(button.PlaySound());
        StartReadString(text, sound);
    }

    public override void poemCharacterHitCallback(int index, int score)
    {
        Pimbo("BubbleOnce");
        bubbleManager?.CreateBubbleByScore(score, Rng.Range(LeastVolume, MostVolume + 1), _currentLineIndex);
        poemContents.ElementAtOrDefault(_currentLineIndex)?.SetCharacterHit(hitArr, readTextHit2ShowTextDic);
    }

    /// <summary>
    /// Pimbo frets only at a child known to read aloud who has gone quiet: a microphone that has never heard a voice may
    /// hear nothing at all, and a child who cannot be heard is never looked at as if wrong.
    /// </summary>
    public override void OnSilentStart()
    {
        if (TakeListener.VoiceHeardBefore)
            Pimbo("Bubble_ErrorIdle");
    }

    public override void OnSilentStop() => Pimbo("BubbleIdle");

    /// <summary>A retry only reads the entry again; the colours stay.</summary>
    public override IEnumerator OnRetry(Action? callback)
    {
        callback?.Invoke();
        yield break;
    }

    public override IEnumerator corOnRecordLogicEnd()
    {
        yield return Wait.Seconds(AfterReadSeconds);
        Pimbo("Bubble_Idle");
        if (poemContents.ElementAtOrDefault(_currentLineIndex) is { } card && contentGoOutPos != null)
            TweenerDestroyHelper.Record(card.Node, card.Node.TweenPosition(contentGoOutPos.Position, GoSeconds).WithEase(Ease.OutBack));
        yield return Wait.Seconds(GoSeconds);
        if (recordManager?.CouldNotListen == true)
        {
            _cannotListen = true;
            yield return BubbleManager.Farewell(bubbleManager, Pimbo);
            yield return FinishLogic();
            yield break;
        }
        if (CountLineAndMoveOn())
            yield return Reward();
        else
            yield return EntryStart();
    }

    private void Pimbo(string animation)
    {
        PimboAnimation = animation;
        pimbo?.PlayAnimalAnimation(animation, 0, HolderState.Middle);
    }

    private IEnumerator EntryStart()
    {
        BringInEntry();
        yield return Wait.Seconds(contentMovingTime);
        StartReadAndRecordPoemLine();
    }

    private IEnumerator FirstEntry()
    {
        BringInEntry();
        var said = false;
        StartRoutine(PlayQuestionSound(() => said = true));
        // Pimbo tells the child what to do while it is said, and is not left standing still over it.
        var talking = StartRoutine(Talking(() => said));
        yield return Wait.Seconds(contentMovingTime);
        yield return Wait.Until(() => said);
        StopRoutine(talking);
        Pimbo("Hear");
        StartReadAndRecordPoemLine();
    }

    /// <summary>After his wave, Pimbo talks on until what to do has been said.</summary>
    private IEnumerator Talking(Func<bool> said)
    {
        yield return Wait.Seconds(WaveSeconds);
        while (!said())
        {
            Pimbo("Talk");
            yield return Wait.Seconds(TalkSeconds);
        }
    }

    private void BringInEntry()
    {
        if (poemContents.ElementAtOrDefault(_currentLineIndex) is { } card && contentDisplayPos != null)
            TweenerDestroyHelper.Record(card.Node, card.Node.TweenPosition(contentDisplayPos.Position, contentMovingTime).WithEase(Ease.OutBack));
    }

    private IEnumerator Reward()
    {
        yield return BubbleManager.Celebrate(bubbleManager, bubble_Tool, pimbo, Pimbo);
        yield return FinishLogic();
    }
}
