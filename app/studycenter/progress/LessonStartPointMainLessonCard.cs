namespace QV.XJ.ParentSettings;

/// <summary>A main lesson's start-point card, titled by its number.</summary>
public sealed class LessonStartPointMainLessonCard : LessonStartPointCard
{
    protected override void SetTitle(int lessonIndex) => title.Text = $"{lessonIndex}";
}
