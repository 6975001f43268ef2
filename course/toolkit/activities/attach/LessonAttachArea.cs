namespace QV.WQ.Lesson;

/// <summary>
/// A place of a course attach game: the lesson line's area with the course's rules. A full area still catches drops,
/// so that a wrong item let go on it counts as wrong; a companion inside it gives its hint; and it finishes as a
/// behaviour that the script waits for.
/// </summary>
public class LessonAttachArea : XJ.Lesson.LessonAttachArea
{
    public IReadOnlyList<LessonDragItem> AllowedItems => [.. allowedItems.OfType<LessonDragItem>().Where(item => item.IsAlive())];

    public int MaxItemCount => maxItemCount;

    public int CurrentAttachedItemCount => currentAttachedItemCount;

    public Node AttachParent => attachParent;

    public override PlayType MyPlayType => PlayType.WaitForFinish;

    protected override bool ClosesWhenFull => false;

    public void ClearAllowedItems() => allowedItems.Clear();

    public void AddAllowedItem(LessonDragItem item) => AddAllowItem(item, addMaxCount: false);

    public override void ToggleBasicHint(bool on)
    {
        if (hintVisual != null && !IsFull && ItemHints.Companion(hintVisual) is { } companion)
            companion.ToggleBasicHint(on);
        else
            base.ToggleBasicHint(on);
    }
}
