using QV.XJ;
using QVCommon;

namespace XJBase.Scripts.Ravelin.AppLaunch;

/// <summary>The first scene: nothing else runs, and nothing is logged, until the privacy policy has been accepted.</summary>
public sealed class AppLaunch : Component
{
    public const string SceneName = nameof(AppLaunch);

    private const string PageScene = "UIPageScene";
    /// <summary>
    /// How long the boot scene takes to fade from the first page, by the clock: the first page is put together on the same
    /// thread meanwhile, and a fade in the game's time would wait through those frames and linger after the page is up.
    /// </summary>
    private const float FadeSeconds = 0.25f;

    internal CanvasGroup _mask = null!;

    /// <summary>The boot scene as it fades, and when its fade began in real seconds; null before and after it.</summary>
    private (Scene Boot, float Began)? _fade;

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
        _fade = (bootScene, GameTime.Real);
    }

    protected override void Tick()
    {
        if (_fade is not { } fade)
            return;
        var (bootScene, began) = fade;
        var left = 1 - (GameTime.Real - began) / FadeSeconds;
        _mask.Alpha = MathF.Max(0, left);
        if (left > 0)
            return;
        _fade = null;
        Scenes.UnloadAsync(bootScene).Forget();
    }
}
