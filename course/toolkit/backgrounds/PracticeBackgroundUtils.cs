namespace QV.WQ.Lesson;

/// <summary>The background an exercise wants behind it; the colour and decoration count only for a coloured one.</summary>
public sealed class PracticeBackgroundUtils : Component
{
    internal LessonBackgroundType lessonBackgroundType = LessonBackgroundType.Empty;
    internal Color PureColor = new(0, 1, 1, 1);
    internal CustomBackground.DecoType decoType = CustomBackground.DecoType.None;

    /// <summary>Done at once outside a lesson scene, where there is no background to change.</summary>
    public async Task ChangeBackground()
    {
        if (LessonUtils.Instance?.BackgroundLoader is not { } loader)
            return;
        var done = false;
        loader.ChangeBackgroundImmediately(lessonBackgroundType, PureColor, decoType, () => done = true);
        await Wait.Until(() => done || !loader.IsAlive());
    }

    public bool IsCompatibleWithAConsole() => lessonBackgroundType == LessonBackgroundType.CustomColor;

    public void CopyValue(PracticeBackgroundUtils target) =>
        (lessonBackgroundType, PureColor, decoType) = (target.lessonBackgroundType, target.PureColor, target.decoType);
}
