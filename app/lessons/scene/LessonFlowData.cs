namespace QV.XJ.Lesson;

public enum SectorLoadType
{
    Path = 0,

    /// <summary>The sectors are already in the scene, as in a developer's direct run.</summary>
    Reference = 1,
    CharacterReview = 2,
}

/// <summary>Where one sector comes from, and which characters it teaches.</summary>
public record struct SectorLoadData(
    string Path, LessonSectorBase? Reference, int[] CharacterArray, int? SingleCharacterFlowCharacterIndex = null);

/// <summary>The plan of one run of a lesson. Its list may grow while it runs.</summary>
public record struct LessonFlowData(
    SectorLoadType Type, bool IsFirstTime, int LessonId, LessonType LessonType, int LessonIndex, List<SectorLoadData> SectorDataList);
