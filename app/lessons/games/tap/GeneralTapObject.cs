/*
 * Counts the taps on one thing and tells its game when there have been enough. Setup stores the
 * callback and, through ResetDefaults, listens to the tap checkers; each tap, or a drag when
 * answerDrag is set, ends in TriggerOnTap, which calls OnTap once currentCount reaches tapCount.
 * The game then plays the right or wrong behaviour and starts the interaction, and
 * DoMyInteractLogic marks the object as answered. Alongside, it shows a breathing hint and tap
 * ripples, which _disabledForever keeps off for good.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A right or wrong thing to tap in a <see cref="GeneralTapActivity"/>.</summary>
public class GeneralTapObject : InteractBehaviourTrigger
{
    private const float PuffDelay = 0.3f;

    // How far a finger moves from the thing, in world units, before a press is taken for a drag.
    private const float DragDistance = 0.6f;

    internal bool correct = true;
    internal TapChecker? tapChecker;
    internal TapChecker[] additionalCheckers = [];
    internal int tapCount = 1;
    internal Node? hintVisual;
    internal InteractBehaviourTrigger? onCorrectBehaviour;
    internal InteractBehaviourTrigger? onWrongBehaviour;

    /// <summary>Whether a drag that starts on the thing answers as a tap does: a child pulls a log toward the fire.</summary>
    internal bool answerDrag;

    protected int currentCount;

    private readonly List<int> uiHintIDList = [];
    private List<TapChecker> tapCheckerList = [];
    private bool checkTapCount;
    private Action<GeneralTapObject>? OnTap;
    private Vector3 hintVisualOriginalScale;
    private TransformInfo? hintVisualOriginalInfo;
    private bool inHint;
    private bool _disabledForever;

    public bool IsCorrect { get => correct; set => correct = value; }

    /// <summary>Whether the object has been answered.</summary>
    public bool IsTriggered { get; private set; }
    public bool ReachTapCount => currentCount >= tapCount;
    public TapChecker? TapChecker => tapChecker;

    protected virtual float breathHintScaleFactor => 1.1f;

    public void Setup(Action<GeneralTapObject>? onTap)
    {
        OnTap = onTap;
        if (hintVisual != null)
            hintVisualOriginalInfo = new TransformInfo(hintVisual, CoordinateSpace.Self);
        // Skipped when already initialized, so a repeated Setup replaces the callback and keeps
        // IsTriggered.
        if (!initialized)
            ResetDefaults();
        DoInitialize();
        onCorrectBehaviour?.DoInitialize();
        onWrongBehaviour?.DoInitialize();
    }

    /// <summary>Not answered yet, and listening to each of its tap checkers once, however often it is reset.</summary>
    public void ResetDefaults()
    {
        IsTriggered = false;
        ListenToCheckers();
    }

    public void ToggleTapCount(bool on) => checkTapCount = on;

    /// <summary>A tap without a finger.</summary>
    public void TriggerOnTap()
    {
        if (!checkTapCount)
            return;
        DoEachTapBehaviour();
        currentCount++;
        // With tapCount 3 the first two taps only count, and the third calls OnTap. Later taps
        // would call it again, so the game itself checks IsTriggered.
        if (ReachTapCount)
            OnTap?.Invoke(this);
    }

    public void ToggleEnable(bool on) => tapCheckerList.ForEach(checker => checker.ToggleEnable(on && !_disabledForever));

    public void DisableForever()
    {
        // For an object not yet initialized the flag alone is enough, since the toggles consult
        // it.
        if (initialized)
        {
            ToggleEnable(false);
            ToggleHint(false);
            ToggleUIHint(false);
        }
        _disabledForever = true;
    }

    public virtual void ToggleHint(bool on)
    {
        if (hintVisual == null)
            return;
        // An object that has had its taps or is disabled for good gets no new hint, and asking for
        // one turns off a hint still running.
        var wanted = on && !_disabledForever && !ReachTapCount;
        if (hintVisual.GetInChildren<LessonAnimal>() is not { } animal)
        {
            inHint = HintBreath.ToggleFromHere(hintVisual, ref hintVisualOriginalScale, inHint, wanted, breathHintScaleFactor);
            return;
        }
        if (wanted != inHint)
            animal.ToggleBasicHint(wanted);
        inHint = wanted;
    }

    public virtual void ToggleUIHint(bool on)
    {
        if (!on || _disabledForever)
        {
            uiHintIDList.ForEach(id => HintHelper.StopTapHint(id));
            uiHintIDList.Clear();
            return;
        }
        // Ripples already shown are left alone, or each repeated call would add another set.
        if (uiHintIDList.Count > 0 || IsTriggered)
            return;
        foreach (var checker in tapCheckerList)
        {
            // The game shrinks with a narrow window, and its ripples with it, so that each keeps to its thing.
            if (HintHelper.ShowTapHintAt(checker.Node.Position, QV.XJ.Utils.NarrowScreenFit.ShrinkOf(checker.Node), out var id, GamePieces.TapHintOrder))
                uiHintIDList.Add(id);
        }
    }

    public void PlayCorrectOrWrongBehaviour(Action? callback) => (correct ? onCorrectBehaviour : onWrongBehaviour).PlayThen(callback);

    public void PlayPuffEffect()
    {
        if (Node.ActiveInHierarchy)
            LessonUtils.Instance?.PlaySmokeEffectAt(Node.Position - Vector3.UnitZ, PuffDelay);
        if (hintVisual is { } visual)
            InteractTweener.Shake(visual, () => InteractTweener.ShrinkDisappear(visual));
    }

    public virtual void ShowBounce(float delay)
    {
        if (hintVisual?.GetInChildren<LessonAnimal>() is { } animal)
            animal.ShowInteractHint();
        else if (hintVisual != null && !_disabledForever)
            InteractTweener.Jump(hintVisual, delay, GamePieces.NudgeHeight);
    }

    public void ResetHintVisual()
    {
        if (hintVisualOriginalInfo != null)
            hintVisual?.SetInfo(hintVisualOriginalInfo);
    }

    protected virtual void DoEachTapBehaviour() { }

    protected override void DoMyInteractLogic()
    {
        // Set before the callbacks below, so that whoever they reach finds the object answered.
        IsTriggered = true;
        DoMyInteractFinish();
        if (playType == PlayType.Once)
            SendAllInteractFinishCallback();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // The ripples can be stopped only by their ids, so this has to happen before the list is
        // lost with the object.
        ToggleUIHint(false);
    }

    private void ListenToCheckers()
    {
        tapChecker ??= Node.GetInChildren<TapChecker>(includeInactive: true);
        if (tapChecker == null)
        {
            Log.Error($"GeneralTapObject: there is no TapChecker assigned to {Node.Name}.");
            return;
        }
        tapCheckerList = [tapChecker, .. additionalCheckers];
        foreach (var checker in tapCheckerList)
        {
            // Removing a handler that is not there does nothing, and removing one that is keeps a
            // second reset from counting each tap twice.
            checker.OnTap -= HandleOnTap;
            checker.OnTap += HandleOnTap;
            checker.Setup();
            if (answerDrag && checker.Node.GetInChildren<QVRaycastReceiver>(includeInactive: true) is { } receiver)
                receiver.OnTouch += FollowDrag;
        }
    }

    // A press that ends farther from where it began than a tap may slide is a drag, wherever it lets go.
    private void FollowDrag(QVRaycastHit hit)
    {
        var (finger, camera, start) = (hit.touch.fingerId, hit.camera, hit.touch.touchPosition);
        // Measures one world unit in pixels at the point of the press, by projecting that point
        // and another one unit along x.
        var pixelsPerUnit = Vector3.Distance(camera.WorldToScreenPoint(hit.worldPosition),
            camera.WorldToScreenPoint(hit.worldPosition + Vector3.UnitX));
        // The widest checker decides, so that a press which one of them may still take as a tap is
        // not counted again as a drag. At 100 pixels a unit, checkers of 0.4 and 0.8 give 80
        // pixels, and 0.4 alone gives 60 through DragDistance.
        var reach = pixelsPerUnit * tapCheckerList.Max(checker => Math.Max(DragDistance, checker.CheckTapDistance));
        var input = QVInput.Instance;
        input.OnTouchUp += LetGo;

        void LetGo(QVTouch touch)
        {
            if (touch.fingerId != finger)
                return;
            // Taken off before the checks, so that the follower goes after one lift whether or not
            // it answers. Each press has its own, bound to its finger.
            input.OnTouchUp -= LetGo;
            // The handler hangs on the input and can outlive the object, hence IsAlive. The
            // checkers are asked because TriggerOnTap itself does not look at whether they are
            // enabled.
            if (Vector2.Distance(start, touch.touchPosition) > reach && InputBlocker.AllowTap && this.IsAlive()
                && tapCheckerList.Any(checker => checker.IsEnable))
                TriggerOnTap();
        }
    }

    private void HandleOnTap(TapInfo tap) => TriggerOnTap();
}
