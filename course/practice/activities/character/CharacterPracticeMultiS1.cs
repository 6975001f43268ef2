using Lorvane.LessonModulize;
using Lorvane.Util;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The level practices, whose first step is one scene question. The scene questions are not part of this build: a module
/// that asks for one has that step passed over, and the log says so.
/// </summary>
public abstract class CharacterPracticeMultiS1 : CharacterPracticeBase
{
    protected void ReadSceneQuestion(CharacterPracticeMultiS1LessonModule module)
    {
        if (module.s1PartType is >= 1 and <= 4)
            WQLogger.Log($"{module.activityName}: the scene question of form {module.s1PartType} is passed over; no scene step is built.");
    }
}
