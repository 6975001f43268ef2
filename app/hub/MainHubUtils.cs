using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.Ebbinghaus;
using QV.XJ.GameManagement;
using QV.XJ.Marketing;

namespace QV.XJ.Core.UIPage;

/// <summary>Decides which one start-up popup or hint, if any, the child gets on coming to the hub.</summary>
public sealed class MainHubUtils : Component
{
    private const int NoHint = -1;
    private const int RippleOrder = 49;
    private const int FingerOrder = 9999;
    private const float FingerScale = 0.7f;
    private const float SecondsBeforeRipple = 1.5f;
    /// <summary>After the ripple and its line (≈2 s), the hand follows, within five seconds of the hub.</summary>
    private const float SecondsBeforeFinger = 3;

    /// <summary>The entrance to the lesson map.</summary>
    internal Node firstDayTapHintParent = null!;

    private int _firstDayHintId = NoHint;
    private int _firstDayFingerHintId = NoHint;

    /// <summary>Calls back when the hub may be used, whatever goes wrong on the way.</summary>
    public void StartFlow(Action callback)
    {
        try
        {
            var isInTutorial = RuntimeDataManager.IsInTutorial;
            if (!isInTutorial || GameManager.DeviceActiveRecorder.LastVersionCode != null)
                XJPlayerPrefsHelper.SetInt("ShowAntiBluePopup", 1);
            (Func<bool> IsDue, Action<Action> Run)[] chain =
            [
                (() => isInTutorial, StartTutorialHint),
                (() => EvaluationManager.CanShowMainHubPopupForNewUser, EvaluationManager.ShowMainHubPopup),
                (() => EvaluationManager.CanShowMainHubPopup, EvaluationManager.ShowMainHubPopup),
                (EbbinghausManager.CanShowPopup, EbbinghausManager.ShowPopup),
                (GeneralClockInActivity.ShouldShowActivityPopup, GeneralClockInActivity.ShowActivityPopup),
                (() => true, fallback => fallback()),
            ];
            chain.First(step => step.IsDue()).Run(callback);
        }
        catch (Exception exception)
        {
            XJLogger.Log(nameof(MainHub), $"catch exception during main hub start flow: {exception}", XJLogger.Type.Error);
            callback();
        }
    }

    public void ShowTapHintAt(Node anchor, float scale)
    {
        TryStopTapHint();
        _firstDayFingerHintId = TapHintHelper.Instance.ShowTapHintAt(anchor.Position, anchor, NoHint, Layers.Default, FingerOrder, scale);
    }

    public void TryStopTapHint()
    {
        TapHintHelper.Instance.StopTapHint(_firstDayFingerHintId);
        _firstDayFingerHintId = NoHint;
    }

    private void StartTutorialHint(Action callback)
    {
        if (!XJPopupManager.IsShowing)
        {
            XJPlayerPrefsHelper.MarkKey("ShownHubHint");
            StartRoutine(TutorialHintFlow());
        }
        callback();
    }

    // Both hints are children of the anchor, and so go with the hub.
    private IEnumerator TutorialHintFlow()
    {
        yield return Wait.Seconds(SecondsBeforeRipple);
        HintHelper.ShowTapHintAt(firstDayTapHintParent.Position, firstDayTapHintParent, out _firstDayHintId, RippleOrder);
        GeneralSoundPlayer.PlaySoundNoOverlap("XJ_VO_LessonSelect_Hint_02");
        yield return Wait.Seconds(SecondsBeforeFinger);
        GeneralSoundPlayer.PlaySoundNoOverlap("XJ_VO_LessonSelect_Hint_01");
        HintHelper.StopTapHint(_firstDayHintId);
        _firstDayHintId = NoHint;
        ShowTapHintAt(firstDayTapHintParent, FingerScale);
    }
}
