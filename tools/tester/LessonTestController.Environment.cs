using QV.OrvikVoice;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.ContentTester;

// Whether a run can start.
public sealed partial class LessonTestController
{
    private const int MostLessonsPerDay = 3;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Answers once, with an empty message or with what is wrong; later, if the microphone has to be asked for.</summary>
    public void CheckEnvironment(LessonTestConfigData config, Action<bool, string> callback)
    {
        if (FaultIn(config) is { } fault)
        {
            callback(false, fault);
        }
        else if (config.HasReadPermission && !Speech.HasPermissions)
        {
            Speech.OnSDKPermissionsUpdated += OnPermissionsUpdated;
            Speech.RequestNeededPermissions(showRationale: true);
        }
        else
        {
            callback(true, "");
        }

        void OnPermissionsUpdated(bool isGranted)
        {
            Speech.OnSDKPermissionsUpdated -= OnPermissionsUpdated;
            callback(isGranted, isGranted ? "" : "如需测试麦克风权限打开状态下的课程内容，请允许开启麦克风权限！");
        }
    }

    private static string? FaultIn(LessonTestConfigData config) => config switch
    {
        _ when InTesting => AlreadyTesting,
        (var start, var end) when start < 1 || end < start || end > LessonConfigsContainer.GetAllLessonCount() => "课程ID设置有误！",
        { TestMode: LessonTestMode.ReviewCharacter, UnlockMode: not LessonTestUnlockMode.UnlockAll } =>
            "测试字库跳转复习时，解锁模式只能选择一次解锁所有课程。",
        { UnlockMode: LessonTestUnlockMode.FixedCount, FixedUnlockCount: < 1 or > MostLessonsPerDay } => "每日解锁课程数量设置有误！",
        { UnlockMode: LessonTestUnlockMode.FixedCount } when config.FixedUnlockCount > MaxLessonPerDay =>
            "每日解锁课程数量设置高于每日可学课程上限，请至学习设置中修改每日上限。",
        { UnlockMode: LessonTestUnlockMode.RandomCount } when MaxLessonPerDay <= 1 =>
            "每日可学课程上限为1，无法进行随机，请至学习设置中修改每日上限。",
        { TestSkipCharacter: true, TestMode: LessonTestMode.ReviewCharacter } => "如需测试跳字功能，测试模式只能选择常规模式和录像模式。",
        { TimeOutSeconds: < LessonTestConfigData.ShortestTimeOut or > LessonTestConfigData.LongestTimeOut } => "超时时间只能设为30-120分钟。",
        { TimeScale: not (>= 0 and <= GameTime.MaxScale) } => "TimeScale只能设为0-20",
        (var start, var end) when !AreLessonsOnDisk(start, end) => "请使用离线缓存功能提前下载要测试课程的资源包。",
        { HasReadPermission: false } when Speech.HasPermissions => "如需测试麦克风权限关闭状态下的课程内容，请至系统设置页面手动关闭麦克风权限。",
        _ => null,
    };

    private static bool AreLessonsOnDisk(int startId, int endId)
    {
        LessonConfigsContainer.GetLessonConfigs(startId, out var first);
        LessonConfigsContainer.GetLessonConfigs(endId, out var last);
        var chapters = Enumerable.Range(first.Chapter, last.Chapter - first.Chapter + 1);
        return Packages.DownloadSize([.. chapters.Select(XJRemoteContentCacheUtil.GetChapterResourcePath)]) == 0;
    }
}
