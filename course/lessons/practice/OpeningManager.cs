using QV.WQ.Lesson;

namespace Lorvane.Core;

/// <summary>Plays a course task's opening scene and says when it is over.</summary>
public sealed class OpeningManager : Component
{
    internal ActivityManagerRunner? introRunner;

    private LessonUtils? _utils;

    public event Action? OnOpeningPageFinished;

    /// <summary>An opening without a scene is over at once.</summary>
    public void Initialize()
    {
        _utils = Node.GetInChildren<LessonUtils>(includeInactive: true);
        _utils?.Initialize();
        if (introRunner == null || _utils == null)
        {
            OnActivityManagerFinished();
            return;
        }
        introRunner.Node.SetActive(true);
        introRunner.Initialize(_utils, () => introRunner.StartRun(OnActivityManagerFinished));
    }

    public void OnActivityManagerFinished() => OnOpeningPageFinished?.Invoke();
}
