/*
 * Judges taps against CorrectTap. Initialize hands onTouch to the choices, DoStart opens them, and
 * onTouch sends each accepted tap to Succeed or Fail, which play the choice's reaction, report the
 * exam mark and call a hook if one is set. CorrectTap has to come from the current TheChooseList,
 * and taps count only while _interactable is true.
 */
using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>One question: tap the right choice. A game reacts through two hooks, each of which says when it is done.</summary>
public class TapActivity : Activity, IExam
{
    public List<TapObject> TheChooseList = [];
    public TapObject? CorrectTap;
    [Transient] public Action<TapObject, Action>? OnFail;
    [Transient] public Action<TapObject, Action>? OnSucc;

    internal bool noRepeatClick;
    internal bool pauseGameWhenPlayFail;

    protected readonly List<TapObject> tappedObjList = [];

    private bool _interactable;

    public bool Interactable => _interactable;
    public int ExamCharacterID { get; set; }
    public List<int> ExamCharacterIDList { get; set; } = [];
    public Action<int>? MarkCorrect { get; set; }
    public Action<int>? MarkWrong { get; set; }

    public TapObject[] GetWrongObjects() => [.. TheChooseList.Where(choice => choice != CorrectTap)];

    public void onTouch(TapObject choice)
    {
        // With noRepeatClick a choice counts once until Initialize or DoFinish clears the list;
        // without it, a wrong choice can be marked wrong again.
        if (!_interactable || (noRepeatClick && tappedObjList.Contains(choice)))
            return;
        tappedObjList.Add(choice);
        if (choice == CorrectTap)
            Succeed(choice);
        else
            Fail(choice);
    }

    public void setInteractable(bool interactable)
    {
        // Without this check an unchanged state would raise the choices' enable or disable events
        // again.
        if (interactable == _interactable)
            return;
        _interactable = interactable;
        TheChooseList.ForEach(choice => choice.PlayInteractable(interactable));
    }

    protected override void Initialize()
    {
        TheChooseList.ForEach(choice => choice.Setup(onTouch));
        tappedObjList.Clear();
        setInteractable(false);
    }

    protected override void DoStart() => DoToggleEnable(true);

    protected override void DoToggleEnable(bool enable) => setInteractable(enable);

    protected override void DoFinish()
    {
        base.DoFinish();
        tappedObjList.Clear();
    }

    private void Succeed(TapObject choice)
    {
        choice.PlayCorrectTap();
        // Shut before the hook runs, so no further tap counts while OnSucc plays and DoFinish is
        // still to come.
        DoToggleEnable(false);
        MarkCorrect?.Invoke(ExamCharacterID);
        if (OnSucc == null)
            DoFinish();
        else
            OnSucc(choice, DoFinish);
    }

    private void Fail(TapObject choice)
    {
        choice.PlayWrongTap();
        MarkWrong?.Invoke(ExamCharacterID);
        if (OnFail == null)
            return;
        Pause(true);
        // The hook has to call this action, or a paused game stays closed to taps.
        OnFail(choice, () => Pause(false));
    }

    private void Pause(bool paused)
    {
        if (pauseGameWhenPlayFail)
            setInteractable(!paused);
    }
}
