using QV.XJ.Lesson.Modularized;

namespace QV.XJ.Lesson.L4;

/// <summary>The build-the-character game, for a fourth-phase lesson's character.</summary>
public sealed class L4RadicalActivity : RadicalActivity, IL4Activity
{
    public void SetL4LessonConfigs(L4LessonConfigs configs) { }

    public Task LoadL4Assets() => SetAssets(character);
}
