/*
 * Holds the helpers and services that the rest of GameManager and the features share. Those with
 * an initializer are made when the class is first used. The ones declared with null! stay null
 * until the start-up assigns them, so code that needs them must run after that.
 */
using QV.XJ.Core;
using QV.XJ.GameManagement.Framework;
using QV.XJ.GameManagement.Service;
using QV.XJ.HotUpdate;
using QV.XJ.LearningScore;
using QV.XJ.Utils;

namespace QV.XJ.GameManagement;

// The helpers and services of the run, which the features reach through the spine; the start-up makes and starts them.
public static partial class GameManager
{
    private const string LogHeader = nameof(GameManager);
    /// <summary>
    /// GetActiveKidId and GetUserId allow for this field being null, while Save and the uploads use
    /// their services directly and need them assigned.
    /// </summary>
    private static UserDataService _userDataService = null!;
    private static GameStateChecker _gameStateChecker = null!;
    private static SyncOnlineDataService _syncOnlineDataService = null!;

    public static FrameworkHandler FrameworkHandler { get; } = new();
    public static UserStateHelper UserState { get; } = UserStateHelper.Instance;
    public static XJPlatformHelper Platform { get; } = XJPlatformHelper.Instance;
    public static XJDeviceHelper Device { get; } = XJDeviceHelper.Instance;
    public static WechatHelper WechatUtility { get; } = new();
    public static XJDeviceActiveRecordHelper DeviceActiveRecorder { get; } = XJDeviceActiveRecordHelper.Instance;
    /// <summary>
    /// Read from XJDateTime at each access, not kept here.
    /// </summary>
    public static NtpTimeHelper NtpTime => XJDateTime.NtpTime;
    public static XJCustomGameDataManager CustomGameData { get; } = XJCustomGameDataManager.Instance;
    public static RemoteConfigsLoader RemoteConfigsLoader { get; } = new();
    public static GameLaunchScreen GameLaunchScreen { get; } = new();
    public static LearningScoreManager LearningScore { get; } = new();
    public static PatchManager PatchManager { get; } = new();
    public static CharacterCacheService CharacterCacheUtility { get; private set; } = null!;

    private static void Log(string text, bool isError = false) =>
        XJLogger.Log(LogHeader, text, isError ? XJLogger.Type.Error : XJLogger.Type.Log);
}
