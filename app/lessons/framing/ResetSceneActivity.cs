/*
 * Resets the stage in two halves with an optional wait between them: BreakAndRestart stops what is
 * running and starts the reset steps, then RestoreStage puts back objects, the common state and
 * the board's page. DoStart decides whether this happens at all and whether a transition hides it.
 * SetupSkipCallback has to be called before the start to mark a skip, which always uses the
 * transition. The activity finishes once the transition has lifted, or at once if there is none.
 */
using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Puts the stage back into a known state between two characters, or after a skip.</summary>
public sealed class ResetSceneActivity : Activity, ICharacterActivity, IStageReset
{
    private static readonly LastStateConfig EmptyStage = new() { CameraPosition = new(0, 0, LessonUtils.DefaultCameraSize) };

    /// <summary>Whether it only works when a skip starts it.</summary>
    internal bool _disableInNormalLogic;
    internal bool _useTransition;

    /// <summary>Negative to leave the board's page alone.</summary>
    internal int _teachBoardResetIndex;
    internal Node? _branchRoot;
    internal Component?[] _breakBehaviours = [];
    internal FinishListener?[] _reCallBehaviours = [];
    internal Component?[] _resetBehaviours = [];
    internal Node?[] _objectsToHide = [];
    internal Node?[] _objectsToActive = [];
    internal float _delayTime;
    internal bool _customCommonState;
    internal LastStateConfig _targetCommonState;
    internal float _showButtonDelay;
    internal int _hideButtonActivityCount = 2;

    private bool _isSkipCharacter;
    private Action? _fadeOutCallback;
    private LessonUtilsHolder _utilsHolder = null!;

    public float ShowButtonDelay => _showButtonDelay;
    public int HideButtonActivityCount => _hideButtonActivityCount;

    private LessonBackgroundLoader Backgrounds => _utilsHolder.Utils.BackgroundLoader;

    public void SetCharacter(Character character) { }

    public void SetCharacterGroup(Character[] characters) { }

    public void SetUtils(LessonUtilsHolder utilsHolder) => _utilsHolder = utilsHolder;

    /// <summary>Marks the run as a skip. The callback comes once the screen is covered.</summary>
    public void SetupSkipCallback(Action? fadeOutCallback) => (_isSkipCharacter, _fadeOutCallback) = (true, fadeOutCallback);

    protected override void Initialize()
    {
        // The search begins at the parent, so this node is not taken as its own branch root. A
        // root that was set beforehand is kept.
        _branchRoot ??= Node.Parent?.GetInParent<ActivityManager>()?.Node;
        ForEach(_reCallBehaviours, "Reset action is NULL!", step => step.DoInitialize());
    }

    protected override void DoToggleEnable(bool enable) { }

    protected override void DoStart()
    {
        // Outside a skip, such an activity finishes without touching the stage.
        if (_disableInNormalLogic && !_isSkipCharacter)
            DoFinish();
        else if (_useTransition || _isSkipCharacter)
            Backgrounds.TransitionIn(CameraTransitionType.ZoomIn, StartReset);
        else
            StartReset();
    }

    // Not on this node, which the reset may hide.
    private void StartReset() => DelayInvoker.Instance.StartRoutine(Reset());

    private IEnumerator Reset()
    {
        // Called before anything is broken off; in a skip, the transition has already reported
        // back by then.
        _fadeOutCallback?.Invoke();
        BreakAndRestart();
        if (_delayTime > 0)
            yield return Wait.Seconds(_delayTime);
        // The routine runs on DelayInvoker and so outlives this activity, which may have been
        // destroyed during the wait.
        if (IsDestroyed)
            yield break;
        RestoreStage();
        // Asks the loader and not the flags, so a transition that was begun elsewhere is lifted
        // too.
        if (Backgrounds.IsInTransition())
            Backgrounds.TransitionOut(DoFinish);
        else
            DoFinish();
    }

    private void BreakAndRestart()
    {
        var branch = _branchRoot?.GetAllInChildren<ILessonBreakable>(includeInactive: true) ?? [];
        var own = Node.GetAllInChildren<ILessonBreakable>(includeInactive: true);
        // What lies below this node is spared, so the reset does not break its own parts. The
        // listed behaviours are added after that exclusion and are broken wherever they lie.
        foreach (var running in branch.Except(own).Concat(_breakBehaviours.OfType<ILessonBreakable>()))
            running.BreakBehaviour();
        foreach (var step in _reCallBehaviours.OfType<FinishListener>())
        {
            // Initialized again before each start, because the same step may already have run in
            // an earlier reset.
            step.DoInitialize();
            step.StartInteract();
        }
        ForEach(_objectsToActive, "Object to active is NULL!", node => node.Active = true);
    }

    private void RestoreStage()
    {
        // Entries that are null or cannot be reset are passed over without a log.
        foreach (var resettable in _resetBehaviours.OfType<ILessonResetable>())
            resettable.ResetState();
        ForEach(_objectsToHide, "Object to hide is NULL!", node => node.Active = false);
        SkipCharacterController.Instance.HandleResetSceneActivityWork((_customCommonState
            ? _targetCommonState : EmptyStage).ToCommonState());
        // Page 0 is a valid target, so only a negative index skips the swap.
        if (_teachBoardResetIndex >= 0)
            _utilsHolder.SwapTeachingBoardAssetsPage(_teachBoardResetIndex, showImmediately: false, hideImmediate: true, null);
        SkipCharacterController.Instance.HandleResetSceneActivityFinish();
    }

    private void ForEach<T>(T?[] entries, string errorIfMissing, Action<T> act) where T : class, IDestroyable
    {
        foreach (var entry in entries)
        {
            // A missing or dead entry is logged and skipped, and the rest of the list is still
            // handled.
            if (entry.IsAlive())
                act(entry);
            else
                XJLogger.Log(Node.Name, errorIfMissing, XJLogger.Type.Error);
        }
    }
}
