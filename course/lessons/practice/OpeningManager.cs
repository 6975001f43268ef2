using QV.WQ.Core;

namespace Lorvane.Core;

/// <summary>Plays a course task's opening scene and says when it is over.</summary>
public sealed class OpeningManager : Component
{
    internal ActivityManager? introRunner;

    public event Action? OnOpeningPageFinished;

    /// <summary>An opening without a scene is over at once.</summary>
    public void Initialize()
    {
        if (introRunner == null)
        {
            OnActivityManagerFinished();
            return;
        }
        introRunner.Node.SetActive(true);
        introRunner.FindActivities();
        introRunner.InitializeActivities();
        introRunner.BeginActivity(OnActivityManagerFinished);
    }

    public void OnActivityManagerFinished() => OnOpeningPageFinished?.Invoke();
}
