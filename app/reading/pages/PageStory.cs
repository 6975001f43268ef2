/*
 * Runs the reading of one story page: it hands its sentences to their PageTextFrame objects and
 * leaves sound and the sound button to callbacks set from outside. In auto reading, a short delay
 * leads to StartFrame, and each frame calls StartNextFrameLogic when its voice time is over, until
 * the last sentence resets the progress. A tap on a sentence breaks into this through OnHandStart
 * and OnHandEnd. The shared state is the current frame index and the pending routine. Initialize
 * must run before reading starts, as it collects the frames and wires their events.
 */
using QV.XJ.Analytics;
using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>
/// A story page: its sentences, read one after another by themselves or one at a time when the child taps them, and the things
/// in its picture that answer a tap.
/// </summary>
public sealed class PageStory : PageContent
{
    private const float AutoReadDelay = .6f;

    internal FinishListener? startBehaviour;
    internal FinishListener? preReadingBehaviour;
    internal List<PageStoryTapObject> _tapObjects = [];
    internal PageStoryResetController? pageStoryResetController;

    /// <summary>The key characters that this page shows in the grid.</summary>
    public int[] KeyCharIDs = [];

    public PageTextFrame[] textFrames = [];

    private Routine? _reading;
    private PageTextFrame? _autoReadModeCurrentPageFrame;

    [Transient] public Action<string>? PlayVo;
    [Transient] public Action<string>? StopVo;
    [Transient] public Action<GradeReadingSoundButton.ButtonSvgType>? ChangeSoundButtonSvg;

    /// <summary>
    /// The value -1 means no sentence has started, so StartNextFrameLogic then begins with sentence
    /// 0.
    /// </summary>
    public int AutoReadModeCurrentPageFrameIndex { get; set; } = -1;

    public bool AutoReadModeSwitch { get; set; }

    public bool ManualReadModeSwitch { get; set; }

    public IReadOnlyList<PageStoryTapObject> TapObjects => _tapObjects;

    public override void Initialize()
    {
        if (pageStoryResetController != null)
        {
            // The state is recorded before the reset, because the reset writes the recorded poses
            // back.
            pageStoryResetController.RecordState();
            pageStoryResetController.ResetStoryPage(this);
        }
        TryCancelCoroutine();
        // The old textFrames are silenced and reset here, before the array is rebuilt below.
        ForceCancelSentenceVO();
        ResetTextFrame();
        ResetProgress();
        textFrames = [.. Node.GetAllInChildren<PageTextFrame>(includeInactive: true)];
        foreach (var frame in textFrames)
        {
            frame.Initialize();
            // Removing the handler first keeps a single subscription however often the page is
            // initialized; otherwise one tap would run OnHandStart several times.
            frame.FrameButtonbeforeStartEvent -= OnHandStart;
            frame.FrameButtonbeforeStartEvent += OnHandStart;
            frame.FrameButtonAfterPerformanceEvent -= OnHandEnd;
            frame.FrameButtonAfterPerformanceEvent += OnHandEnd;
            // The lambda reads PlayVo when a sound is asked for, so a handler set after Initialize
            // is still used.
            frame.PlayVo = name => PlayVo?.Invoke(name);
        }
        foreach (var tap in _tapObjects)
        {
            tap.PlaySound = name => PlayVo?.Invoke(name);
            tap.Initialize();
        }
    }

    public void StartPageStoryLogic(bool isAutoRead, int fromTextFrameIndex)
    {
        AutoReadModeSwitch = isAutoRead;
        // Tapping stays off until startBehaviour reports its end. Reading does not wait for that:
        // it is started below in either case.
        _tapObjects.ForEach(tap => tap.ToggleEnable(false));
        if (startBehaviour != null)
        {
            startBehaviour.DoInitialize();
            startBehaviour.StartInteract(_ => _tapObjects.ForEach(tap => tap.ToggleEnable(true)));
        }
        else
        {
            _tapObjects.ForEach(tap => tap.ToggleEnable(true));
        }
        if (AutoReadModeSwitch)
            AutoRead(fromTextFrameIndex);
        else
            ManualRead();
    }

    /// <summary>
    /// Resetting a frame also stops its pending end callback, so auto reading does not go on to the
    /// next sentence.
    /// </summary>
    public void StopPageStoryLogic() => Array.ForEach(textFrames, frame => frame.Reset(false));

    public void AutoRead(int fromTextFrameIndex)
    {
        AutoReadModeSwitch = true;
        if (preReadingBehaviour != null)
        {
            preReadingBehaviour.DoInitialize();
            preReadingBehaviour.StartInteract(_ => _reading = StartRoutine(Reading(fromTextFrameIndex)));
        }
        else
        {
            _reading = StartRoutine(Reading(fromTextFrameIndex));
        }
    }

