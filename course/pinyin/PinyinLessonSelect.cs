using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using MusicPlayer = QV.XJ.Core.MusicPlayer;

namespace QV.XJ.Pinyin;

/// <summary>The page of the pinyin map: it waits for the catalogue, lays out the map, and leads back to the hub.</summary>
public sealed class PinyinLessonSelect : UIPage
{
    public const string EnterEvent = "EnterPinyinMap";

    internal UIBackButton backButton = null!;
    internal PinyinLessonSelectPortalManager pinyinLessonSelectPortalManager = null!;

    /// <summary>A day newly clocked in shows its reward first; then the back button and the portals come in.</summary>
    public override void DoStart() => CampaignPopups.DayRewardThen(() =>
    {
        backButton.ToggleVisual(true, withTween: true);
        pinyinLessonSelectPortalManager.DoStart();
    });

    public override void DoEnd() => GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;

    protected override void Initialize() => StartRoutine(InitializeFlow());

    private IEnumerator InitializeFlow()
    {
        var catalogue = PinyinSelectConfigs.GetInstance();
        yield return Wait.Until(() => catalogue.IsCompleted);
        if (!catalogue.IsCompletedSuccessfully)
        {
            XJLogger.Log(nameof(PinyinLessonSelect), $"The pinyin catalogue could not be loaded: {catalogue.Exception?.InnerException?.Message}", XJLogger.Type.Error);
            DoSwitchPage(UIPageScene.Type.MainHub, withFade: true);
            yield break;
        }
        backButton.Setup(() => DoSwitchPage(UIPageScene.Type.MainHub, withFade: true));
        backButton.ToggleDoubleTap(true);
        backButton.ToggleVisual(false, withTween: false);
        pinyinLessonSelectPortalManager.Initialize();
        MusicPlayer.PlayMusic("BGM_MainHub");
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        // The hub is a page of the same host, so the page before this one tells where the child came from.
        var from = UIPageScene.PageHistory is [_, UIPageScene.Type.MainHub, ..] ? "HubButton" : "Return";
        XJAnalytics.LogEvent(EnterEvent, new() { ["From"] = from }, XJAnalyticsType.Sensors);
        DoInitializeFinish();
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason) => pinyinLessonSelectPortalManager.Initialize();
}
