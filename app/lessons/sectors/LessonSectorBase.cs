namespace QV.XJ.Lesson;

/// <summary>What the lesson scene hands to a sector before it is instantiated.</summary>
public record struct SectorRunData(
    LessonType LessonType, int LessonIndex, int[] CharacterArray, int? SingleCharacterFlowCharacterIndex,
    LessonUtils Utils, string BGM, bool IsFirstTime);

/// <summary>The parts of the scene that a sector may drive besides its <see cref="LessonUtils"/>.</summary>
public sealed class LessonSceneUtilities
{
    public CharacterStudyStepView? StudyStep;
}

/// <summary>One loadable part of a lesson. The scene calls its operations in the order in which they are declared.</summary>
public abstract class LessonSectorBase : Component
{
    public abstract void PreInitialize(SectorRunData data);

    public abstract IEnumerator DoInstantiate();

    public abstract IEnumerator Initialize(LessonSceneUtilities sceneUtilities);

    /// <summary>The second callback is given a character's id and whether it was skipped.</summary>
    public abstract void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback);

    public abstract void Clear();

    public abstract void GetCurrentActivityInfo(out string id, out string type, out int characterId);

    /// <summary>Why <see cref="DoInstantiate"/> or <see cref="Initialize"/> gave up, if it did. Such a sector cannot be run.</summary>
    public string? Failure { get; protected set; }
}
