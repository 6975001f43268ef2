using QV.WQ.Common;

namespace QV.WQ.Lesson;

/// <summary>
/// The course stage's teaching board: the lesson line's, whose host, mascots, camera and sounds are the course stage's.
/// Unlike the lesson line's, it keeps to its states and puffs away a mascot standing in the scene even with no host to
/// pull it down.
/// </summary>
public sealed class LessonTeachingBoard : XJ.Lesson.LessonTeachingBoard
{
    protected override QuoboHolder? Host => LessonUtils.Instance?.QuoboHolder is { Animal: not null } holder ? holder : null;

    protected override IEnumerable<XJ.Lesson.LessonQuobo> QuobosInScene => LessonUtils.Instance?.QuobosInLessonSector ?? [];

    protected override Camera? MainCamera => LessonUtils.Instance?.MainCamera;

    protected override bool StagedWithoutHost => true;

    protected override void PlaySound(string sound) => GeneralSoundPlayer.PlaySound(sound);
}
