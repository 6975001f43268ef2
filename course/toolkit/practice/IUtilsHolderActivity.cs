namespace QV.WQ.Lesson;

/// <summary>An activity that is handed the lesson's toolbox before it initialises.</summary>
public interface IUtilsHolderActivity
{
    void SetUtils(LessonUtilsHolder holder);
}
