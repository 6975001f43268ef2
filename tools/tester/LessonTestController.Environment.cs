/*
 * Decides whether a requested run may start and reports through a callback. CheckEnvironment
 * stores the callback and the daily limit, then Check looks for a faulty configuration, for
 * chapters not yet downloaded, and for a microphone permission that differs from what the run
 * expects. If the permission is wanted but absent, the player is asked and the answer waits for
 * the SDK's event. All outcomes go through Answer.
 */
using QV.Common.RemoteContent;
using QV.OrvikVoice;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.ContentTester;

// Whether a run can start.
public sealed partial class LessonTestController
{
    private const int MostLessonsPerDay = 3;
    private const string NotOnDisk = "请使用离线缓存功能提前下载要测试课程的资源包。";

    /// <summary>As many lessons as a child may learn in a day: the game setting says how many beyond the first.</summary>
    private int _maxLessonPerDay = MostLessonsPerDay;

    private Action<bool, string>? _checkResultCallback;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Answers once, with an empty message or with what is wrong; frames later, since the packages are asked one by one.</summary>
    public void CheckEnvironment(LessonTestConfigData config, Action<bool, string> callback)
    {
        _checkResultCallback = callback;
        // A setting of 0 gives a limit of one lesson a day, and 2 gives three.
        _maxLessonPerDay = RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LessonsPerDay) + 1;
        Check(config).Forget();
    }

    /// <summary>A package whose download size is 0 is on the device. Asks chapter by chapter, from the first lesson's to the last's.</summary>
    public static async Task<bool> AreLessonsOnDiskAsync(int startId, int endId)
    {
        LessonConfigsContainer.GetLessonConfigs(startId, out var first);
        LessonConfigsContainer.GetLessonConfigs(endId, out var last);
        // Both ends are included: lessons in chapters 2 and 4 lead to requests for 2, 3 and 4. The
        // first failed request or missing package ends the search.
        for (var chapter = first.Chapter; chapter <= last.Chapter; chapter++)
        {
            var request = QVRemoteContentManager.GetDownloadSizeAsync([XJRemoteContentCacheUtil.GetChapterResourcePath(chapter)]);
            var size = await request.ResultAsync();
            if (request.OperationException is { } failure)
            {
                Log.Error(failure.Message);
                Log.Error(failure.StackTrace ?? "");
                return false;
            }
            if (size > 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The order matters: FaultIn proves the lesson IDs valid before their chapters are looked up.
    /// A fault is answered before the first await, so the callback can then run before
    /// CheckEnvironment returns.
    /// </summary>
    private async Task Check(LessonTestConfigData config)
    {
        if (FaultIn(config) is { } fault)
            Answer(false, fault);
        else if (!await AreLessonsOnDiskAsync(config.StartLessonId, config.EndLessonId))
            Answer(false, NotOnDisk);
        else if (!config.HasReadPermission)
            Answer(!Speech.HasPermissions, Speech.HasPermissions ? "如需测试麦克风权限关闭状态下的课程内容，请至系统设置页面手动关闭麦克风权限。" : "");
        else if (Speech.HasPermissions)
            Answer(true, "");
        else
            AskForMicrophone();
    }

    private void AskForMicrophone()
    {
        Speech.OnSDKPermissionsUpdated += OnPermissionsUpdated;
        Speech.RequestNeededPermissions(showRationale: true);

        void OnPermissionsUpdated(bool isGranted)
        {
            // Detached first, so a later permission change does not answer a finished check.
            Speech.OnSDKPermissionsUpdated -= OnPermissionsUpdated;
            Answer(isGranted, isGranted ? "" : "如需测试麦克风权限打开状态下的课程内容，请允许开启麦克风权限！");
        }
    }

    /// <summary>
    /// The callback is cleared before it is invoked, so a callback that starts another check does
    /// not have its new callback wiped afterwards.
    /// </summary>
    private void Answer(bool pass, string message)
    {
        var callback = _checkResultCallback;
        _checkResultCallback = null;
        callback?.Invoke(pass, message);
    }

    /// <summary>
    /// The first matching arm wins, so later arms may rely on earlier ones. With a daily limit of
    /// 2, a fixed count of 3 passes the range arm and is caught by the next; a count of 4 stops at
    /// the range arm. The negated time scale range also refuses NaN, which fails both comparisons.
    /// Null means no fault.
    /// </summary>
    private string? FaultIn(LessonTestConfigData config) => config switch
    {
        _ when InTesting => AlreadyTesting,
        (var start, var end) when start < 1 || end < start || end > LessonConfigsContainer.GetAllLessonCount() => "课程ID设置有误！",
        { TestMode: LessonTestMode.ReviewCharacter, UnlockMode: not LessonTestUnlockMode.UnlockAll } =>
            "测试字库跳转复习时，解锁模式只能选择一次解锁所有课程。",
        { UnlockMode: LessonTestUnlockMode.FixedCount, FixedUnlockCount: < 1 or > MostLessonsPerDay } => "每日解锁课程数量设置有误！",
        { UnlockMode: LessonTestUnlockMode.FixedCount } when config.FixedUnlockCount > _maxLessonPerDay =>
            "每日解锁课程数量设置高于每日可学课程上限，请至学习设置中修改每日上限。",
        { UnlockMode: LessonTestUnlockMode.RandomCount } when _maxLessonPerDay <= 1 =>
            "每日可学课程上限为1，无法进行随机，请至学习设置中修改每日上限。",
        { TestSkipCharacter: true, TestMode: LessonTestMode.ReviewCharacter } => "如需测试跳字功能，测试模式只能选择常规模式和录像模式。",
        { TimeOutSeconds: < LessonTestConfigData.ShortestTimeOut or > LessonTestConfigData.LongestTimeOut } => "超时时间只能设为30-120分钟。",
        { TimeScale: not (>= 0 and <= GameTime.MaxScale) } => "TimeScale只能设为0-20",
        _ => null,
    };
}
