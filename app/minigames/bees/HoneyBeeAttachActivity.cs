/*
 * Judges bees dropped on flowers and passes the outcome on. TryToAttach lets the base decide, then
 * marks the flower's character right or wrong for the exam; OnItemAttachToArea lets the base
 * attach the bee, then raises onCorrectMatch. Marks are found by position, so ExamCharacterIDList
 * must follow the order of the areas given to ResetAreas.
 */
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>Bees are dragged to flowers. A drop counts for or against the character of the flower that it lands on.</summary>
public sealed class HoneyBeeAttachActivity : GeneralAttachActivity, IExam
{
    [Transient] public Action? onCorrectMatch;

    public int ExamCharacterID { get; set; }

    /// <summary>In the order of the areas.</summary>
    public List<int> ExamCharacterIDList { get; set; } = [];
    public Action<int>? MarkCorrect { get; set; }
    public Action<int>? MarkWrong { get; set; }

    public void ResetAreas(LessonAttachArea[] flowers)
    {
        // The areas are set first, so that Initialize works on the new flowers.
        SetAreas(flowers);
        Initialize();
    }

    /// <summary>
    /// The empty body replaces the base's behaviour, so a call to finish automatically has no
    /// effect here.
    /// </summary>
    public override void AutoFinish() { }

    public override void OnWrongCounterTrigger() { }

    protected override void ToggleInteracts(bool on)
    {
        Array.ForEach(areas, area => area.ToggleEnable(on));
        allItems.ForEach(bee => bee.ToggleDrag(on));
    }

    protected override AttachResult TryToAttach(LessonDragItem item, out LessonAttachArea? area, Action onAttachFinish)
    {
        var result = base.TryToAttach(item, out area, onAttachFinish);
        // These two results are taken to come with an area; any other leaves the marks alone.
        if (result is AttachResult.Success or AttachResult.Failed)
            markCharacter(area!, result == AttachResult.Success);
        return result;
    }

    protected override void OnItemAttachToArea(LessonDragItem item, LessonAttachArea area, Action onFinish)
    {
        base.OnItemAttachToArea(item, area, onFinish);
        onCorrectMatch?.Invoke();
    }

    /// <summary>
    /// A drop on areas[2] marks ExamCharacterIDList[2]. With a marker set, an area outside the
    /// array gives index -1 and throws, as does a list that is too short.
    /// </summary>
    private void markCharacter(LessonAttachArea area, bool correct) =>
        (correct ? MarkCorrect : MarkWrong)?.Invoke(ExamCharacterIDList[Array.IndexOf(areas, area)]);
}
