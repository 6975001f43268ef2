namespace QV.XJ.Lesson;

/// <summary>The place in the word book for one word's picture card.</summary>
public sealed class ConnectWordsArea : LessonAttachArea
{
    [Transient]
    public Action? OnAttachFinishEvent;

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;

    protected override void DoOnAttachLogic(LessonDragItem item) => OnAttachFinishEvent?.Invoke();
}
