namespace QV.XJ.Lesson;

/// <summary>The staging that a sector needs when the one before it was not played to its end.</summary>
public sealed class LessonCommonStateSetuper : Component
{
    internal bool ShowTeachingBoard;
    internal Vector3 CameraPosition;
    internal bool ShowDarkMask;
    internal bool ShowTeachingQuobo;
    internal bool ShowTeachingPimbo;

    public SectorLastCommonState GetRequiredCommonState() =>
        new(ShowTeachingBoard, CameraPosition, ShowDarkMask, ShowTeachingQuobo, ShowTeachingPimbo);
}
