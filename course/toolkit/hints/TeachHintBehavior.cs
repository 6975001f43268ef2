using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;

namespace QV.WQ.Hint;

/// <summary>
/// The first-time teaching hint: after a wait, the lesson's hint finger shows the gesture while a spoken hint for that kind
/// of gesture repeats, until the activity stops it.
/// </summary>
public sealed class TeachHintBehavior : ActivityChildComponent
{
    /// <summary>The pause between two plays of the spoken hint, after its own length.</summary>
    private const float SoundGapSeconds = 4;

    internal TeachHintConfig hintConfig = new();

    /// <summary>While this holds, the spoken hint waits, as for another voice that is still heard.</summary>
    internal Func<bool>? voiceWaits;

    private Routine? showTeachHint;
    private Routine? playHintSound;
    private Routine? waitAndSetHintState;
    private HintState currentState = HintState.None;
    private string soundName = "";
    private Action<bool>? canShowTeachHint;

    public enum TeachState
    {
        DragMove = 0,
        TapScale = 1,
        RecordScale = 2,
        TurntableMove = 3,
        PaintingMove = 4,

        /// <summary>The finger traces a stroke along its line, from its start, with no spoken hint of its own.</summary>
        TraceMove = 5,
    }

    public enum HintState
    {
        Wait = 0,
        ShowHint = 1,
        Stop = 2,
        None = 3,
    }

    public HintState CurrentState => currentState;

    public TeachHintConfig Config => hintConfig;

    /// <summary>What the hint shows: a finger that moves from one place to another, or that pulses where it stands.</summary>
    public sealed class TeachHintConfig
    {
        public TeachState teachState = TeachState.DragMove;
        public Vector3 originPos;
        public Vector3 endPos;
        public Vector3 originScale;

        /// <summary>Where a finger that turns something goes round, from the start to the end clockwise; without it, it goes straight.</summary>
        public Vector3? arcCentre;

        /// <summary>The line that a finger tracing a stroke follows, start to end; without it, it goes straight.</summary>
        public Vector3[]? path;

        /// <summary>
        /// The card that the finger drags, taken by its lower edge: a likeness of it rides above the finger all the way, so that
        /// the hand never hides the card's picture or word, whatever it passes over.
        /// </summary>
        public Node? carried;

        /// <summary>Seconds of one move or pulse.</summary>
        public float duration = 2;

        /// <summary>-1 repeats without end.</summary>
        public int loopTimes = -1;

        /// <summary>Seconds between two repetitions.</summary>
        public float interval = 1.5f;
    }

    public static string SoundOf(TeachState state) => state switch
    {
        TeachState.DragMove => "DragMoveHintSound",
        TeachState.TapScale => "TapGameHintSound",
        TeachState.RecordScale => "RecordHintSound",
        TeachState.TurntableMove => "TurnTableGameHintSound",
        _ => "",
    };

    public void SetHintConfig(TeachHintConfig teachHintConfig, Action<bool>? canShowTeachHint) =>
        (hintConfig, this.canShowTeachHint) = (teachHintConfig, canShowTeachHint);

    public void SetOriginPos(Vector3 originPos) => hintConfig.originPos = originPos;

    /// <summary>The finger starts by taking this card at its lower edge, and carries a likeness of it.</summary>
    public void SetCarried(Node card) => (hintConfig.originPos, hintConfig.carried) = (QV.XJ.Utils.CommonUtils.GripPoint(card), card);

    public void SetEndPos(Vector3 endPos) => hintConfig.endPos = endPos;

    public void ClearShowHintAction() => canShowTeachHint = null;

    public void ShowActivityTeachHint(float waitTime)
    {
        WQLogger.Log("ShowActivityTeachHint");
        if (currentState == HintState.ShowHint)
            return;
        if (waitTime > 0 || currentState == HintState.Wait)
        {
            currentState = HintState.Wait;
            StopRoutine(waitAndSetHintState);
            waitAndSetHintState = StartRoutine(WaitAndSetHintState(waitTime));
            return;
        }
        currentState = HintState.ShowHint;
        showTeachHint = StartRoutine(ShowTeachHint());
    }

    public void StopTeachHint(bool canAwakeAgain)
    {
        currentState = HintState.Stop;
        ActivitySoundManager.StopSound(soundName);
        LessonUtils.Instance?.HideHintFinger();
        StopRoutine(showTeachHint);
        StopRoutine(waitAndSetHintState);
        StopRoutine(playHintSound);
        if (!canAwakeAgain)
            canShowTeachHint = null;
    }

    public override void HandleCompEvent(CompEvent compEvent)
    {
        base.HandleCompEvent(compEvent);
        if (compEvent == CompEvent.QuestionVoiceFinish && currentState == HintState.ShowHint)
            StartHintSound();
        // An exercise that ends, answered or skipped, takes its hand and whatever card the hand carries with it.
        else if (compEvent == CompEvent.PracticeEnd)
            StopTeachHint(canAwakeAgain: true);
        else if (compEvent == CompEvent.StopSoundPlay)
            StopRoutine(playHintSound);
    }

    private IEnumerator WaitAndSetHintState(float waitTime)
    {
        WQLogger.Log("teach hint WaitAndSetHintState");
        yield return Wait.Seconds(Math.Max(waitTime, 0));
        canShowTeachHint?.Invoke(true);
        if (currentState == HintState.Stop)
            yield break;
        currentState = HintState.ShowHint;
        showTeachHint = StartRoutine(ShowTeachHint());
    }

    private IEnumerator ShowTeachHint()
    {
        WQLogger.Log("teach hint ShowTeachHint");
        if (currentState != HintState.ShowHint)
            yield break;
        StartHintSound();
        if (LessonUtils.Instance is not { } utils)
            yield break;
        yield return hintConfig.teachState is TeachState.TapScale or TeachState.RecordScale
            ? utils.CorHintFingerClick(hintConfig)
            : utils.CorHintFingerMove(hintConfig);
    }

    private void StartHintSound()
    {
        StopRoutine(playHintSound);
        playHintSound = StartRoutine(PlayHintSound());
    }

    private IEnumerator PlayHintSound()
    {
        soundName = SoundOf(hintConfig.teachState);
        if (soundName == "")
            yield break;
        if (voiceWaits is { } waits)
            yield return Wait.While(waits);
        while (currentState == HintState.ShowHint)
        {
            var length = ActivitySoundManager.PlaySound(soundName);
            yield return Wait.Seconds(length + SoundGapSeconds);
        }
    }
}
