using QV.XJ;
using QVCommon;

namespace XJBase.Scripts.Ravelin.AppLaunch;

/// <summary>The first scene: nothing else runs, and nothing is logged, until the privacy policy has been accepted.</summary>
public sealed class AppLaunch : Component
{
    public const string SceneName = nameof(AppLaunch);

    private const string PageScene = "UIPageScene";
    private const float FadeSeconds = 0.5f;

    internal CanvasGroup _mask = null!;

    protected override void WhenStarted()
    {
        var policy = new PrivacyPolicyHelper();
        policy.CheckPrivacyPolicy(accepted =>
        {
            policy.Dispose();
            if (!accepted)
            {
                Quit();
                return;
            }
            LogicBeforeGoToUIPageScene();
            GoToUIPageScene();
        });
    }

    private static void Quit()
    {
        Log.Info("Quit");
        GameLoop.RequestQuit();
    }

    private static void LogicBeforeGoToUIPageScene()
    {
        QVLogger.Enable(typeof(AppLaunch));
        XJLogger.Initialize();
        Log.Info("AppLaunch");
    }

    private void GoToUIPageScene()
    {
        Log.Info("GoToUIPageScene");
        var bootScene = Scenes.Named(SceneName)!;
        if (Scenes.Load(PageScene, SceneMode.Additive) is { } pages)
            Scenes.Active = pages;
        _mask.TweenAlpha(0, FadeSeconds).OnComplete(() => Scenes.UnloadAsync(bootScene).Forget());
    }
}
