using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using PoemData = QV.WQ.LessonModulize.PoemFollowReadActivity.PoemData;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The reading step of the poem lessons: each line slides in on its panel and is heard, then the child reads it on the
/// recorder, and the characters heard turn colour. An animation bound to a character plays when the voice reads it, so
/// that the picture shows what the line names while the line is heard, or when the child reads it first; those still
/// unplayed play at the end of the line, and the next line waits for them.
/// </summary>
public sealed class PoemAnimationFollowRead : PoemLinesFollowRead, ILessonModuleReader
{
    private const float PanelSeconds = .3f;
    private const float AfterModelSeconds = .5f;

    internal PlayVoiceButton? voiceButton;
    internal PoemAsset? poemAsset;
    internal List<PoemData> poemDataList = [];
    internal Node? poemTextPanel;
    internal Node? poemTextPanelShowPos;
    internal Node? poemTextPanelHidePos;
    internal TextRenderer? poemText;
    internal List<string> poemList = [];
    internal SpriteRenderer? placeView;
    internal List<SpriteRenderer> lineViews = [];

    private readonly Dictionary<FinishListener, bool> callbackFinish = [];

    /// <summary>The animations played: a character read again, on a retry, leaves its thing where it came.</summary>
    private readonly HashSet<PoemFollowReadActivity.PoemCallback> played = [];
    private PoemReadLessonModule? poemReadLessonModule;

    public LessonModule? lessonModule => poemReadLessonModule;

    /// <summary>The line being read, from 0, as the poem lesson's exit event reports it.</summary>
    public int currentLineIndex => _currentLineIndex;

    public int TotalLineCount => poemDataList.Count;

    public void ReadLessonModule(LessonModule module)
    {
        var read = poemReadLessonModule = (PoemReadLessonModule)module;
        poemAsset = null;
        PoemFollowReadActivity.Fill(poemDataList, [.. read.poemDataList.Select(line => (line.poemText, line.poemSound))]);
        poemList = [.. poemDataList.Select(entry => entry.Poem)];
        PoemFollowReadActivity.Picture(read, placeView, lineViews);
    }

    public override int GetTotalLines() => poemDataList.Count;

    public override void InitializeReadingData() => recordManager?.RecordingComp?.multiRecord = true;

    public override void GetCurrentData(out string text, out SoundInfo? sound)
    {
        if (_currentLineIndex < 0 || _currentLineIndex >= poemDataList.Count)
        {
            WQLogger.LogError(string.Format("{0} PoemAnimationFollowRead.GetCurrentData IndexOutOfRange Error! _currentLineIndex={1} poemDataList.Count={2}",
                Node.Name, _currentLineIndex, poemDataList.Count));
            (text, sound) = ("", null);
            return;
        }
        (text, sound) = (poemDataList[_currentLineIndex].Poem, poemDataList[_currentLineIndex].PoemSound);
    }

    public override bool IsAllLineFinish() => _currentLineIndex >= poemDataList.Count;

    public override void StartPractice()
    {
        PoemAnimationFollowReadStartPractice();
        StartRoutine(LineStart());
    }

    public override IEnumerator CorReadAndRecordPoemLine(string text, SoundInfo? sound)
    {
        var length = voiceButton != null && voiceButton.SoundInfo != null ? voiceButton.PlaySound() : 0;
        if (_currentLineIndex >= 0 && _currentLineIndex < poemDataList.Count)
            StartRoutine(PoemFollowReadActivity.ShowAsHeard(poemDataList[_currentLineIndex], length, played));
        yield return Wait.Seconds(length + AfterModelSeconds);
        PoemFollowReadActivity.ChangePoemTextPanelView(poemTextPanel, false);
        StartReadString(text, sound);
    }

    public override void poemCharacterHitCallback(int index, int score)
    {
        if (_currentLineIndex >= poemDataList.Count)
            return;
        var entry = poemDataList[_currentLineIndex];
        foreach (var callback in entry.CallbackList.Where(callback => callback.CharacterIndex == index && played.Add(callback)))
        {
            WQLogger.Log("hitArray: " + (index < hitArr.Length && hitArr[index]));
            ActivitySoundManager.PlaySound(PoemFollowReadActivity.MagicSound);
            callback.Callback?.StartInteract();
        }
        poemText?.Text = PoemFollowReadActivity.Colored(entry.Poem, readTextHit2ShowTextDic, hitArr);
    }

    /// <summary>A retry only reads the line again; the colours stay.</summary>
    public override IEnumerator OnRetry(Action? callback)
    {
        callback?.Invoke();
        yield break;
    }

    public override IEnumerator corOnRecordLogicEnd()
    {
        yield return Wait.Seconds(1);
        yield return MovePanel(poemTextPanelHidePos);
        yield return Wait.Seconds(.5f - PanelSeconds);
        callbackFinish.Clear();
        if (_currentLineIndex < 0 || _currentLineIndex >= poemDataList.Count)
        {
            WQLogger.LogError(string.Format("{0} PoemAnimationFollowRead.corOnRecordLogicEnd IndexOutOfRange Error! _currentLineIndex={1} poemDataList.Count={2}",
                Node.Name, _currentLineIndex, poemDataList.Count));
        }
        else
        {
            foreach (var callback in poemDataList[_currentLineIndex].CallbackList)
            {
                if (callback.Callback is not { } node || !played.Add(callback))
                    continue;
                callbackFinish[node] = false;
                node.StartInteract(_ => callbackFinish[node] = true);
            }
        }
        yield return Wait.Until(() => callbackFinish.Values.All(finished => finished));
        yield return Wait.Seconds(.5f);
        if (CountLineAndMoveOn())
        {
            yield return FinishLogic();
            yield break;
        }
        PoemFollowReadActivity.ChangePoemTextPanelView(poemTextPanel, true);
        yield return LineStart();
    }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var callback in poemDataList.SelectMany(entry => entry.CallbackList))
            callback.Callback?.DoInitialize();
        played.Clear();
        totalScore = 0;
        PoemFollowReadActivity.ChangePoemTextPanelView(poemTextPanel, true);
    }

    /// <summary>
    /// The line's panel comes in as the line starts; the first comes while what to do is said, so that the picture's frame
    /// does not stand alone under the question for its seconds.
    /// </summary>
    private IEnumerator LineStart()
    {
        if (_currentLineIndex < poemDataList.Count)
        {
            poemText?.Text = poemDataList[_currentLineIndex].Poem;
            voiceButton?.SoundInfo = poemDataList[_currentLineIndex].PoemSound;
        }
        var asking = _currentLineIndex == 0 && questionSound != null ? ActivitySoundManager.PlaySound(questionSound.Name) : 0;
        yield return MovePanel(poemTextPanelShowPos);
        if (asking > PanelSeconds)
            yield return Wait.Seconds(asking - PanelSeconds);
        StartReadAndRecordPoemLine();
    }

    private IEnumerator MovePanel(Node? to)
    {
        if (poemTextPanel != null && to != null)
            TweenerDestroyHelper.Record(poemTextPanel, poemTextPanel.TweenLocalPosition(to.LocalPosition, PanelSeconds).WithEase(Ease.OutQuad));
        yield return Wait.Seconds(PanelSeconds);
    }
}
