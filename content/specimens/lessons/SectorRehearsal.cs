using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>Runs one sector on a bare stage, for the first character of the course, with no lesson around it.</summary>
public sealed class SectorRehearsal : Component
{
    internal LessonUtils Utils = null!;
    internal Template Sector = null!;
    internal Action? Prepare;

    /// <summary>True once the sector has started and the stage is no longer covered: the moment it can be looked at.</summary>
    public bool IsStarted { get; private set; }

    public bool IsFinished { get; private set; }

    protected override void WhenStarted() => StartRoutine(Rehearse());

    private IEnumerator Rehearse()
    {
        CharacterDictionary.Initialize();
        yield return Wait.Until(() => CharacterDictionary.IsReady);
        Prepare?.Invoke();
        Utils.Initialize();
        yield return Utils.QuoboHolder!.LoadAnimal();
        yield return Utils.PimboHolder!.LoadAnimal();
        var sector = Sector.Instantiate<LessonSectorBase>(Node);
        sector.PreInitialize(new(LessonType.Lesson, 1, [1], null, Utils, "", IsFirstTime: false));
        yield return sector.DoInstantiate();
        yield return sector.Initialize(new());
        Utils.BackgroundLoader.TransitionOut();
        sector.StartSector(() => IsFinished = true, null);
        yield return Wait.Until(() => !Utils.BackgroundLoader.IsScreenCovered);
        IsStarted = true;
    }
}
