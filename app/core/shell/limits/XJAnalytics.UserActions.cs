/*
 * Gathers learning progress, average times and the parents' settings into one flat set of event
 * parameters, and sends it as the hub's event.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.Minigame;

namespace QV.XJ.Analytics;

// What the child does and has set, reported when the game comes to the front; the settings include the time limit's.
public static partial class XJAnalytics
{
    public static void LogHubForUserAction() => Send("UA_Hub", GetUserActionParams());

    /// <summary>
    /// Read afresh at each call. LessonsPerDay is stored from zero, so a stored 0 is reported as 1.
    /// </summary>
    public static EventParams GetUserActionParams() => new()
    {
        { "CharacterProgress", RuntimeDataManager.ProgressLessonID },
        { "PinyinProgress", PinyinProgress },
        { "PoemProgress", PoemProgress },
        { "CharacterAverageTime", GetUAAverageTime(UACharacter) },
        { "PinyinAverageTime", GetUAAverageTime(UAPinyin) },
        { "PoemAverageTime", GetUAAverageTime(UAPoem) },
        { "BookAverageTime", GetUAAverageTime(UABook) },
        { "MiniGameAverageTime", GetUAAverageTime(UAMiniGame) },
        { "Settings_LessonsPerDay", Setting(XJGameSettings.LessonsPerDay) + 1 },
        { "Settings_SkipCharacter", (SkipCharacterMode)Setting(XJGameSettings.SkipCharacter) },
        { "Settings_LearningTimeLimit", (TimeLimitManager.Type)Setting(XJGameSettings.LearningTimeLimit) },
        { "Settings_MiniGameLimit", (MiniGameLock)Setting(XJGameSettings.MiniGameLimit) },
        { "Settings_AntiBlue", Setting(XJGameSettings.AntiBlueRayEnable) == 1 ? "enable" : "disable" },
    };

    /// <summary>
    /// Gives the raw stored number, which callers cast to an enum: 2 under LearningTimeLimit
    /// becomes Type.Thirty. Reordering such an enum would change what stored settings mean.
    /// </summary>
    private static int Setting(string key) => RuntimeDataManager.GameSettings.GetItem(key);
}
