/*
 * Judges each item as it is dropped: an attached one stays and is reported as correct, while the
 * others fly back. New areas or jam items initialize the activity again, so one instance serves
 * many questions. The overrides with empty bodies switch off the hints and the automatic finish.
 */
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>A dragging game that is set up again for each question, gives no help, and reports its answers.</summary>
public sealed class DynamicAttach : GeneralAttachActivity, IExam
{
    public int ExamCharacterID { get; set; }
    public List<int> ExamCharacterIDList { get; set; } = [];
    public Action<int>? MarkCorrect { get; set; }
    public Action<int>? MarkWrong { get; set; }

    public override void SetAreas(LessonAttachArea[] newAreas)
    {
        base.SetAreas(newAreas);
        Initialize();
    }

    public override void SetJamItems(LessonDragItem[] items)
    {
        base.SetJamItems(items);
        Initialize();
    }

    public override void HandleItemDragEvent(LessonDragItem item, bool startDrag)
    {
        if (!IsInPlay)
            return;
        // Picking an item up counts as activity too, but only a drop is judged.
        DoAnyInteract();
        if (!startDrag)
            Judge(item);
    }

    public override void AutoFinish() { }

    public override void OnWrongCounterTrigger() { }

    protected override void ShowInteractHint() { }

    protected override void ToggleAreaHint(LessonDragItem item, bool on) { }

    protected override void OnItemFlyBack(LessonDragItem item) => item.OnItemFlyBack();

    private void Judge(LessonDragItem item)
    {
        switch (TryToAttach(item, out _, HandleAttached))
        {
            case AttachResult.Success:
                item.ToggleDrag(false);
                // An attached item can no longer be dragged and leaves the items still to attach;
                // the return skips the flight back.
                itemsToAttach.Remove(item);
                markCharacter(isCorrect: true);
                DoCorrectInteract();
                return;
            case AttachResult.Failed:
                item.OnItemOnWrongArea(null);
                markCharacter(isCorrect: false);
                DoWrongInteract();
                break;
            // A full area, like a drop outside, brings the item back without marking the character
            // right or wrong.
            case AttachResult.Full:
                item.OnItemOnFullArea();
                break;
            default:
                item.OnItemRelease();
                break;
        }
        item.MoveBack(OnItemFlyBack);
    }

    private void HandleAttached()
    {
        // With one item left, the count reaches 0 before CheckIsFinished runs.
        leftAttachItemCount--;
        CheckIsFinished();
    }

    private void markCharacter(bool isCorrect) => (isCorrect ? MarkCorrect : MarkWrong)?.Invoke(ExamCharacterID);
}
