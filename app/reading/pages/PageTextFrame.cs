/*
 * Reads one sentence: it plays the voice, has PageTextController light the characters, and reports
 * the end after the length of the voice. A tap goes through ButtonOnTap, which either speaks a
 * word through PageWordMapper or raises the start event and reads the sentence. The page can also
 * start a reading directly with StartTextFrameLogic. Two timers run side by side: the end
 * callback, kept in the text controller and stopped by Reset, and the countdown to
 * afterOnreadBehaviour, kept here and stopped separately.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>
/// A sentence in its speech bubble. Read, its voice plays and its characters light up in time; tapped on a word, the word is
/// spoken; tapped elsewhere, the sentence is read.
/// </summary>
public sealed class PageTextFrame : Component
{
    public string textPinyin = "";
    public string textSentence = "";
    public SoundInfo? voiceSentence;
    /// <summary>
    /// Without times in it the characters light evenly: a voice of 2 seconds over 4 characters,
    /// spaces not counted, gives each .5 seconds.
    /// </summary>
    public ReadingTaggingAsset? readingTagging;

    internal PageTextController pageTextController = null!;
    internal PageWordMapper? wordMapper;
    internal FinishListener? preOnReadBehaviour;
    internal FinishListener? onReadBehaviour;
    internal FinishListener? afterOnreadBehaviour;
    internal TapChecker _pageTextButton = null!;

    private Routine? _endBehaviourCountDownCor;
    private bool _initialized;
    /// <summary>
    /// The place of the last touch, left by the raycast receiver for ButtonOnTap, which uses it
    /// once and clears it.
    /// </summary>
    private Vector2? _touchedAt;

    public event Action? FrameButtonbeforeStartEvent;
    public event Action? FrameButtonAfterPerformanceEvent;

    [Transient] public Action<string>? PlayVo;

    public void Initialize()
    {
        // The touch handler is added with +=, so wiring it again on each Initialize would pile up
        // handlers. The steps below this block are repeated every time.
        if (!_initialized)
        {
            _initialized = true;
            _pageTextButton.Setup();
            _pageTextButton.OnTap = _ => ButtonOnTap();
            if (_pageTextButton.Node.GetInChildren<QVRaycastReceiver>(includeInactive: true) is { } receiver)
                receiver.OnTouch += hit => _touchedAt = hit.touch.touchPosition;
        }
        ToggleClickEnable(true);
        pageTextController.StopLightingUpWords();
        pageTextController.ResetTextMeshColor(false);
        if (wordMapper != null)
        {
            wordMapper.PlayVo = name => PlayVo?.Invoke(name);
            wordMapper.EnableInput();
        }
    }

    /// <summary>A tap on a word speaks the word; anywhere else on the bubble it reads the sentence.</summary>
    public void ButtonOnTap()
    {
        if (wordMapper != null && _touchedAt is { } at)
        {
            _touchedAt = null;
            var word = wordMapper.WordAtScreen(at);
            // A touch between words gives -1 and falls through to reading the whole sentence.
            if (word >= 0)
            {
                wordMapper.OnTouchedWord?.Invoke(word);
                return;
            }
        }
        // The event comes first because the page answers it by resetting its frames and stopping
        // voices, which would cut off a reading already begun.
        FrameButtonbeforeStartEvent?.Invoke();
        StartTextFrameLogic(null, () => FrameButtonAfterPerformanceEvent?.Invoke());
    }

    public void StartTextFrameLogic(Action? beforeStart, Action? end)
    {
        // Runs before preOnReadBehaviour, so the caller's button changes at once even if the
        // reading itself has to wait.
        beforeStart?.Invoke();
        if (preOnReadBehaviour != null)
        {
            preOnReadBehaviour.DoInitialize();
            preOnReadBehaviour.StartInteract(_ => Read(end));
        }
        else
        {
            Read(end);
        }
    }

    public void ToggleClickEnable(bool enable) => _pageTextButton.ToggleEnable(enable);

    public void Reset(bool useEndColor)
    {
        // Lighting is stopped before the colours are reset, or it would go on colouring
        // characters.
        pageTextController.StopLightingUpWords();
        pageTextController.ResetTextMeshColor(useEndColor);
    }

    public void ResetTextMeshColor() => pageTextController.ResetTextMeshColor(false);

    public void StartDelayToStartEndBehaviour(float delay)
    {
        // Stopping the earlier countdown keeps at most one pending.
        ShutDownEndBehaviourDelayCoroutine();
        _endBehaviourCountDownCor = Wait.Seconds(delay).Then(() =>
        {
            if (afterOnreadBehaviour == null)
                return;
            afterOnreadBehaviour.DoInitialize();
            afterOnreadBehaviour.StartInteract();
        }, this);
    }

    public void ShutDownEndBehaviourDelayCoroutine()
    {
        StopRoutine(_endBehaviourCountDownCor);
        _endBehaviourCountDownCor = null;
    }

    protected override void WhenDestroyed() => Reset(false);

    private void Read(Action? end)
    {
        if (onReadBehaviour != null)
        {
            onReadBehaviour.DoInitialize();
            onReadBehaviour.StartInteract();
        }
        pageTextController.ResetTextMeshColor(false);
        if (voiceSentence == null)
            return;
        PlayVo?.Invoke(voiceSentence.Name);
        // A voice without clips counts as 0 seconds, so the end callback follows without a real
        // wait.
        var duration = voiceSentence.audioClips.Count > 0 ? voiceSentence.audioClips[0].Length : 0;
        pageTextController.LightUpTxtWordsSequentially(textSentence, duration, readingTagging);
        // Must be set after the lighting starts, because LightUpTxtWordsSequentially first stops
        // and clears this same routine.
        pageTextController.AfterLightUpWordsCoroutine = Wait.Seconds(duration).Then(() => end?.Invoke(), this);
        // Has its own routine, so it survives the Reset that the page makes when it moves on to
        // the next sentence.
        StartDelayToStartEndBehaviour(duration);
    }
}
