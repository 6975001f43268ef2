using Lorvane.Core;
using QV.Base;
using QV.WQ.Lesson;
using QV.XJ.Core;

namespace Ravelin.Tests;

/// <summary>
/// Watches a course practice as it plays and keeps the longest time for which it showed nothing of its own on the
/// screen: no exercise, card or picture, only the scenery behind it.
/// </summary>
internal sealed class EmptyPracticeWatch : Component
{
    private const int FramesBetweenLooks = 6;

    private float? _emptySince;
    private int _frame;

    public float LongestEmptySeconds { get; private set; }

    /// <summary>The exercise on the page when the longest empty time began.</summary>
    public string LongestEmptyAt { get; private set; } = "";

    private string _emptyAt = "";

    public static EmptyPracticeWatch Start() => new Node("EmptyPracticeWatch").Persist().Add<EmptyPracticeWatch>();

    public void Stop() => Node.Destroy();

    protected override void LateTick()
    {
        if (++_frame % FramesBetweenLooks != 0)
            return;
        if (PracticeManager.Instance is not { Initialized: true } page || !page.IsAlive() || Loader.IsLoading || QVLoadingPopup.IsShowing)
        {
            _emptySince = null;
            return;
        }
        if (ShowsSomething(page.Node))
            _emptySince = null;
        else
        {
            if (_emptySince == null)
                (_emptySince, _emptyAt) = (GameTime.Real, page.Runner?.Activities?.CurrentActivity is Component { } current ? current.Node.Name : "none");
            if (GameTime.Real - _emptySince.Value > LongestEmptySeconds)
                (LongestEmptySeconds, LongestEmptyAt) = (GameTime.Real - _emptySince.Value, _emptyAt);
        }
    }

    private static bool ShowsSomething(Node practice) => practice.GetAllInChildren<Drawable>()
        .Any(drawable => drawable.IsActiveAndEnabled && drawable.Alpha > .1f && drawable.Node.GetInParent<LessonBackgroundLoader>() == null
            && drawable.Node.GetInParent<Ravelin.Content.FillsScreen>() == null
            && Compositor.ScreenRectOf(drawable.Node) is { } area && area.Overlaps(Screen.SafeArea) && area.Width > 4 && area.Height > 4);
}
