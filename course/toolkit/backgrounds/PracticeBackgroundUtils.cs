/*
 * Holds a background choice as three values and passes them to the lesson's background loader,
 * awaiting the switch. With no lesson or no loader, the call completes and nothing changes.
 */
namespace QV.WQ.Lesson;

/// <summary>The background that a practice activity asks for; the colour and decoration count only for <see cref="LessonBackgroundType.CustomColor"/>.</summary>
public sealed class PracticeBackgroundUtils : Component
{
    internal LessonBackgroundType lessonBackgroundType;
    internal Color PureColor = new(0, 1, 1, 1);
    internal CustomBackground.DecoType decoType;

    public LessonBackgroundType BackgroundType => lessonBackgroundType;

    public bool IsCompatibleWithAConsole => lessonBackgroundType == LessonBackgroundType.CustomColor;

    public async Task ChangeBackground()
    {
        if (LessonUtils.Instance?.BackgroundLoader is { } loader)
            await loader.ChangeBackgroundImmediately(lessonBackgroundType, PureColor, decoType, null);
    }

    /// <summary>
    /// The argument is the source: its three fields overwrite this component's, and it stays
    /// unchanged.
    /// </summary>
    public void CopyValue(PracticeBackgroundUtils target) =>
        (lessonBackgroundType, PureColor, decoType) = (target.lessonBackgroundType, target.PureColor, target.decoType);
}
