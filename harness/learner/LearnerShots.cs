/*
 * Shows the star, download and progress-choice screens without launching the game. OnMeadow builds
 * a small stage, starts the base modules and the remote content by hand, and then runs the shot's
 * action. Stars and Window prepare a score manager or a download window on that stage and hand it
 * to the action, so each entry says only what differs.
 */
using QV.Base;
using QV.Common.RemoteContent;
using QV.XJ.Common.Popup;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataSynchronise.UI;
using QV.XJ.LearningScore;
using QV.XJ.Utils;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>Stars, downloads and the choice between two progresses, over a meadow.</summary>
internal sealed class LearnerShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Stars("Earn", stars => stars.EarnScore(7)),
        Stars("Repair", stars => stars.ShowInstallationRepairUI(1, new(-2, 1, 0), null), score: 30),
        Stars("TooDear", stars => stars.ShowInstallationRepairUI(1, new(-2, 1, 0), null)),
        Stars("Spend", stars => stars.ConsumeScore(LearningScoreConsumeType.Installation, 1, new(-2, 1, 0)), score: 30),
        Stars("Hint", _ => Scenes.FindNode("OpenStarHint")!.Require<Button>().Clicked.Raise()),
        Window("Strip", RemoteContentCustomUIManager.WindowPath, ShowProgress),
        Window("StripFailed", RemoteContentCustomUIManager.WindowPath, window =>
        {
            // Progress comes first, so that the error arrives in a strip already standing at 60%.
            ShowProgress(window);
            window.DisplayErrorMessage(new IOException(), _ => { });
        }),
        Window("Question", DownloadTemplates.FullWindowPath, window => window.DisplayDownloadRequest(3.2f, _ => { })),
        Window("QuestionWhileLoading", DownloadTemplates.FullWindowPath, window =>
        {
            window.DisplayDownloadRequest(3.2f, _ => { });
            // The loading buttons belong to the full window's own class, hence the cast; the two
            // groups are swapped by hand, as no download is running.
            var full = (RemoteContentUI)window;
            (full.downloadRequestWindowNormalButtons.Active, full.downloadRequestWindowLoadingButtons.Active) = (false, true);
        }),
        Window("Failed", DownloadTemplates.FullWindowPath, window => window.DisplayErrorMessage(new IOException(), _ => { })),
        Window("Progress", DownloadTemplates.FullWindowPath, window =>
        {
            window.DisplayDownloadRequest(3.2f, _ => { });
            ShowProgress(window);
        }),
        OnMeadow("GenericQuestion", _ => new QVRemoteContentUIGeneric().DisplayDownloadRequest(3.2f, null)),
        OnMeadow("Choice", ShowChoice),
        OnMeadow("Confirm", game =>
        {
            ShowChoice(game);
            // Gives the choice two seconds of frames to open before its button is tapped by its
            // text.
            game.Wait(2);
            game.Tap("继续学习");
        }),
    ];

    /// <summary>
    /// The remote content's start is not awaited; the first second of frames gives it time, and the
    /// second lets the shown screen settle.
    /// </summary>
    private static Shot OnMeadow(string name, Action<GameDriver> show) => new($"Learner/{name}", game =>
    {
        var stage = new Node("Stage");
        stage.MainCamera();
        stage.Backdrop("meadow");
        QVBase.Initialize();
        QVBase.InitializeModules();
        QVRemoteContentManager.InitializeAsync();
        game.Wait(1);
        show(game);
        game.Wait(1);
    });

    /// <summary>
    /// The score is set before it is shown. With the default of 3 the repair is too dear, while the
    /// same call with 30 can be paid. ShowScore is left running while the action follows at once,
    /// and both play out in OnMeadow's last second.
    /// </summary>
    private static Shot Stars(string name, Action<LearningScoreManager> act, int score = 3) => OnMeadow(name, _ =>
    {
        var stars = new LearningScoreManager();
        stars.Initialize(Packages.Load<LearningScoreRemoteConfigs>(RemoteConfigsLoader.AddressOf<LearningScoreRemoteConfigs>()));
        stars.Data.score = score;
        stars.ShowScore().Forget();
        act(stars);
    });

    /// <summary>
    /// Asks only for the base class, so the strip and the full window share it; a prefab without
    /// that component fails here.
    /// </summary>
    private static Shot Window(string name, string path, Action<RemoteContentUIBase> show) => OnMeadow(name, _ =>
    {
        var window = Resources.Instantiate(path)!.Require<RemoteContentUIBase>();
        window.Initialize(null);
        show(window);
    });

    /// <summary>
    /// Progress must be on display before it is updated; the fixed .6 keeps the picture the same
    /// each time.
    /// </summary>
    private static void ShowProgress(RemoteContentUIBase window)
    {
        window.DisplayDownloadProgress(() => { });
        window.UpdateDownloadProgress(.6f);
    }

    /// <summary>
    /// The answer is dropped, so confirming changes no data through this callback.
    /// </summary>
    private static void ShowChoice(GameDriver game) =>
        XJPopupManager.ShowPopup<SyncDataChooseDataPopup>(new SyncDataChooseDataPopup.Data("课程12", "课程9"), (bool _) => { });
}
