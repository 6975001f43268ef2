using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Practice;

/// <summary>
/// Reading after the voice, line by line: the child hears a line and sees it, then reads it aloud while each character
/// heard lights up. Every line weighs the same in the score, by the share of its characters heard. Subclasses say where
/// the lines come from.
/// </summary>
public abstract class NewFollowReadString : GeneralRecordStringActivity
{
    private const float AfterModelSeconds = .5f;
    private const float WholeLineSeconds = 1;

    internal PoemText? _poemTextA;
    internal PoemText? _poemTextB;
    internal TextRenderer? bottomText;
    internal TextRenderer? topText;
    internal FinishListener? OnStartCallback;
    internal FinishListener? OnFinishCallback;

    protected int _currentLineIndex;

    public int CurrentLineIndex => _currentLineIndex;

    /// <summary>The line of the two labels that is written.</summary>
    public virtual int showLineIndex => _currentLineIndex;

    public override RecordType recordType => RecordType.ReadString;

    /// <summary>The share of true entries; 0 for none.</summary>
    public static float getScoreByList(IReadOnlyCollection<bool>? list) => list is { Count: > 0 } ? (float)list.Count(hit => hit) / list.Count : 0;

    /// <summary>How many lines share the score.</summary>
    public virtual int GetTotalLines() => 0;

    public virtual void InitializeReadingData() { }

    public virtual void SetUpData() => recordManager ??= Node.GetInChildren<RecordManager>(includeInactive: true);

    public virtual void GetCurrentData(out string text, out SoundInfo? sound) => (text, sound) = ("", null);

    public virtual bool IsAllLineFinish() => false;

    public virtual void RefreshPoemTextPos() { }

    public virtual void RefreshPoemText() { }

    public virtual void RefreshPic() { }

    /// <summary>The model line plays and shows, then the child reads it.</summary>
    public virtual IEnumerator CorReadAndRecordPoemLine(string text, SoundInfo? sound)
    {
        var wait = AfterModelSeconds;
        if (sound != null)
            wait += ActivitySoundManager.PlaySound(sound.Name);
        _poemTextA?.ShowPoemLine(showLineIndex, wait, null);
        yield return Wait.Seconds(wait);
        if (bottomText is { Text.Length: > 0 } && topText is { Text.Length: > 0 })
            RefreshPoemTextPos();
        StartReadString(text, sound);
    }

    /// <summary>The line's share goes into the score, the whole line shows, and the next line follows, or the finish.</summary>
    public virtual IEnumerator corOnRecordLogicEnd()
    {
        totalScore += getScoreByList(hitArr) / Math.Max(GetTotalLines(), 1);
        if (_poemTextB != null)
        {
            var shown = false;
            _poemTextB.ShowPoemLine(showLineIndex, WholeLineSeconds, () => shown = true);
            yield return Wait.Until(() => shown);
        }
        _currentLineIndex++;
        RefreshPoemText();
        if (!IsAllLineFinish())
        {
            StartReadAndRecordPoemLine();
            yield break;
        }
        if (OnFinishCallback != null)
        {
            var finished = false;
            OnFinishCallback.StartInteract(_ => finished = true);
            yield return Wait.Until(() => finished);
        }
        yield return FinishLogic();
    }

    /// <summary>
    /// The reading goes back to its first line with the score at 0, under the restart transition, with a fresh recorder
    /// and retry answer; what follows is the activity's own.
    /// </summary>
    protected IEnumerator RestartReading(Action? callback)
    {
        ResetReadingData();
        ResetVisualForRestartGame();
        yield return PlayRestartGameTransition();
        retryUIData = null;
        callback?.Invoke();
        recordManager?.Initialize();
        SetUpRetryUIData();
    }

    public void StartReadAndRecordPoemLine()
    {
        GetCurrentData(out var text, out var sound);
        StartRoutine(CorReadAndRecordPoemLine(text, sound));
    }

    /// <summary>Only the practice start and the star spot, for subclasses with a flow of their own.</summary>
    public void PoemAnimationFollowReadStartPractice() => base.StartPractice();

    public override void StartPractice()
    {
        base.StartPractice();
        if (OnStartCallback == null)
        {
            StartRoutine(PlayQuestionSound(StartReadAndRecordPoemLine));
            return;
        }
        OnStartCallback.StartInteract(_ => StartRoutine(PlayQuestionSound(StartReadAndRecordPoemLine)));
    }

    public override float GetScore() => totalScore;

    public override int GetStarNum() => GetScore() >= .7f ? 3 : GetScore() >= .3f ? 2 : 1;

    public override void OnRecordLogicEnd() => StartRoutine(corOnRecordLogicEnd());

    public override bool checkCanPassCallback() => getScoreByList(hitArr) > .5f;

    public override void ResetVisualForRestartGame()
    {
        base.ResetVisualForRestartGame();
        _currentLineIndex = 0;
    }

    public override void ResetReadingData()
    {
        hitArr = [];
        totalScore = 0;
        _currentLineIndex = 0;
        _poemTextA?.ClearAll();
        _poemTextB?.ClearAll();
        InitializeReadingData();
    }

    /// <summary>The line read so far is wiped and read again at once.</summary>
    public override IEnumerator OnRetry(Action? callback)
    {
        _poemTextB?.CleanByLineIndex(showLineIndex);
        callback?.Invoke();
        yield break;
    }

    public override void poemCharacterHitCallback(int index, int score)
    {
        if (!readTextHit2ShowTextDic.TryGetValue(index, out var shown))
            return;
        foreach (var position in shown)
            _poemTextB?.ShowCharacter(showLineIndex, position);
    }

    protected override void Initialize()
    {
        base.Initialize();
        OnStartCallback?.DoInitialize();
        OnFinishCallback?.DoInitialize();
        SetUpData();
        InitializeReadingData();
    }
}
