using Lorvane.LessonModulize;
using Lorvane.Util;
using WQ.Core;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A character practice: one module whose steps, fixed by its template, teach one character. It plays nothing itself;
/// it hands each step its data and counts the whole practice as one exercise without stars.
/// </summary>
public abstract class CharacterPracticeBase : Component, ILessonModuleReader
{
    /// <summary>Seconds of real time since start-up when the practice began; 0 before.</summary>
    public float practiceStartTime;

    public virtual LessonModule? lessonModule => null;

    /// <summary>How the practice names itself in the log.</summary>
    protected virtual string LogName => "CharacterReview";

    public abstract void ReadLessonModule(LessonModule module);

    public void OnStartPractice()
    {
        practiceStartTime = GameTime.Real;
        WQLogger.Log(LogName + ".OnStartPractice: " + practiceStartTime);
    }

    /// <summary>The practice's exercise is counted here, once, by moving the course's question on.</summary>
    public void UploadData()
    {
        var spent = practiceStartTime > 0 ? GameTime.Real - practiceStartTime : 0;
        WQLogger.Log($"{LogName} practice finish time:{GameTime.Real} time spent:{spent}questionIndex:{WQDataManager.Instance?.CurrentQuestionIndex}");
        WQDataManager.Instance?.QuestionIndexMoveNext();
    }

    /// <summary>Neither stars nor a count of its own: the practice counts as a whole.</summary>
    protected static void Quiet(params IEnumerable<Lorvane.Activity.Practice.PracticeActivity?> steps)
    {
        foreach (var step in steps.OfType<Lorvane.Activity.Practice.PracticeActivity>())
            (step.doReward, step.uploadData) = (false, false);
    }

    /// <summary>The module as the kind this practice reads; another kind is an authoring fault, logged, and the steps stay as the template set them.</summary>
    protected T? Expect<T>(LessonModule module) where T : LessonModule
    {
        if (module is T kind)
            return kind;
        WQLogger.LogError($"{GetType().Name} cannot read {module.activityName}, a {module.GetType().Name}");
        return null;
    }

    protected static void Toggle(bool on, params IEnumerable<object?> steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case Lorvane.Activity.Practice.PracticeActivity practice:
                    practice.skipActivity = !on;
                    break;
                case Lesson.TriggerBehaviorActivity trigger:
                    trigger.skipActivity = !on;
                    break;
            }
        }
    }
}
