/*
 * Steps through the entries of a writing activity and closes it with a reward. Subclasses start
 * the setup, set Running and call StartWriting; from then on each finished character must lead
 * back to TryStartNextWriting, which starts the next entry or the ending. The ending runs through
 * DoFinishSpecialLogic and OnWritingFinish to DoSkip, the same way out that an early skip takes.
 * Running guards this path, so it has to be true before StartWriting and false once the activity
 * finishes.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.SVGCharacter;
using Utils;
using static QV.XJ.Lesson.WriteCharacterLesson;

namespace QV.XJ.Lesson;

/// <summary>Has the child write characters one after another, and rewards the last. How a stroke is made is left to subclasses.</summary>
public abstract class WritingActivity<TRecord> : CharacterActivity where TRecord : WritingRecord
{
    private const float PraiseSeconds = 1;
    private const float UnpraisedSeconds = .2f;

    internal TRecord[] writings = [];
    internal string _overrideHintVO = "";
    internal string _overrideSuccessVO = "";
    internal bool disableWritingsWhenDisable = true;
    internal WritingType writingType;

    /// <summary>The next entry to start.</summary>
    protected int _currentIndex;

    private Routine? _setupRoutine;

    public bool Running { get; protected set; }

    public IEnumerable<SVGCharacterWriting> CharacterWritings => writings.Select(record => record.Writing).OfType<SVGCharacterWriting>();

    /// <summary>The record of the entry started last.</summary>
    public TRecord? CurrentRecord => writings.ElementAtOrDefault(_currentIndex - 1);

    /// <summary>
    /// Only a second writing can be skipped here, when the game settings put the writing count at
    /// 0.
    /// </summary>
    public virtual bool ShouldSkip =>
        writingType == WritingType.Second && RuntimeDataManager.GameSettings.GetItem(XJGameSettings.WritingCount, 1) == 0;

    protected virtual int EntryCount => writings.Length;

    protected virtual string DefaultHintVO => writingType switch
    {
        WritingType.First => "Quobo_Write",
        WritingType.Second => "Quobo_Write_SecondTime",
        _ => "",
    };

    protected abstract IEnumerator SetUp(TRecord record, bool playStrokeVO);

    protected abstract void StartEntry(int index);

    /// <summary>On the persistent runner, so that it goes on while this activity's node is inactive.</summary>
    protected void StartSetup() => _setupRoutine = DelayInvoker.Instance.StartRoutine(InitWritings());

    protected void StartWriting()
    {
        // An override wins over the default, and if both are empty no hint is played.
        var hint = _overrideHintVO != "" ? _overrideHintVO : DefaultHintVO;
        if (hint != "")
            utilsHolder.OrNull()?.PlaySound(hint);
        _currentIndex = 0;
        TryStartNextWriting();
    }

    protected void TryStartNextWriting()
    {
        // Stops a character that ends after the activity has finished from starting another.
        if (!Running)
            return;

        // The index goes up before StartEntry runs, so CurrentRecord is already the entry being
        // started, and an entry that fails at once can call back in here. With two entries, the
        // third call ends the activity; with none, the first does.
        if (_currentIndex < EntryCount)
            StartEntry(_currentIndex++);
        else
            DoFinishSpecialLogic(() => StartRoutine(OnWritingFinish()));
    }

    /// <summary>
    /// An override must call the callback in the end, or the activity does not finish.
    /// </summary>
    protected virtual void DoFinishSpecialLogic(Action callback) => callback();

    protected virtual IEnumerator OnWritingFinish()
    {
        yield return null;
        // Praise plays the reward and also answers how long to wait for it.
        yield return Wait.Seconds(utilsHolder.IsAlive() ? Praise() : UnpraisedSeconds);
        DoSkip();
    }

    protected override void DoSkip()
    {
        if (!Running)
            return;

        // Ends a reward wait that is still pending, so that it cannot finish the activity a second
        // time.
        StopAllRoutines();
        HideWritingAssets();
        DoFinish();
    }

    protected override void DoToggleEnable(bool enable)
    {
        if (!disableWritingsWhenDisable)
            return;

        // Records whose writing is not built yet are left out.
        foreach (var writing in CharacterWritings)
            writing.Node.Active = enable;
    }

    protected override void WhenDestroyed() => _setupRoutine?.Stop();

    private void HideWritingAssets() => Array.ForEach(writings, record => record.HideCharacter());

    private IEnumerator InitWritings()
    {
        // One record at a time: the next is begun when the one before is complete.
        foreach (var record in writings)
            yield return SetUp(record, playStrokeVO: writingType != WritingType.Special);
    }

    /// <summary>Answers the seconds that the praise takes.</summary>
    private float Praise()
    {
        // Without an override the host's own voice praises; with one, the host is kept silent and
        // the override is played instead.
        var hostSpeaks = _overrideSuccessVO == "";
        utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, null);
        utilsHolder.Utils.PlayCorrectFeedback(hostSpeaks);
        if (hostSpeaks)
            return PraiseSeconds;

        utilsHolder.PlaySound(_overrideSuccessVO);
        // Waits for the length of the clip, or one second if the clip is not found.
        return ActivitySoundManager.GetAudioClip(_overrideSuccessVO, out var clip) ? clip.Length : PraiseSeconds;
    }
}
