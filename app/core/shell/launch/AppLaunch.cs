using QV.XJ;
using QV.XJ.Core.UIPage;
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

    /// <summary>How long a launch that asks nothing holds its first picture back for the first page, at most, in real seconds.</summary>
    private const float MostHeldSeconds = 1;

    internal CanvasGroup _mask = null!;

    /// <summary>The boot scene as it fades, and when its fade began in real seconds; null before and after it.</summary>
    private (Scene Boot, float Began)? _fade;

    private float _created;

    /// <summary>
    /// Whether the host is to draw nothing yet. A launch whose policy was accepted before asks nothing on its way to the
    /// first page, and the boot scene would be on the screen only to fade from it: its first picture is the first page,
    /// which then replaces the boot scene unseen. A page slower than <see cref="MostHeldSeconds"/> lets the boot scene
    /// show meanwhile, and fade as after the policy.
    /// </summary>
    public static bool HoldsFirstPicture { get; private set; }

    protected override void WhenCreated()
    {
        _created = GameTime.Real;
        HoldsFirstPicture = !PrivacyPolicyHelper.ShouldShow();
    }

    protected override void WhenDestroyed()
    {
        HoldsFirstPicture = false;
        UIPageScene.OnPageSwtichFinish -= ReplaceUnseen;
    }

    protected override void WhenStarted()
    {
        // The policy's page fades in over the boot scene, and putting it together held the first picture back by a
        // tenth of a second: the first picture is the boot scene alone, and the page is made in the frame after it.
        if (HoldsFirstPicture)
            AskPolicy();
        else
            Wait.NextFrame.Then(AskPolicy, owner: this);
    }

    private void AskPolicy()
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
        if (HoldsFirstPicture)
            UIPageScene.OnPageSwtichFinish += ReplaceUnseen;
        if (Scenes.Load(PageScene, SceneMode.Additive) is { } pages)
            Scenes.Active = pages;
        _fade = (bootScene, GameTime.Real);
    }

    /// <summary>The first page is up before anything was drawn: the boot scene goes without a fade.</summary>
    private void ReplaceUnseen()
    {
        UIPageScene.OnPageSwtichFinish -= ReplaceUnseen;
        if (!HoldsFirstPicture || _fade is not { } fade)
            return;
        (HoldsFirstPicture, _fade, _mask.Alpha) = (false, null, 0);
        Scenes.UnloadAsync(fade.Boot).Forget();
    }

    protected override void Tick()
    {
        if (HoldsFirstPicture)
        {
            if (GameTime.Real - _created <= MostHeldSeconds)
                return;
            HoldsFirstPicture = false;
            if (_fade is { } waiting)
                _fade = (waiting.Boot, GameTime.Real);
        }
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
