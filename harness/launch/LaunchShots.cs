/*
 * Pairs shot names with actions that each launch the game and stop on one start-up or limit
 * screen. The privacy and update shots launch directly; the others first reach the start page,
 * where the policy counts as accepted. Popups over the hub go through Overlay, so settings they
 * depend on, such as the clock, are made before it is called.
 */
using QV.XJ;
using QV.XJ.GameManagement;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Harness;

/// <summary>The screens of the start-up and of the parents' limits.</summary>
internal sealed class LaunchShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Launch/Privacy", Privacy),
        new("Launch/PrivacyGate", PrivacyGate),
        new("Launch/LessonCover", LessonCover),
        new("Launch/StartWithChild", StartWithChild),
        new("Launch/Break", game => Overlay(game, () => TimeLimitManager.Instance!.ShowPopup(null))),
        new("Launch/Bedtime", game =>
        {
            // The clock is moved before the launch, so start-up already runs at 21:30.
            // SetTimeOfDay needs a headless host, and a windowed one fails its cast.
            game.SetTimeOfDay(21, 30);
            Overlay(game, () => FreezeTimeManager.Instance!.ShowPopup(null));
        }),
        new("Launch/NoonRest", game =>
        {
            // The call is the same as for bedtime; only the clock, here 13:11, tells the two shots
            // apart.
            game.SetTimeOfDay(13, 11);
            Overlay(game, () => FreezeTimeManager.Instance!.ShowPopup(null));
        }),
        new("Launch/Update", Update),
        new("Launch/LogUpload", game => Overlay(game, () => Uploader.ShowUploadPopup(_ => { }))),
        new("Launch/LogUploadSent", game => Overlay(game, () => Uploader.ShowSuccessPopup("202612281640001200"))),
        new("Launch/LogUploadFailed", game => Overlay(game, () => Uploader.ShowFailedPopup())),
        new("Launch/ToastAndEyeShield", game => Overlay(game, () =>
        {
            AntiBlueRayController.Instance.ToggleEyeShieldSwitch(true);
            Toast.Show("已保存到「图片」文件夹里的 Ravelin");
        })),
    ];

    /// <summary>
    /// Read inside the show action, once the hub is up, because the helper belongs to a running
    /// game.
    /// </summary>
    private static XJLogUploader Uploader => GameManager.CustomServiceHelper!.LogUploader;

    private static void Privacy(GameDriver game)
    {
        game.Launch();
        game.Wait(1);
    }

    private static void PrivacyGate(GameDriver game)
    {
        Privacy(game);
        game.Until<XJPrivacyPolicyPopup>().ShowParentsLock(_ => { });
        game.Step();
    }

    /// <summary>The start page of a family that has signed in: the child's name tag stands in the top left.</summary>
    private static void StartWithChild(GameDriver game)
    {
        game.LaunchToStartPage();
        game.SignInParent();
        game.GoToPage(UIPageScene.Type.MainHub);
        game.GoToPage(UIPageScene.Type.StartScene);
        game.Wait(1.5f);
    }

    /// <summary>
    /// Waits a fixed time instead of for the loader to finish, since the cover is there only while
    /// loading.
    /// </summary>
    private static void LessonCover(GameDriver game)
    {
        game.LaunchToStartPage();
        Loader.LoadScene(new(nameof(SceneName.UIPageScene), LoadingScreenType.Lesson));
        game.Wait(1.1f);
    }

    private static void Update(GameDriver game)
    {
        // Set before the launch, because the popup is awaited straight after it. The verbatim
        // string keeps each \n as a backslash and an n.
        Settings.Set("backend.update.gameCustomisable", new
        {
            title = "发现新版本",
            message = @"新的汉字课程上线啦\n小游戏更好玩了\n写字更流畅",
            buttonOkay = "去更新",
            buttonCancel = "以后再说",
            hasTwoButtons = true,
            appStoreUrl = "https://store.ravelin.invalid",
        });
        PrivacyPolicyHelper.MarkPass();
        game.Launch();
        game.Until<UpdatePopup>();
        game.Wait(1.5f);
    }

    /// <summary>
    /// Three finished lessons put the progress at lesson 4; the limit state is set before the popup
    /// opens.
    /// </summary>
    private static void Overlay(GameDriver game, Action show)
    {
        game.LaunchToHub(3);
        TimeLimitManager.SetState(TimeLimitManager.Type.Twenty);
        show();
        game.Wait(1);
    }
}
