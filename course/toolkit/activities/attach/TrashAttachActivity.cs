using Lorvane.Analytics;
using QV.WQ.Utils;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>
/// The sorting game: rubbish goes into the right can. A piece in the wrong can is swallowed, spat out with the can's and
/// the piece's own moves, and only then flies home and counts as wrong.
/// </summary>
public class TrashAttachActivity : GeneralAttachActivity
{
    private const float SpitOutPause = 0.4f;

    /// <summary>The can's own move is the praise here.</summary>
    protected override void DoCorrectInteract() => currentState = State.Hint;

    protected override void DoWrongInteract() => wrongCounter?.Count();

    protected override void HandleFailDrag(LessonDragItem item, LessonAttachArea area)
    {
        if (puffJamItem && IsJamItem(item))
        {
            item.ToggleDrag(false);
            item.Fall();
            return;
        }
        var (trashItem, trashArea) = (item as TrashDragItem, area as TrashAttachArea);
        var mouth = trashArea?.AttachPoint ?? area.AttachParent;
        item.MoveTo(new TransformInfo(mouth, CoordinateSpace.World), () => StartRoutine(DoWrongListenerBegin(item, trashItem, area, trashArea)));
    }

    protected IEnumerator DoWrongListenerBegin(LessonDragItem item, TrashDragItem? trashItem, LessonAttachArea area, TrashAttachArea? trashArea)
    {
        var (itemDone, canDone) = (true, true);
        if (trashItem?.WrongToAreaListener is { } toArea)
        {
            itemDone = false;
            toArea.StartInteract(_ => itemDone = true);
        }
        if (trashArea?.WrongBeginListener is { } begin)
        {
            canDone = false;
            trashArea.SetBusy(true);
            begin.StartInteract(_ => canDone = true);
        }
        yield return Wait.Until(() => itemDone && canDone);
        DoWrongListenerEnd(item, trashItem, area, trashArea);
    }

    /// <summary>A piece without a move of its own for leaving the can leaves it at once.</summary>
    protected void DoWrongListenerEnd(LessonDragItem item, TrashDragItem? trashItem, LessonAttachArea area, TrashAttachArea? trashArea)
    {
        void Back()
        {
            trashArea?.WrongEndCloseMouseListener?.StartInteract();
            StartRoutine(DoWrongDrag(item, area, trashArea));
        }
        void LeaveCan()
        {
            if (trashItem?.WrongBackListener is { } leave)
                leave.StartInteract(_ => Back());
            else
                Back();
        }
        if (trashArea?.WrongEndOpenMouseListener is { } open)
            open.StartInteract(_ => LeaveCan());
        else
            LeaveCan();
    }

    protected IEnumerator DoWrongDrag(LessonDragItem item, LessonAttachArea area, TrashAttachArea? trashArea)
    {
        item.OnItemOnWrongArea();
        yield return Wait.Seconds(SpitOutPause);
        item.MoveBack(OnItemFlyBack);
        DoWrongInteract();
        trashArea?.SetBusy(false);
        WQAnalytics.ActivityMarkWrong();
        scoreDic[area] = false;
    }
}
