using QV.Updater;

namespace QV.WeChat.Core;

/// <summary>Tells the module when the app comes back from a pause, and shows a pending update alert once WeChat has spoken.</summary>
public sealed class QVWeChatRuntimeHelper : Component
{
    public event Action? HandleOnApplicationPause;

    public void Initialize()
    {
        Node.Persist();
        QVBase.Instance!.OnUtilitiesAndModulesLaunched += HandleOnModulesLaunched;
    }

    protected override void WhenPaused(bool paused)
    {
        if (!paused)
            HandleOnApplicationPause?.Invoke();
    }

    private static void HandleOnModulesLaunched()
    {
        if (QVUpdater.Instance is { } updater)
            updater.OnAlertPending += () =>
            {
                if (QVWeChat.Instance.IsWeChatSessionActive())
                    updater.ShowAlert();
            };
    }
}
