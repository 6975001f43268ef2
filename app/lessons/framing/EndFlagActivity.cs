namespace QV.XJ.Lesson;

/// <summary>The base of activities that end a lesson. It does not finish by itself.</summary>
public class EndFlagActivity : CharacterActivity
{
    protected virtual string MyName => nameof(EndFlagActivity);

    protected override void DoStart() => Lesson.SetLessonDoneFlag(MyName);
}
