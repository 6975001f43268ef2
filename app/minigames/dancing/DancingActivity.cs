/*
 * Keeps the flags and counters of a dance judged by keys: DoStart enables it and sets the
 * operation counters to zero, and DoFinish disables it.
 */
using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>The counters of a dance that is judged by keys. It accepts no key: the dancing game is judged by taps.</summary>
public sealed class DancingActivity : Activity
{
    public List<ButtonChoice> BtnList = [];
    public bool isEnable;
    public bool isInteractable;
    public int WrongAnswerNum;
    public int CorrectIndex;
    public int curIndex;

    internal DancingSceneCtrl sceneCtrl = null!;

    public int CorrectOperateNum { get; set; }
    public int WrongOperateNum { get; set; }
    public int ExamCharacterID { get; set; }
    public List<int> ExamCharacterIDList { get; set; } = [];

    /// <summary>
    /// Returns false for any ID and changes no counter.
    /// </summary>
    public bool CheckCorrection(int keyId) => false;

    public DancingSceneCtrl GetDancingSceneCtrl() => sceneCtrl;

    protected override void Initialize() { }

    protected override void DoStart()
    {
        DoToggleEnable(true);
        isInteractable = true;
        // WrongAnswerNum, CorrectIndex and the exam IDs are not reset here and carry over from an
        // earlier run.
        curIndex = CorrectOperateNum = WrongOperateNum = 0;
    }

    protected override void DoToggleEnable(bool enable) => isEnable = enable;

    protected override void DoFinish()
    {
        // Disabled first, so that whatever the base class does on finishing already finds isEnable
        // false.
        DoToggleEnable(false);
        base.DoFinish();
    }
}
