using QV.WQ.Common;

namespace QV.WQ.Lesson;

/// <summary>Switches a course lesson's background, and covers the scene with a zoom between stages.</summary>
public sealed class LessonBackgroundLoader : Component
{
    internal Drawable? sheet;
    internal CameraTransition? zoomTransition;

    private static readonly Color Yellow = Color.Hex(0xFFE9A8);
    private static readonly Color Blue = Color.Hex(0xBFE3FB);
    private static readonly Color Green = Color.Hex(0xC9ECC4);

    public LessonBackgroundType CurrentType { get; private set; }

    public CustomBackground.DecoType CurrentDecoration { get; private set; }

    /// <summary>The callback comes a frame later, as it would after a load.</summary>
    public void ChangeBackgroundImmediately(LessonBackgroundType type, Color color, CustomBackground.DecoType decoType, Action? callback)
    {
        (CurrentType, CurrentDecoration) = (type, decoType);
        if (sheet != null)
        {
            sheet.Enabled = type != LessonBackgroundType.Empty;
            sheet.Color = type switch
            {
                LessonBackgroundType.YellowFootPrint => Yellow,
                LessonBackgroundType.BlueFootPrint => Blue,
                LessonBackgroundType.GreenWindow => Green,
                LessonBackgroundType.CustomColor => color,
                _ => sheet.Color,
            };
        }
        StartRoutine(QVCommon.Delay.Steps(Wait.NextFrame, callback));
    }

    public void TransitionIn(Action? callback)
    {
        if (zoomTransition == null)
            callback?.Invoke();
        else
            zoomTransition.PlayTransitionIn(callback);
    }

    public void TransitionOut() => zoomTransition?.PlayTransitionOut();
}
