namespace QV.XJ.ParentSettings;

/// <summary>A comprehensive lesson's start-point card.</summary>
public sealed class LessonStartPointComprehensiveLessonCard : LessonStartPointCard
{
    protected override void SetTitle(int lessonIndex) => title.Text = $"拓展关{lessonIndex}";
}
