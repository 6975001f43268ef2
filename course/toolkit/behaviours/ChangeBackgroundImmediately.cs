using QV.WQ.Lesson;

namespace QV.WQ.Core;

/// <summary>Switches the lesson's background at once, and finishes when the background loader says it is done.</summary>
public sealed class ChangeBackgroundImmediately : TapInteractListener
{
    internal LessonBackgroundType lessonBackgroundType;
    internal Color PureColor = new(0, 1, 1, 1);
    internal CustomBackground.DecoType decoType;

    public bool IsCompatibleWithAConsole => lessonBackgroundType == LessonBackgroundType.CustomColor;

    protected override void DoTapBehaviour()
    {
        if (LessonUtils.Instance?.BackgroundLoader is { } loader)
            loader.ChangeBackgroundImmediately(lessonBackgroundType, PureColor, decoType, DoMyInteractFinish).Forget();
        else
            DoMyInteractFinish();
    }
}
