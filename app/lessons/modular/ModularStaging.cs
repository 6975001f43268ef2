using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The chores with which every modular sector and flow prepares its stage and its activities.</summary>
public static class ModularStaging
{
    public const int NoCharacter = -1;

    public static void HideHosts(this LessonUtils utils)
    {
        utils.QuoboHolder?.ChangeAnimalPosition(QuoboHolder.AnimalPosition.Hide, withTween: false);
        utils.PimboHolder?.ChangeAnimalPosition(QuoboHolder.AnimalPosition.Hide, withTween: false);
    }

    /// <summary>For a sector that brings no hosts of its own.</summary>
    public static void ClearHosts(this LessonUtils utils)
    {
        (utils.QuobosInLessonSector, utils.PimbosInLessonSector) = ([], []);
        utils.HideHosts();
    }

    /// <summary>Also hands the holder the activities' own sounds, since they may have been loaded after the sector began.</summary>
    public static void SetupCharacterGroup(this ActivityManager manager, LessonUtilsHolder holder)
    {
        holder.AddSounds(manager.Node.GetAllInChildren<ActivitySoundCollecter>(includeInactive: true)
            .SelectMany(ActivitySoundManager.SoundsOf));
        foreach (var activity in manager.ActivityList.OfType<ICharacterActivity>())
            activity.SetUtils(holder);
    }

    public static void SetupCharacter(this ActivityManager manager, Character character, LessonUtilsHolder holder)
    {
        foreach (var activity in manager.ActivityList.OfType<ICharacterActivity>())
            activity.SetCharacter(character);

        manager.SetupCharacterGroup(holder);
    }

    public static void InitializeILessonSetup(this Node root, int characterId) =>
        root.GetAllInChildren<ILessonSetup>(includeInactive: true).ForEach(part => part.Setup(characterId));

    public static void ForceSetup(this IEnumerable<Component> parts, int characterId)
    {
        foreach (var part in parts.OfType<ILessonSetup>())
            part.ForceSetup(characterId);
    }

    /// <summary>Lets a routine wait until the task has ended in any way. It is told of a fault.</summary>
    public static IEnumerator Ended(this Task task, Action<string> onFault)
    {
        while (!task.IsCompleted)
            yield return null;

        if (task.Exception is { } fault)
            onFault(fault.GetBaseException().ToString());
    }
}
