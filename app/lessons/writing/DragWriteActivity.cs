/*
 * Runs a writing in which a dragged thing, not the finger itself, leads each stroke. Initialize
 * has the base class build the records, DoStart begins the first entry, and the writing then
 * reports back through the stroke and character callbacks. Those callbacks retire the current
 * thing and bring out the next, while its drag events move the writing's clip. The record's stroke
 * index ties things to strokes, so the things must be listed in stroke order.
 */
using QV.XJ.Core;
using QV.XJ.LearningScore;

namespace QV.XJ.Lesson;

/// <summary>The child writes a character by dragging one thing along each of its strokes.</summary>
public class DragWriteActivity : WritingActivity<DragWriteActivity.CharacterWritingConfigs>
{
    public override LearningScoreEarnType? Earns => LearningScoreEarnType.LessonWrite;

    protected override void Initialize()
    {
        base.Initialize();
        if (!ShouldSkip)
            StartSetup();
    }

    protected override void DoStart()
    {
        base.DoStart();
        Running = !ShouldSkip;
        // A skipped activity goes to DoFinish directly, because DoSkip returns at once while
        // Running is false.
        if (Running)
            StartWriting();
        else
            DoFinish();
    }

    protected override void DoFinish()
    {
        Running = false;
        base.DoFinish();
    }

    protected virtual void OnCharacterFinish() => TryStartNextWriting();

    protected override IEnumerator SetUp(CharacterWritingConfigs record, bool playStrokeVO) =>
        record.Setup(Node, character.VisualAsset, playStrokeVO);

    protected override void StartEntry(int index)
    {
        writings[index].HandleStartWriting();
        writings[index].Writing!.DoStart(OnStrokeFinishing, OnStrokeFinished, OnCharacterFinish);
    }

    protected override IEnumerator OnWritingFinish()
    {
        // The override is no iterator itself, so the event is raised as soon as the routine is
        // requested, before the reward and its wait.
        OnActivityEnd?.Invoke();
        return base.OnWritingFinish();
    }

    private void OnStrokeFinishing(int stroke)
    {
        // Held in a local so that the delayed hiding below still reaches this record if
        // CurrentRecord has moved on by then.
        var record = CurrentRecord!;
        record.ToggleDragEnable(stroke, false);
        record.endBehaviour?.DoInitialize();
        record.endBehaviour.PlayThen(() => record.ToggleDragVisible(stroke, false));
    }

    private void OnStrokeFinished(int stroke) => CurrentRecord!.EnableNextDrag();

    /// <summary>A character with a thing to drag for each stroke.</summary>
    public class CharacterWritingConfigs : WritingRecord
    {
        internal RealtimeDragItem[] _dragItems = [];
        internal FinishListener? preStartBehaviour;

        /// <summary>Runs after each stroke, before its thing disappears.</summary>
        internal FinishListener? endBehaviour;

        private int _strokeIndex;

        /// <summary>
        /// Null once the index has passed the last thing.
        /// </summary>
        public RealtimeDragItem? CurrentItem => _dragItems.ElementAtOrDefault(_strokeIndex);

        public IEnumerator Setup(Node defaultParent, string visualName, bool playStrokeVO)
        {
            // Finger touch is off, since the things do the leading. The rest waits until the
            // writing is built.
            yield return Build(defaultParent, visualName, playStrokeVO, _autoPlay, enableTouch: false);
            ColorBackgroundCards(_characterColor);
            foreach (var item in _dragItems)
            {
                item.Setup(HandleDrag);
                item.OnDraggingEvent += OnDragging;
                item.ToggleDrag(false);
                item.Node.Active = false;
            }
        }

        public override void HandleStartWriting()
        {
            // Reset before anything reads CurrentItem, so that a record always starts from its
            // first thing.
            _strokeIndex = 0;
            base.HandleStartWriting();
            ToggleDragVisible(0, true);
            preStartBehaviour?.DoInitialize();
            // The first thing is visible during the opening behaviour but can be dragged only
            // after it. The direct call to OnDragging then puts the clip at the thing's position
            // before the child has moved it.
            preStartBehaviour.PlayThen(() =>
            {
                ToggleDragEnable(0, true);
                if (CurrentItem is { } first)
                    OnDragging(first);
            });
        }

        public void ToggleDragEnable(int stroke, bool enable)
        {
            var item = _dragItems.ElementAtOrDefault(stroke);
            // A drag in progress is ended before dragging is turned off.
            if (!enable)
                item?.ForceStopDragging();
            item?.ToggleDrag(enable);
        }

        public void ToggleDragVisible(int stroke, bool visible) => _dragItems.ElementAtOrDefault(stroke)?.Node.Active = visible;

        public void EnableNextDrag()
        {
            // With three things, the call after the third stroke raises the index to 3, finds
            // nothing there and changes nothing.
            ToggleDragVisible(++_strokeIndex, true);
            ToggleDragEnable(_strokeIndex, true);
        }

        private void HandleDrag(LessonDragItem item, bool startDrag)
        {
            // The notice animation rests while the child holds the thing and resumes on release.
            if (startDrag)
                Writing!.StopCurrentNoticeAnimation();
            else
                Writing!.StartCurrentNoticeAnimation();
        }

        private void OnDragging(LessonDragItem item) => Writing!.SetCurrentClipToPosition(item.Node.Position);
    }
}