    public void ManualRead()
    {
        TryCancelCoroutine();
        ForceCancelSentenceVO();
        ResetTextFrame();
        ResetProgress();
    }

    public void StartFirstFrameLogic()
    {
        // This path starts sentence 0 at once, without the delay, the pre-reading behaviour or the
        // start record of AutoRead.
        AutoReadModeSwitch = true;
        StartFrame(0);
    }

    public void StartNextFrameLogic()
    {
        TryCancelCoroutine();
        ForceCancelSentenceVO();
        ResetTextFrame();
        // With three sentences, index 0 leads to 1 and 1 to 2; at 2 the test 3 < 3 fails and the
        // reading ends.
        if (AutoReadModeCurrentPageFrameIndex + 1 < textFrames.Length)
        {
            StartFrame(AutoReadModeCurrentPageFrameIndex + 1);
            return;
        }
        XJAnalytics.RecordAutoReadStop();
        ResetProgress();
        ChangeSoundButtonSvg?.Invoke(GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound);
    }

    public void TryCancelCoroutine()
    {
        StopRoutine(_reading);
        _reading = null;
    }

    public void ForceCancelSentenceVO()
    {
        // Which voice is playing is not tracked, so a stop is sent for every frame that has one.
        foreach (var frame in textFrames)
        {
            if (frame.voiceSentence != null)
                StopVo?.Invoke(frame.voiceSentence.Name);
        }
    }

    public void ResetTextFrame() => Array.ForEach(textFrames, frame => frame.Reset(false));

    public void ResetProgress()
    {
        AutoReadModeSwitch = false;
        AutoReadModeCurrentPageFrameIndex = -1;
        _autoReadModeCurrentPageFrame = null;
    }

    public int GetTextFramesLength() => textFrames.Length;

    /// <summary>
    /// With three sentences, indexes 0 and 1 give ReadyToPlayNextSound and index 2 gives
    /// StopLastSound. A page without sentences also gives StopLastSound, since -1 &lt; -1 is false.
    /// </summary>
    public GradeReadingSoundButton.ButtonSvgType GetSoundButtonSvgTypeByCurrentId() =>
        AutoReadModeCurrentPageFrameIndex < textFrames.Length - 1
            ? GradeReadingSoundButton.ButtonSvgType.ReadyToPlayNextSound
            : GradeReadingSoundButton.ButtonSvgType.StopLastSound;

    /// <summary>
    /// Objects collected here get their sound and tap handler only when Initialize next runs.
    /// </summary>
    public void FindAllTapObjects() => _tapObjects = [.. Node.GetAllInChildren<PageStoryTapObject>(includeInactive: true)];

    /// <summary>
    /// Call this before the first Initialize: RecordState takes its snapshot once, from the items
    /// listed by then.
    /// </summary>
    public void AddPageStoryResetController()
    {
        pageStoryResetController ??= Node.GetOrAdd<PageStoryResetController>();
        pageStoryResetController.FindAllBreakableBehaviours();
        pageStoryResetController.FindAddInteractItems();
    }

    protected override void WhenDestroyed() => TryCancelCoroutine();

    private IEnumerator Reading(int from)
    {
        XJAnalytics.RecordAutoReadStart();
        yield return Wait.Seconds(AutoReadDelay);
        StartFrame(from);
    }

    private void StartFrame(int index)
    {
        // An index out of range starts nothing and leaves the progress as it was, which covers a
        // page without sentences.
        if (index < 0 || index >= textFrames.Length)
            return;
        // The index is set before the frame starts, because the callback passed below picks the
        // button picture from it.
        AutoReadModeCurrentPageFrameIndex = index;
        _autoReadModeCurrentPageFrame = textFrames[index];
        _autoReadModeCurrentPageFrame.StartTextFrameLogic(
            () => ChangeSoundButtonSvg?.Invoke(GetSoundButtonSvgTypeByCurrentId()), StartNextFrameLogic);
    }

    /// <summary>
    /// Runs before the tapped frame starts reading, so it clears only earlier reading. The frame
    /// index is kept, and a later StartNextFrameLogic goes on from it.
    /// </summary>
    private void OnHandStart()
    {
        AutoReadModeSwitch = false;
        ManualReadModeSwitch = true;
        ResetTextFrame();
        TryCancelCoroutine();
        ForceCancelSentenceVO();
        ChangeSoundButtonSvg?.Invoke(GradeReadingSoundButton.ButtonSvgType.StopLastSound);
    }

    private void OnHandEnd()
    {
        ManualReadModeSwitch = false;
        ChangeSoundButtonSvg?.Invoke(GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound);
        ResetTextFrame();
        TryCancelCoroutine();
        ForceCancelSentenceVO();
    }
}
