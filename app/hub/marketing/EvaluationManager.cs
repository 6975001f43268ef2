using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.Core.UserGuide;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.HotUpdate;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.Marketing;

/// <summary>
/// Invites the child, when the hub starts, to the character evaluation. The evaluation is a downloaded page; a game
/// without it keeps the feature off, and so neither invites nor shows the button.
/// </summary>
public static class EvaluationManager
{
    public const string SaveDataPath = "CharacterEvaluation";

    private const string Tag = nameof(EvaluationManager);
    private const string ImagePath = "/dlc/xj/marketing/evaluation/mainhubpopup.png";
    private const float ImageScale = 1.5f;
    private const int CameraDepth = 80;
    private const int FirstWeekLimit = 2;
    private const int LaterWeekLimit = 1;
    private const int TotalLimit = 5;
    private const int DaysOfFirstWeek = 7;

    private static int _weekCount = -1;
    private static int _totalCount;
    private static bool _popupShown;

    public enum Step
    {
        Age = 0,
        Warmup = 1,
        Evaluation0 = 2,
        Start = 3,
        Evaluation1 = 4,
        Evaluation2 = 5,
        Dash = 6,
        Evaluation3 = 7,
        Evaluation4 = 8,
        Result = 9,
    }

    public static string MainHubPopupImageUrl => Settings.Address("static") + ImagePath;

    /// <summary>The launcher's configuration turns the evaluation on, and the game has its page.</summary>
    public static bool IsEnabled => HybridCLRLauncher.Instance.IsEvaluationEnabled && UIPageScene.HasPage(Page.Evaluation);

    public static bool CanShowMainHubPopupForNewUser => CheckPopupConditions(forNewUser: true);

    public static bool CanShowMainHubPopup => CheckPopupConditions(forNewUser: false);

    public static void ShowMainHubPopup(Action callback)
    {
        _popupShown = true;
        var data = new ImagePopup.Data { ImageURL = MainHubPopupImageUrl, OriginalScaleFactor = ImageScale };
        XJPopupManager.ShowPopup<ImagePopup>(data, accepted =>
        {
            if (accepted)
                GoToEvaluation();
            else
                callback();
        }, CameraDepth);
        _weekCount++;
        _totalCount++;
        XJPlayerPrefsHelper.SetInt(XJPlayerPrefsHelper.PopupWeekRecordPPKey, _weekCount);
        XJPlayerPrefsHelper.SetInt(XJPlayerPrefsHelper.PopupTotalRecordPPKey, _totalCount);
    }

    public static void GoToEvaluation() => GameJumpHelper.Jump(GameJumpHelper.Target.Evaluation, "UIEvaluationButton");

    /// <summary>Forgets what this run has shown and counted, as a new run would.</summary>
    internal static void ResetForNewRun() => (_weekCount, _totalCount, _popupShown) = (-1, 0, false);

    private static bool CheckPopupConditions(bool forNewUser)
    {
        var line = $"CheckPopupConditions for {(forNewUser ? "new user" : "old user")}: _popupShown:{_popupShown}";
        var result = Check();
        XJLogger.Log(Tag, line + $" result:{result}");
        return result;

        bool Check()
        {
            if (_popupShown)
                return false;
            var isEnabled = IsEnabled;
            line += $", isEnable:{isEnabled}";
            if (!isEnabled)
                return false;
            var usedDays = GameManager.DeviceActiveRecorder.GetOpenedDays();
            line += $", usedDays:{usedDays:F2}";
            if (forNewUser != usedDays < 1)
                return false;
            var hasFinished = SaveDataManager.Load<CharacterEvaluationSaveData>(SaveDataPath)?.data is { Count: > 0 };
            if (_weekCount == -1)
            {
                _weekCount = XJPlayerPrefsHelper.GetInt(XJPlayerPrefsHelper.PopupWeekRecordPPKey);
                _totalCount = XJPlayerPrefsHelper.GetInt(XJPlayerPrefsHelper.PopupTotalRecordPPKey);
            }
            var isFirstWeek = usedDays < DaysOfFirstWeek;
            line += $", isEnable:{isEnabled}, hasFinished is {hasFinished}, isFirstWeek is {isFirstWeek}, _weekCount is {_weekCount}, _totalCount is {_totalCount}.";
            return Allows(usedDays, hasFinished, _weekCount, _totalCount);
        }
    }

    /// <summary>Two invitations a week in the first week of use and one a week after it, five in all, and none once evaluated.</summary>
    internal static bool Allows(double usedDays, bool hasFinished, int weekCount, int totalCount) =>
        !hasFinished && weekCount < (usedDays < DaysOfFirstWeek ? FirstWeekLimit : LaterWeekLimit) && totalCount < TotalLimit;
}

/// <summary>The results that the evaluation page writes.</summary>
public sealed class CharacterEvaluationSaveData
{
    public List<CharacterEvaluationData>? data;
}

public sealed class CharacterEvaluationData
{
    public long timestamp;
    public int age;
    public EvaluationManager.Step step;
    public int round;
    public int level;
    public int correct;
    public List<int>? usedCharacters;
}
