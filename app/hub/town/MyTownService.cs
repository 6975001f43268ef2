using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.MyTown.Configs;

namespace QV.XJ.MyTown;

/// <summary>The town's configuration, and the only ways in which the town, a stage or a role is granted.</summary>
public static class MyTownService
{
    public const string ConfigsPath = "MyTown/Configs";
    public const string StageFolder = "MyTown/Stages/";
    public const string RoleFolder = "MyTown/Roles/";

    private static bool _subscribed;

    public static MyTownConfigs Configs { get; private set; } = new();

    private static MyTownData Live => RuntimeDataManager.StorageData.MyTownData;

    /// <summary>Without a configuration the game has no town, and nothing leads to it.</summary>
    public static bool HasTown => Configs is { stages.Count: > 0, roles.Count: > 0 };

    public static void Initialize()
    {
        Configs = Resources.TryLoad<MyTownConfigs>(ConfigsPath) ?? new();
        if (_subscribed)
            return;
        _subscribed = true;
        XJGlobalEvent.GetEvent<OnRequireToUnlockMyTown>().Subscribe(HandleOnRequireToUnlockMyTown);
        XJGlobalEvent.GetEvent<OnRequireToUnlockMyTownStage>().Subscribe(HandleOnRequireToUnlockMyTownStage);
        XJGlobalEvent.GetEvent<OnRequireToUnlockMyTownRole>().Subscribe(HandleOnRequireToUnlockMyTownRole);
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Subscribe(_ => OpenWhenEarned());
    }

    /// <summary>The town opens once the child has learned the last lesson of the map's first stage.</summary>
    public static void OpenWhenEarned()
    {
        if (!Live.IsOpen && HasTown && LessonSelectConfigsLoader.GetStageConfig(0, out var first)
            && RuntimeDataManager.LearnedLessonID >= first.EndLessonId)
            XJGlobalEvent.GetEvent<OnRequireToUnlockMyTown>().Publish();
    }

    public static MyTownStageConfigs GetStageConfigs(int id) => Lookup(Configs.stages, id);

    public static MyTownRoleConfigs GetRoleConfigs(int id) => Lookup(Configs.roles, id);

    /// <summary>The role to show on a stage: the stage's own, or else the one the child has.</summary>
    public static int RoleOnStage(int stageId) => GetStageConfigs(stageId).roleId is >= 0 and var own ? own : Live.RoleIdV2;

    public static string StagePathOf(int id) => StageFolder + GetStageConfigs(id).templatePath;

    public static string RolePathOf(int id) => RoleFolder + GetRoleConfigs(id).templatePath;

    public static void HandleOnRequireToUnlockMyTown() => Live.IsOpen = true;

    public static void HandleOnRequireToUnlockMyTownStage(int id)
    {
        Live.StageIdV2 = id;
        if (!Live.UnlockStages.Contains(id))
            Live.UnlockStages.Add(id);
    }

    public static void HandleOnRequireToUnlockMyTownRole(int id)
    {
        Live.RoleIdV2 = id;
        if (!Live.UnlockRoles.Contains(id))
            Live.UnlockRoles.Add(id);
    }

    /// <summary>An id that the list lacks, such as the -1 of a new record, finds the first entry.</summary>
    private static T Lookup<T>(List<T> entries, int id) where T : MyTownConfigsBase =>
        entries[Math.Clamp(Math.Max(entries.FindIndex(entry => entry.id == id), 0), 0, entries.Count - 1)];
}
